using Spellrun.Game.Player;

namespace Spellrun.Tests.Support;

/// <summary>
/// Plays a level the way a careful player would with the keyboard: casts the spell of each mob's element as
/// it comes into reach, and jumps what no spell stops (spikes, armoured mobs, meteors).
/// </summary>
public sealed class CarefulPlayer
{
    private readonly TestGame _game;
    private readonly List<SceneObject> _things = new();
    private Key _held = Key.None;
    private int _cooldown;

    public CarefulPlayer(TestGame game)
    {
        _game = game;
    }

    public void PlayFrame()
    {
        Input input = _game.Engine.Input;
        if (_held != Key.None)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
        if (_cooldown > 0) _cooldown--;

        PlayerController? player = _game.Scene.Find<PlayerController>();
        if (player is not null && !player.isDead && _cooldown == 0)
        {
            Key key = Choose(player);
            if (key != Key.None)
            {
                input.SetKey(key, true);
                _held = key;
                _cooldown = key == Key.W ? 20 : 12;
            }
        }
        _game.Step();
    }

    private Key Choose(PlayerController player)
    {
        float x = player.Transform.Position.X;
        _things.Clear();
        for (int i = 0; i < _game.Scene.Roots.Count; i++) Collect(_game.Scene.Roots[i]);

        // The nearest mob or fireball within a spell's reach decides the spell.
        SceneObject? target = null;
        float nearest = float.MaxValue;
        foreach (SceneObject thing in _things)
        {
            float ahead = thing.Transform.Position.X - x;
            bool spellTarget = (thing.Tag == "Wind" || thing.Tag == "Water") && thing.Layer is 9 or 10 or 13 && IsAlive(thing);
            if (!spellTarget || ahead <= 0.5f || ahead >= 4.2f || ahead >= nearest) continue;
            target = thing;
            nearest = ahead;
        }
        if (target is not null) return target.Tag == "Wind" ? Key.D : Key.A;
        foreach (SceneObject thing in _things)
        {
            float ahead = thing.Transform.Position.X - x;
            Spellrun.Game.Mobs.MarkerKind? kind = thing.Get<Spellrun.Game.Mobs.Marker>()?.Kind;
            bool jumpOver = kind is Spellrun.Game.Mobs.MarkerKind.Spikes or Spellrun.Game.Mobs.MarkerKind.Warden;
            if (jumpOver && ahead > 2.2f && ahead < 3.3f && player.isGrounded) return Key.W;
            // Meteors come down fast and at a slant: jump a little earlier, and only those that would hit low.
            if (kind == Spellrun.Game.Mobs.MarkerKind.Meteor && ahead > 3.5f && ahead < 7.5f && player.isGrounded && HeightAt(thing, x) < -1.2f) return Key.W;
        }
        return Key.None;
    }

    /// <summary>Where a meteor will be when it passes <paramref name="x"/>, on its straight way to its spot.</summary>
    private static float HeightAt(SceneObject meteor, float x)
    {
        Vector2 from = meteor.Transform.Position;
        Transform? spot = meteor.Get<Spellrun.Game.Mobs.meteorScript>()!.playerSpot;
        if (spot is null) return from.Y;
        Vector2 to = spot.Position;
        return from.X == to.X ? from.Y : from.Y + (to.Y - from.Y) * (from.X - x) / (from.X - to.X);
    }

    private static bool IsAlive(SceneObject thing)
    {
        foreach (Component c in thing.Components)
        {
            if (c is Spellrun.Game.Mobs.enemyScript mob) return !mob.isDead;
            if (c is Spellrun.Game.Mobs.SkeletonScript skeleton) return !skeleton.isDead;
            if (c is Spellrun.Game.Mobs.slimeLevel2Script slime) return !slime.isDead;
            if (c is Spellrun.Game.Mobs.FireballScript ball) return !ball.hasBeenHit;
        }
        return false;
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        _things.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).Object);
    }
}
