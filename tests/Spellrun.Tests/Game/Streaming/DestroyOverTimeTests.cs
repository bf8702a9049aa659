/*
 * Steps a small scene by fixed frame times to pin when DestroyOverTime removes its object and
 * children: lifeTime is itself the countdown, and scaled time drives it.
 */
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

public class DestroyOverTimeTests
{
    private DestroyOverTime _countdown = null!;
    private SceneObject _child = null!;

    private TestGame Counting(float lifeTime) => TestGame.With(scene =>
    {
        SceneObject parent = scene.Add(new SceneObject("Effect"));
        _child = parent.AddChild(new SceneObject("Spark"));
        _countdown = parent.Add(new DestroyOverTime { lifeTime = lifeTime });
    });

    [Fact]
    public void The_object_and_its_children_go_in_the_frame_the_countdown_reaches_zero()
    {
        TestGame game = Counting(1f);
        // Quarters are exact in binary, so 1 - 3 * 0.25 leaves exactly 0.25 and the equality needs
        // no tolerance.
        game.Step(3, 0.25f);
        Assert.False(_countdown.Object.IsDestroyed);
        Assert.Equal(0.25f, _countdown.lifeTime);

        game.Step(1, 0.25f);
        Assert.True(_countdown.Object.IsDestroyed);
        Assert.True(_child.IsDestroyed);
    }

    [Fact]
    public void The_countdown_stops_while_time_is_stopped()
    {
        TestGame game = Counting(0.5f);
        game.Engine.Time.Scale = 0f;
        game.Step(100, 0.25f);
        Assert.False(_countdown.Object.IsDestroyed);
        Assert.Equal(0.5f, _countdown.lifeTime);

        game.Engine.Time.Scale = 1f;
        // Two frames use up 0.5 exactly, which shows that the hundred stopped frames took nothing.
        game.Step(2, 0.25f);
        Assert.True(_countdown.Object.IsDestroyed);
    }
}
