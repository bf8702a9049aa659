using System.Globalization;
using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Bots;

/// <summary>
/// A player of a given skill. Each frame it looks at the screen, notices what comes at the avatar, decides
/// what to do as a player would (the spell of a mob's mark, a jump over what no spell stops, a jump for coins
/// hung high when the way is clear) and acts one reaction time later, no sooner after its last press than a hand
/// allows, through the same scripted key events a recorded player's input uses. It keeps every line it sent, so
/// a run can be played again with <c>--input</c>.
/// </summary>
public sealed class Bot
{
    // A coin hanging this far above the standing avatar's centre is out of reach without a jump.
    private const float ReachAbove = 2.0f;
    // A jump reaches its top this long after the press, and a coin jump wants nothing else to meet for this long.
    private const float SecondsToTop = 0.49f;
    private const float ClearSeconds = 1.5f;
    private const float GroundSlack = 0.15f;
    private const float FrameSeconds = 1f / 60f;

    private BotSkill _skill;
    private BotTactics _tactics;
    private readonly Random _random;
    private readonly ScreenView _view = new();
    private readonly Dictionary<int, Vector2> _lastSeen = new();
    private readonly Dictionary<int, int> _lastActedOn = new();
    private readonly List<(int Frame, Key Key, bool Low, int Id)> _planned = new();
    private readonly List<string> _script = new();
    private Key _held = Key.None;
    private int _lastPress = int.MinValue / 2;
    private float _groundY = float.MaxValue;

    public Bot(BotSkill skill, int seed, BotTactics? tactics = null)
    {
        _skill = skill;
        _tactics = tactics ?? BotTactics.Default;
        _random = new Random(seed);
    }

    /// <summary>Every input line the bot has sent, in the scripted-input format.</summary>
    public IReadOnlyList<string> Script => _script;

    /// <summary>A press the bot makes at <paramref name="frame"/> whatever it sees (a jump as soon as the feet allow): the search's alternative timings.</summary>
    public void Force(int frame, Key key) => _planned.Add((frame, key, false, -1));

    /// <summary>
    /// From frame <paramref name="frame"/> on the bot plays with other hands and other ways: what it planned for later
    /// it decides again, while what it already did, or is about to do within <paramref name="committedSeconds"/>, it
    /// keeps, as a player who changes their mind mid-run does.
    /// </summary>
    public void Retune(int frame, BotSkill skill, BotTactics tactics, float committedSeconds)
    {
        _skill = skill;
        _tactics = tactics;
        for (int i = _planned.Count - 1; i >= 0; i--)
        {
            if (_planned[i].Frame <= frame + Frames(committedSeconds)) continue;
            _lastActedOn.Remove(_planned[i].Id);
            _planned.RemoveAt(i);
        }
    }

    /// <summary>Looks, decides and feeds this frame's key events; call it just before the engine runs frame <paramref name="frame"/> (from 1).</summary>
    public void Play(int frame, Engine engine)
    {
        if (_held != Key.None)
        {
            Send(frame, engine, _held, down: false);
            _held = Key.None;
        }
        if (engine.ActiveScene is not Scene scene) return;
        _view.Look(scene);
        if (_view.Avatar is Vector2 avatar)
        {
            _groundY = MathF.Min(_groundY, avatar.Y);
            Notice(frame, avatar);
            Act(frame, engine, avatar.Y <= _groundY + GroundSlack);
        }
        Remember();
    }

