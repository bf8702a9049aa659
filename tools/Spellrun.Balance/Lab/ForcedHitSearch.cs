using Spellrun.Balance.Bots;
using Spellrun.Game.Player;
using Spellrun.Game.Streaming;

namespace Spellrun.Balance.Lab;

/// <summary>
/// Looks for hits that no input avoids. A bot that makes no mistake plays each level with the Wand and health
/// enough to see all of it; for every hit it takes, the run is played again exactly as before up to
/// <see cref="LeadSeconds"/> before the hit, and from there the same player plays each of a family of other ways:
/// other reaction times, other distances to cast and jump at, and a jump at every moment of those seconds, with or
/// without its own jumps, always within a person's limits (no reaction quicker than 0.18 s, no press sooner than
/// 0.2 s after the last). A hit that none of them gets through without losing health, from where the change began
/// to <see cref="AfterSeconds"/> past the hit, is forced: the level asks for something no hand can do.
/// </summary>
public static class ForcedHitSearch
{
    public const float LeadSeconds = 3f;
    public const float AfterSeconds = 1.5f;
    public const int SearchHealth = 100000;
    private const int JumpStepFrames = 5;

    /// <summary>The quickest reaction a person manages, in seconds: no other way acts sooner.</summary>
    public const float QuickestReaction = 0.18f;

    /// <summary>A hit no alternative avoided: where to find it again, and what was on screen.</summary>
    public sealed record ForcedHit(string Level, int Seed, int Frame, float Seconds, string Source, string[] TileSets);

    /// <summary>A level's search: the runs played, the hits they took, and the forced ones among them.</summary>
    public sealed record LevelOutcome(string Level, int Runs, int Hits, List<ForcedHit> Forced);

    private sealed record Taken(RunSetup Setup, DamageLedger.Hit Hit, string[] TileSets);

    /// <summary>The error-free runs of each level: <paramref name="runs"/> seeds from <paramref name="seed"/>.</summary>
    public static List<RunSetup> Plan(int runs, int seed)
    {
        var plan = new List<RunSetup>();
        foreach (string level in BalanceLab.Levels)
            for (int i = 0; i < runs; i++)
                plan.Add(new RunSetup(level, Character: 0, Tier: 0, BotSkill.Flawless, seed + i * 101, SearchHealth));
        return plan;
    }

    /// <summary>How many alternative players are tried on each hit.</summary>
    public static int AlternativeCount => Grid().Count() + 2 * JumpMoments;

    private static int JumpMoments => (int)(LeadSeconds * 60f) / JumpStepFrames;

    /// <param name="progressFor">Given each phase's unit ("runs", then "hits") and count, what hears of each one done.</param>
    public static List<LevelOutcome> Run(IReadOnlyList<RunSetup> plan, int jobs, Func<string, int, Action<int>>? progressFor = null)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        var taken = new List<Taken>[plan.Count];
        Action<int>? progress = progressFor?.Invoke("runs", plan.Count);
        int done = 0;
        Parallel.For(0, plan.Count, options, i =>
        {
            taken[i] = HitsOf(plan[i]);
            progress?.Invoke(Interlocked.Increment(ref done));
        });

        Taken[] hits = taken.SelectMany(t => t).ToArray();
        var forced = new ForcedHit?[hits.Length];
        progress = progressFor?.Invoke("hits", hits.Length);
        done = 0;
        Parallel.For(0, hits.Length, options, i =>
        {
            forced[i] = Avoided(hits[i]) ? null : Describe(hits[i]);
            progress?.Invoke(Interlocked.Increment(ref done));
        });

