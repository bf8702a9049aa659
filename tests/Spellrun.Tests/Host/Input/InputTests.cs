using Spellrun.Host;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Input;

public class InputTests
{
    private readonly TestGame _game = TestGame.With(_ => { });
    private Spellrun.Host.Input Input => _game.Engine.Input;

    [Fact]
    public void A_touch_goes_through_began_stationary_moved_and_ended_then_vanishes()
    {
        var phases = new List<TouchPhase>();
        void Record()
        {
            _game.Step();
            if (Input.touchCount > 0) phases.Add(Input.GetTouch(0).phase);
        }

        Input.SetFinger(0, true, new Vector2(100, 100));
        Record();
        Record();
        Input.SetFinger(0, true, new Vector2(120, 100));
        Record();
        Input.SetFinger(0, false, default);
        Record();
        Record();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void The_first_touch_is_the_oldest_finger_whatever_its_id()
    {
        Input.SetFinger(3, true, new Vector2(1, 1));
        _game.Step();
        Input.SetFinger(0, true, new Vector2(2, 2));
        _game.Step();

        Assert.Equal(2, Input.touchCount);
        Assert.Equal(3, Input.GetTouch(0).fingerId);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).phase);
    }

    [Fact]
    public void Keys_report_held_down_and_up_per_frame()
    {
        Input.SetKey(Key.W, true);
        _game.Step();
        Assert.True(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        _game.Step();
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        Input.SetKey(Key.W, false);
        _game.Step();
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKey(Key.W));
    }

    [Fact]
    public void Release_all_lifts_keys_and_fingers()
    {
        Input.SetKey(Key.A, true);
        Input.SetFinger(0, true, new Vector2(5, 5));
        _game.Step();
        Input.ReleaseAll();
        _game.Step();
        Assert.False(Input.GetKey(Key.A));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }
}
