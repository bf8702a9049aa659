/*
 * Plays short sessions of the balance lab and checks what comes out of them. Setups are planned,
 * played into results, summed up as Figures, written to a temporary folder as a page with charts
 * and a JSON file, and read back. Further tests look for another way through each hit, replay a
 * run from its recorded input, and rename the marked objects of a scene to show that the figures
 * don't hang on names. The tests share no state but a constant seed, and the class joins the
 * collection that runs with parallelization disabled.
 */
using Spellrun.Balance.Bots;
using Spellrun.Balance.Lab;
using Spellrun.Balance.Report;
using Spellrun.Game;

namespace Spellrun.Tests.Balance;

/// <summary>
/// A short session of the balance lab on fixed seeds: the lab plays, reports and replays, and the forest
/// keeps a first-time player with the Wand going for a minute.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public class BalanceLabTests
{
    /// <summary>
    /// Goes into the plans and into Figures.From alike, so the medians and bounds asserted below
    /// rest on the same setups each time; another value means other runs and perhaps other medians.
    /// </summary>
    private const int Seed = 20261225;

    [Fact]
    public void A_new_player_with_the_bare_wand_lasts_a_minute_of_the_forest_and_the_report_says_so()
    {
        // Sixteen runs of a single cell: character 0, tier 0, a new bot, the first level. The
        // check picked out below by "new bot, Wand" judges this cell.
        List<RunSetup> plan = BalanceLab.Plan(runs: 16, Seed, characters: new[] { 0 }, tiers: new[] { 0 }, skills: new[] { BotSkill.New }, levels: new[] { SceneNames.Level01 });
        // A few runs of the other cells, so every part of the report has something to show.
        plan.AddRange(BalanceLab.Plan(runs: 1, Seed, characters: new[] { 2 }, tiers: new[] { 0, 2 }, skills: new[] { BotSkill.Fair, BotSkill.Expert }));
        int reported = 0;
        RunResult[] results = BalanceLab.Run(plan, done => Interlocked.Exchange(ref reported, Math.Max(reported, done)));

        Assert.Equal(plan.Count, reported);
        // A won run must have outlasted the level's length and a lost one must have cost at least
        // 30 health, so a run that merely stopped fails here and its setup is named.
        Assert.All(results, r => Assert.True(r.Won ? r.Seconds > Figures.LevelSeconds : r.TotalHealthLost >= 30, $"{r.Setup} ended at {r.Seconds} s without a result"));

        Figures figures = Figures.From(results, runs: 16, Seed);
        // Exactly one check may start with this name; none or two would fail before the bound
        // itself is looked at.
        Figures.Check firstBound = Assert.Single(figures.Checks, c => c.Name.StartsWith("new bot, Wand", StringComparison.Ordinal));
        Assert.True(firstBound.Holds, "median survival " + firstBound.Measured);

        // The GUID gives the report a folder of its own, so files from another session can't
        // satisfy the checks and the recursive delete at the end removes nothing else.
        string folder = Path.Combine(Path.GetTempPath(), "spellrun-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            HtmlReport.Write(figures, folder);
            string page = File.ReadAllText(Path.Combine(folder, HtmlReport.PageName));
            // Goes by the files on disk, not by the page, so a chart that was written but never
            // shown is caught.
            foreach (string png in Directory.GetFiles(folder, "*.png"))
            {
                Assert.Contains(Path.GetFileName(png), page);
                Assert.True(new FileInfo(png).Length > 1000, png + " is empty");
            }
            // The loop above would pass with no images at all, so one chart is asked for by name.
            Assert.Contains("survival-level01-new.png", page);
            Figures read = HtmlReport.Read(Path.Combine(folder, HtmlReport.FiguresName));
            Assert.Equal(figures.Checks, read.Checks);
            Assert.Equal(figures.Cells, read.Cells);

            // The figures other tools read, under their fixed names.
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, HtmlReport.FiguresName)));
            // GetProperty throws when a name is missing, so each lookup here also checks the name
            // itself.
            System.Text.Json.JsonElement newPlayer = json.RootElement.GetProperty("campaign").GetProperty("new");
            Assert.Equal(figures.Campaign["new"].FirstUpgrade, newPlayer.GetProperty("firstUpgrade").GetInt32());
            Assert.True(newPlayer.GetProperty("characterMaxed").GetInt32() >= newPlayer.GetProperty("firstUpgrade").GetInt32());
            Assert.True(newPlayer.GetProperty("everything").GetInt32() >= newPlayer.GetProperty("characterMaxed").GetInt32());
            Assert.True(json.RootElement.GetProperty("payPerRun").GetProperty(SceneNames.Level01).GetProperty("new").GetDouble() > 0);
            // No search was handed to Figures.From in this test, yet the property must still be
            // there as an object.
            Assert.Equal(System.Text.Json.JsonValueKind.Object, json.RootElement.GetProperty("forcedHits").ValueKind);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The bot's hands are as quick in real time at every speed, so it has more of the run's time at a slower one.
    [Fact]
    public void At_half_game_speed_a_new_player_lasts_longer_and_the_report_has_a_row_for_each_speed_played()
    {
        // Both speeds get the same four seeds (Seed, then 101, 202 and 303 more), so each
        // full-speed run has a half-speed partner that differs in speed alone.
        var plan = new List<RunSetup>();
        foreach (int speed in new[] { 100, 50 })
            for (int i = 0; i < 4; i++)
                plan.Add(new RunSetup(SceneNames.Level01, 0, 0, BotSkill.New, Seed + i * 101, AssistSpeed: speed));
        // A mage that cannot fall plays the whole level at half speed too, in twice the frames.
        plan.Add(new RunSetup(SceneNames.Level01, 0, 0, BotSkill.New, Seed, Health: 100000, AssistSpeed: 50));
        RunResult[] results = BalanceLab.Run(plan);

        // Takes the last result for the last setup planned, which holds only while Run returns its
        // results in plan order.
        Assert.True(results[^1].Won, $"the unfallable run at half speed ended at {results[^1].Seconds} s");
        // Leaves out the run with 100000 health: it would make five half-speed runs instead of
        // four and pull their median up.
        Figures figures = Figures.From(results[..^1], runs: 4, Seed, assist: results[..^1]);
        Assert.Equal(new[] { 100, 50 }, figures.AssistSpeeds.Select(r => r.SpeedPercent));
        Figures.AssistRow full = figures.AssistSpeeds[0], half = figures.AssistSpeeds[1];
        Assert.Equal((4, 4), (full.Runs, half.Runs));
        Assert.True(half.MedianSeconds > full.MedianSeconds, $"half speed {half.MedianSeconds} s, full speed {full.MedianSeconds} s");
        Assert.InRange(half.MeanShareLasted, 0.0, 1.0);

        string folder = Path.Combine(Path.GetTempPath(), "spellrun-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            HtmlReport.Write(figures, folder);
            string page = File.ReadAllText(Path.Combine(folder, HtmlReport.PageName));
            Assert.Contains("Assist mode: game speed", page);
            // The heading alone could stand over an empty table; this cell shows that the
            // half-speed row was written.
            Assert.Contains("<td>50 %</td>", page);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_hit_an_error_free_bot_takes_in_a_few_runs_of_each_level_is_got_through_another_way()
    {
        List<ForcedHitSearch.LevelOutcome> outcomes = ForcedHitSearch.Run(ForcedHitSearch.Plan(runs: 3, Seed), jobs: Environment.ProcessorCount);

        // One outcome for each level, in the order of BalanceLab.Levels.
        Assert.Equal(BalanceLab.Levels, outcomes.Select(o => o.Level));
        Assert.All(outcomes, o => Assert.Equal(3, o.Runs));
        // Without a single hit the forced lists would be empty too, and the next check would prove
        // nothing.
        Assert.True(outcomes.Sum(o => o.Hits) > 0, "no hit to search from");
        Assert.All(outcomes, o => Assert.True(o.Forced.Count == 0, string.Join("\n", o.Forced)));
        Figures figures = Figures.From(Array.Empty<RunResult>(), runs: 0, Seed, search: outcomes);
        // A searched level without forced hits is entered as 0, not left out, although no runs
        // were given.
        Assert.Equal(new Dictionary<string, int> { [SceneNames.Level01] = 0, [SceneNames.Level02] = 0 }, figures.ForcedHits);
    }

    [Theory]
    [InlineData(SceneNames.Level01, "fair", 3)]
    [InlineData(SceneNames.Level02, "expert", 8)]
    public void A_bot_plays_only_through_its_keys_so_its_input_alone_replays_the_run(string level, string skill, int seed)
    {
        var setup = new RunSetup(level, Character: 1, Tier: 1, BotSkill.Named(skill), seed);
        RunResult played = LabRun.Play(setup, out IReadOnlyList<string> script);
        // Replay gets only the setup and the recorded script, so anything the bot did to the game
        // by another route would show as a difference in the results.
        RunResult replayed = LabRun.Replay(setup, script);

        Assert.NotEmpty(script);
        Assert.Equal((played.Seconds, played.Won, played.Score, played.Coins, played.Kills), (replayed.Seconds, replayed.Won, replayed.Score, replayed.Coins, replayed.Kills));
        Assert.Equal(played.HealthLost, replayed.HealthLost);
    }

    [Theory]
    [InlineData(SceneNames.Level01, 5)]
    [InlineData(SceneNames.Level02, 6)]
    public void Renaming_every_mob_hazard_and_coin_leaves_the_labs_figures_of_a_run_unchanged(string level, int seed)
    {
        var setup = new RunSetup(level, Character: 0, Tier: 1, BotSkill.Fair, seed);
        RunResult named = LabRun.Play(setup, null, out _);
        int renamed = 0;
        // The count adds up over however many calls the hook gets; things already renamed are
        // skipped, so a repeated call doesn't count them twice.
        RunResult unnamed = LabRun.Play(setup, engine => renamed += RenameMarkedThings(engine.Scene.Roots), out _);

        // A hook that found nothing to rename would leave two identical runs, whose equal figures
        // would say nothing about names.
        Assert.True(renamed > 100, $"only {renamed} things renamed");
        Assert.True(named.Kills > 5 && named.Coins > 0, $"the run shows too little: {named}");
        Assert.Equal((named.Seconds, named.Won, named.Score, named.Coins, named.Kills, named.GhostSeconds, named.FirstChoiceSeconds),
            (unnamed.Seconds, unnamed.Won, unnamed.Score, unnamed.Coins, unnamed.Kills, unnamed.GhostSeconds, unnamed.FirstChoiceSeconds));
        Assert.Equal(named.HealthLost, unnamed.HealthLost);
        Assert.Equal(named.Hits, unnamed.Hits);
    }

    // "Wind Slime" becomes "Gale Slime", and so on for everything the lab might once have told apart by name.
    private static int RenameMarkedThings(IReadOnlyList<SceneObject> objects)
    {
        int renamed = 0;
        foreach (SceneObject obj in objects)
        {
            // The prefix marks what is done, which makes a second pass harmless. Unmarked objects
            // keep their names, but their children are still visited below.
            if (obj.Get<Spellrun.Game.Mobs.Marker>() is not null && !obj.Name.StartsWith("Gale ", StringComparison.Ordinal))
            {
                // Dropping the element word matters as much as the prefix: "Water Slime" and "Wind
                // Slime" both end as "Gale Slime", so the name no longer tells them apart.
                obj.Name = "Gale " + obj.Name.Replace("Wind ", "").Replace("Water ", "");
                renamed++;
            }
            var children = new List<SceneObject>();
            for (int i = 0; i < obj.Transform.ChildCount; i++) children.Add(obj.Transform.GetChild(i).Object);
            renamed += RenameMarkedThings(children);
        }
        return renamed;
    }
}