        return BalanceLab.Levels.Select(level => new LevelOutcome(level, plan.Count(p => p.Level == level), hits.Count(h => h.Setup.Level == level),
            forced.Where(f => f is not null && f.Level == level).Select(f => f!).ToList())).ToList();
    }

    // The error-free run, with the tile sets on screen at each hit.
    private static List<Taken> HitsOf(RunSetup setup)
    {
        Bot bot = LabRun.BotFor(setup);
        var onScreen = new Dictionary<int, string[]>();
        int health = SearchHealth;
        RunResult result = LabRun.Run(setup, bot.Play, afterEachFrame: (frame, engine) =>
        {
            int now = engine.Scene.Find<PlayerController>()!.playerHealth;
            if (now < health) onScreen[frame] = TileSetsOnScreen(engine.Scene);
            health = now;
        });
        return result.Hits.Select(h => new Taken(setup, h, onScreen.GetValueOrDefault(h.Frame, Array.Empty<string>()))).ToList();
    }

    // Each alternative is the same player, who played exactly as recorded up to the take-over and from there on
    // plays another way; it remembers what it did before, as a player does.
    private static bool Avoided(Taken hit)
    {
        int from = Math.Max(1, hit.Hit.Frame - (int)(LeadSeconds * 60f));
        int until = hit.Hit.Frame + (int)(AfterSeconds * 60f);
        // A hit that lands before the quickest hand could have changed anything was decided before the change, as was
        // a press already on its way.
        int firstCounted = from + (int)MathF.Ceiling(QuickestReaction * 60f);
        foreach (Action<Bot> takeOver in Alternatives(from))
        {
            Bot bot = LabRun.BotFor(hit.Setup);
            RunResult tried = LabRun.Run(hit.Setup, (frame, engine) =>
            {
                if (frame == from) takeOver(bot);
                bot.Play(frame, engine);
            }, until);
            if (!tried.Hits.Any(h => h.Frame >= firstCounted && h.Frame <= until)) return true;
        }
        return false;
    }

    private static IEnumerable<Action<Bot>> Alternatives(int from)
    {
        foreach ((BotSkill skill, BotTactics tactics) in Grid())
            yield return bot => bot.Retune(from, skill, tactics, QuickestReaction);
        foreach (bool ownJumps in new[] { true, false })
            for (int k = 0; k < JumpMoments; k++)
            {
                int at = from + k * JumpStepFrames;
                yield return bot =>
                {
                    bot.Retune(from, Exact(BotSkill.Flawless.ReactionSeconds), BotTactics.Default with { JumpsByItself = ownJumps }, QuickestReaction);
                    bot.Force(at, Key.W);
                };
            }
    }

    // Reaction times from the quickest a person manages to a slow one, and the distances to act at around the usual ones.
    private static IEnumerable<(BotSkill, BotTactics)> Grid()
    {
        foreach (float reaction in new[] { QuickestReaction, 0.25f, 0.35f })
            foreach (float jumpAhead in new[] { 2.0f, 2.75f, 3.5f })
                foreach (float meteorSeconds in new[] { 0.3f, 0.42f, 0.6f })
                    foreach (float castAhead in new[] { 2.2f, 3.0f, 4.0f })
                        yield return (Exact(reaction), BotTactics.Default with { CastAhead = castAhead, JumpAhead = jumpAhead, MeteorJumpSeconds = meteorSeconds });
    }

    private static BotSkill Exact(float reaction) => BotSkill.Flawless with { ReactionSeconds = reaction, ReactionSpread = 0f };

    private static ForcedHit Describe(Taken hit) => new(hit.Setup.Level, hit.Setup.Seed, hit.Hit.Frame, hit.Hit.Frame * LabRun.FrameTime,
        hit.Hit.Source.ToString().ToLowerInvariant(), hit.TileSets);

    private static string[] TileSetsOnScreen(Scene scene)
    {
        float halfWidth = scene.Drawing.ActiveCamera?.HalfWidth ?? 9f;
        var names = new List<(float X, string Name)>();
        foreach (SceneObject root in scene.Roots)
        {
            if (!root.ActiveInHierarchy || root.Get<TileSetSpawning>() is null) continue;
            // A ghost's tile set stands still off the right edge while its ghost hovers inside the view.
            float x = root.Transform.Position.X;
            if (x < halfWidth + GhostReach && x + TileSetLength > -halfWidth) names.Add((x, root.Name));
        }
        return names.OrderBy(n => n.X).Select(n => n.Name).ToArray();
    }

    // How far along the ground a tile set's content reaches from its origin, and how far back from it a ghost hovers.
    private const float TileSetLength = 14f;
    private const float GhostReach = 6f;
}
