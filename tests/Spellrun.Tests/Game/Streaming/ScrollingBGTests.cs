/*
 * Checks that a ScrollingBG moves its object left along its own axis, puts it back at its start
 * once its local x is below the end point, and stands still when time is stopped or it is
 * disabled. Backdrop builds the object under a parent layer and stores the behaviour in _scroller,
 * so each test calls it before stepping frames and reading the local position.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class ScrollingBGTests
{
    // Quarter-second frames at 4 units a second move exactly one unit a frame, so edge positions are exact.
    private const float Frame = 0.25f;

    private ScrollingBG _scroller = null!;

    private TestGame Backdrop(Vector2 start, float endPoint, float speed = 4f, Vector2 parentAt = default, float rotation = 0f)
    {
        return TestGame.With(scene =>
        {
            SceneObject parent = scene.Add(new SceneObject("Layer"));
            parent.Transform.Position = parentAt;
            var backdrop = new SceneObject("Backdrop");
            backdrop.Transform.LocalPosition = start;
            backdrop.Transform.LocalRotation = rotation;
            // No test starts at (99, 99), so the startPOS read back later shows that the scroller
            // overwrites it with its own local position.
            _scroller = backdrop.Add(new ScrollingBG { speed = speed, endPoint = endPoint, startPOS = new Vector2(99f, 99f) });
            parent.AddChild(backdrop);
        });
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 0f)] // exactly at the end point: not below it, so it keeps going
    [InlineData(4, 3f)] // one unit below: back to the start
    [InlineData(5, 2f)]
    public void It_moves_left_in_local_space_and_snaps_back_only_once_below_the_end_point(int frames, float expectedX)
    {
        // From x = 3 the frames give 2, 1, 0, then -1, which snaps to 3, then 2. The parent at x =
        // 100 keeps the world position far above the end point, so the snap proves that local x is
        // compared.
        TestGame game = Backdrop(new Vector2(3f, 1.5f), endPoint: 0f, parentAt: new Vector2(100f, -4f));
        game.Step(frames, Frame);

        Assert.Equal(new Vector2(expectedX, 1.5f), _scroller.Transform.LocalPosition);
        Assert.Equal(new Vector2(3f, 1.5f), _scroller.startPOS);
    }

    [Fact]
    public void A_long_frame_overshoots_the_end_point_and_still_lands_exactly_on_the_start()
    {
        // The longest frame moves it 1.925 units, past an end point 1.3 below the start.
        TestGame game = Backdrop(new Vector2(3.3f, 1.5f), endPoint: 2f, speed: 7.7f);
        // 3.3 - 1.925 = 1.375 is below 2; the overshoot of 0.625 is dropped, not carried past the
        // start.
        game.Step(1, Time.LongestFrame);
        Assert.Equal(new Vector2(3.3f, 1.5f), _scroller.Transform.LocalPosition);
    }

    [Fact]
    public void It_moves_along_its_own_axis_when_rotated()
    {
        TestGame game = Backdrop(new Vector2(0f, 0f), endPoint: -100f, rotation: 90f);
        game.Step(2, Frame);
        // A quarter turn makes left point down: two one-unit frames end at (0, -2). Comparing to
        // five decimals allows for rounding in the rotation.
        Vector2 position = _scroller.Transform.LocalPosition;
        Assert.Equal(0f, position.X, 5);
        Assert.Equal(-2f, position.Y, 5);
    }

    [Fact]
    public void It_stands_still_when_time_is_stopped_or_when_switched_off()
    {
        TestGame game = Backdrop(new Vector2(3f, 1.5f), endPoint: -100f);
        game.Step(1, Frame);
        game.Engine.Time.Scale = 0f;
        game.Step(10, Frame);
        Assert.Equal(2f, _scroller.Transform.LocalPosition.X);

        // Time runs again before the behaviour is disabled, so only Enabled can be holding it at
        // 2.
        game.Engine.Time.Scale = 1f;
        _scroller.Enabled = false;
        game.Step(10, Frame);
        Assert.Equal(2f, _scroller.Transform.LocalPosition.X);
    }
}