    private void Notice(int frame, Vector2 avatar)
    {
        foreach (Sighting thing in _view.Things)
        {
            if (!_lastSeen.TryGetValue(thing.Id, out Vector2 before))
            {
                // Not on screen a frame ago: a new thing, even where a pooled copy comes back as the same picture.
                _lastActedOn.Remove(thing.Id);
                continue;
            }
            if (!thing.Alive) continue;
            Vector2 velocity = (thing.Position - before) / FrameSeconds;
            float ahead = thing.Position.X - avatar.X;
            float closing = -velocity.X;
            if (ahead <= 0f || closing < 0.5f) continue;
            bool actedBefore = _lastActedOn.TryGetValue(thing.Id, out int actedAt);

            switch (thing.Kind)
            {
                case MarkerKind.Mob or MarkerKind.Skeleton or MarkerKind.Slime or MarkerKind.Fireball when thing.Element is not null:
                    // The first spell as it comes into reach; one more if it still stands close in, well after the first.
                    bool due = !actedBefore ? (ahead - _tactics.CastAhead) / closing <= _skill.ReactionSeconds
                        : ahead < _tactics.RetryAhead && frame - actedAt > Frames(_skill.ReactionSeconds + 0.25f);
                    // Low: on the ground, where a spell cast from the air passes over it.
                    if (due) Plan(frame, thing.Id, Spell(thing.Element), 0f, low: thing.Position.Y < _groundY - 1f);
                    break;
                case MarkerKind.Warden or MarkerKind.Spikes when _tactics.JumpsByItself:
                    if (!actedBefore && (ahead - _tactics.JumpAhead) / closing <= _skill.ReactionSeconds) Plan(frame, thing.Id, Key.W, _skill.LateJumpSeconds);
                    break;
                case MarkerKind.Meteor when _tactics.JumpsByItself:
                    float seconds = ahead / closing;
                    float heightThere = thing.Position.Y + velocity.Y * seconds;
                    if (!actedBefore && heightThere < avatar.Y + 0.6f && seconds <= _tactics.MeteorJumpSeconds + _skill.ReactionSeconds)
                        Plan(frame, thing.Id, Key.W, _skill.LateJumpSeconds);
                    break;
                case MarkerKind.Coin when _skill.JumpsForCoins && _tactics.JumpsByItself:
                    if (!actedBefore && thing.Position.Y > _groundY + ReachAbove && ahead / closing <= SecondsToTop + _skill.ReactionSeconds
                        && WayIsClear(avatar, closing))
                        Plan(frame, thing.Id, Key.W, 0f);
                    break;
            }
        }
    }

    // Nothing to cast at or jump over is due within the jump: a coin is not worth a hit.
    private bool WayIsClear(Vector2 avatar, float closing)
    {
        foreach (Sighting thing in _view.Things)
        {
            if (!thing.Alive || thing.Kind is MarkerKind.Coin or MarkerKind.Shield) continue;
            float ahead = thing.Position.X - avatar.X;
            if (ahead > -1f && ahead < closing * ClearSeconds + _tactics.CastAhead) return false;
        }
        return true;
    }

    private void Plan(int frame, int id, Key key, float extraSeconds, bool low = false)
    {
        _lastActedOn[id] = frame;
        float reaction = MathF.Max(0.05f, _skill.ReactionSeconds + Gaussian() * _skill.ReactionSpread) + extraSeconds;
        _planned.Add((frame + Frames(reaction), key, low, id));
    }

    // One key a frame, the earliest due first, and none before the hand is ready again. A jump waits for the feet
    // to touch the ground, for a moment; so does a spell at something on the ground, which would pass under it from the air.
    private void Act(int frame, Engine engine, bool grounded)
    {
        if (frame - _lastPress < Frames(_skill.MinGapSeconds)) return;
        int pick = -1;
        for (int i = 0; i < _planned.Count; i++)
        {
            (int due, Key key, bool low, _) = _planned[i];
            if (due > frame) continue;
            if (!grounded && (key == Key.W || low))
            {
                if (frame - due > Frames(key == Key.W ? 0.15f : 0.5f)) _planned.RemoveAt(i--);
                continue;
            }
            if (pick < 0 || due < _planned[pick].Frame) pick = i;
        }
        if (pick < 0) return;
        Key press = _planned[pick].Key;
        _planned.RemoveAt(pick);
        Send(frame, engine, press, down: true);
        _held = press;
        _lastPress = frame;
    }

    private Key Spell(string? element)
    {
        bool wrong = _random.NextSingle() < _skill.WrongSpellChance;
        return (element == "Wind") != wrong ? Key.D : Key.A;
    }

    private void Send(int frame, Engine engine, Key key, bool down)
    {
        string line = frame.ToString(CultureInfo.InvariantCulture) + " key " + key + (down ? " down" : " up");
        _script.Add(line);
        InputScript.Parse(line, "bot").Apply(frame, engine);
    }

    private void Remember()
    {
        _lastSeen.Clear();
        foreach (Sighting thing in _view.Things) _lastSeen[thing.Id] = thing.Position;
    }

    private float Gaussian()
    {
        // Box-Muller, clipped to three spreads so no reaction is absurd.
        float u = 1f - _random.NextSingle(), v = _random.NextSingle();
        float g = MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
        return Math.Clamp(g, -3f, 3f);
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds / FrameSeconds);
}
