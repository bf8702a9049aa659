/*
 * Checks that a new touch moves the effect to the finger and plays it, and that a press on the
 * object itself also logs a click. The constructor builds a scene with a camera, a sleeping effect
 * and the touch object, then steps once so the scene is running. Tests give positions in world
 * units, Screen turns them into screen points for Finger, and AssertEffectAt compares the result
 * in world units again.
 */
using Spellrun.Game.Menus;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Menus;

public class TouchVFXTests
{
    private static readonly Vector2 Target = new(5f, 3f);

    private readonly TestGame _game;
    private TouchVFX _touch = null!;
    private SceneObject _effectObject = null!;
    private ParticleEffect _effect = null!;
    private Camera _camera = null!;

    public TouchVFXTests()
    {
        _game = TestGame.With(scene =>
        {
            var cameraObject = new SceneObject("Camera");
            // The camera stands off the origin, so leaving its position out of the conversion
            // would shift the result and fail the tests.
            cameraObject.Transform.Position = new Vector2(1f, -1f);
            _camera = cameraObject.Add(new Camera());
            scene.Add(cameraObject);

            _effectObject = new SceneObject("Touch Effect");
            // With zero speed the particles stay where they were emitted, so their positions tell
            // where the effect was played.
            _effect = _effectObject.Add(new ParticleEffect { Count = 8, MinLifetime = 0.3f, MaxLifetime = 0.5f, MinSpeed = 0f, MaxSpeed = 0f });
            _effectObject.SetActive(false);
            scene.Add(_effectObject);

            var touchObject = new SceneObject("TouchVFX");
            touchObject.Transform.Position = Target;
            touchObject.Add(new BoxShape { Size = new Vector2(1f, 1f) });
            _touch = touchObject.Add(new TouchVFX { touchVFX = _effectObject, cam = _camera, VFX = _effect });
            scene.Add(touchObject);
        });
        _game.Step();
    }

    private Vector2 Screen(float x, float y) => _camera.WorldToScreenPoint(new Vector2(x, y));

    /// <summary>
    /// Finger 0 and the pointer get the same point, so touch handling and clicks on objects see one
    /// and the same press.
    /// </summary>
    private void Finger(bool down, Vector2 screen)
    {
        _game.Engine.Input.SetFinger(0, down, screen);
        _game.Engine.Input.SetPointer(screen);
    }

    private void AssertEffectAt(float x, float y)
    {
        Assert.Equal(x, _touch.touchPos.X, 3);
        Assert.Equal(y, _touch.touchPos.Y, 3);
        Assert.Equal(0f, _touch.touchPos.Z);
        Assert.Equal(x, _effectObject.Transform.Position.X, 3);
        Assert.Equal(y, _effectObject.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_resting_finger_plays_the_effect_once_where_it_first_touched()
    {
        Finger(true, Screen(-2f, 1f));
        _game.Step();
        Assert.True(_effectObject.ActiveSelf);
        Assert.Equal(8, _effect.ParticleCount);
        AssertEffectAt(-2f, 1f);

        // The finger slides on and then rests: neither is a new touch.
        Finger(true, Screen(0f, 2f));
        _game.Step(60);

        AssertEffectAt(-2f, 1f);
        // The longest lifetime is 0.5 s, so the burst has died out by now; a replay caused by the
        // slide or the rest would not have gone unnoticed in the position check above.
        Assert.Equal(0, _effect.ParticleCount);
    }

    [Fact]
    public void A_second_touch_moves_the_effect_and_restarts_the_particles()
    {
        Finger(true, Screen(-2f, 1f));
        _game.Step(6);
        // The finger has to lift first, because a finger that stays down and moves does not count
        // as a new touch.
        Finger(false, Screen(-2f, 1f));
        _game.Step(2);

        Finger(true, Screen(-4f, -2f));
        _game.Step();

        AssertEffectAt(-4f, -2f);
        Assert.Equal(8, _effect.ParticleCount);
        foreach (Particle particle in _effect.Particles)
        {
            // An age of at most one frame rules out particles left from the first burst, which
            // would be older. The small margin allows for float rounding.
            Assert.True(particle.Age <= TestGame.FrameTime + 1e-5f);
            Assert.Equal(-4f, particle.Position.X, 3);
            Assert.Equal(-2f, particle.Position.Y, 3);
        }
    }

    [Fact]
    public void No_touch_leaves_the_effect_asleep()
    {
        _game.Step(30);

        Assert.False(_effectObject.ActiveSelf);
        Assert.Equal(0, _effect.ParticleCount);
    }

    [Fact]
    public void A_press_on_the_object_logs_a_click_and_plays_the_effect_there()
    {
        Finger(true, Screen(Target.X, Target.Y));
        _game.Step();

        Assert.Equal(new[] { "Click" }, _game.Log.Lines);
        AssertEffectAt(Target.X, Target.Y);

        Finger(false, Screen(Target.X, Target.Y));
        _game.Step(2);
        // This touch is far from the 1 by 1 box at (5, 3), so it must not add a second click.
        Finger(true, Screen(-3f, 0f));
        _game.Step();
        Assert.Equal(1, _game.Log.Count("Click"));
    }
}
