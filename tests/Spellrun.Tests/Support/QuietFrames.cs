namespace Spellrun.Tests.Support;

/// <summary>
/// Checks the frames of a running scene in which nothing happens but the run itself: no object made or
/// started, no contact begun, no hit or kill written to the log. Those frames must allocate nothing;
/// frames with an event may.
/// </summary>
public static class QuietFrames
{
    public static void AllocateNothing(TestGame game, int frames, int atLeastQuiet)
    {
        int quiet = 0;
        for (int i = 0; i < frames; i++)
        {
            Frame frame = Step(game);
            if (frame.Spawned || frame.Eventful) continue;
            quiet++;
            Assert.True(frame.Allocated == 0, $"frame {game.Engine.Time.FrameCount} allocated {frame.Allocated} bytes");
        }
        Assert.True(quiet >= atLeastQuiet, $"only {quiet} of {frames} frames were quiet");
    }

    /// <summary>
    /// Checks the frames in which the level spawns (objects join or start) and nothing else happens: with its
    /// copies pooled, at most one in four of them may allocate (a copy's first use binds its animations, and a
    /// few kinds are still built anew); a level that builds what it spawns allocates in every one.
    /// </summary>
    public static void SpawnsMostlyAllocateNothing(TestGame game, int frames, int atLeastSpawns)
    {
        int spawns = 0;
        var allocating = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Frame frame = Step(game);
            if (!frame.Spawned || frame.Eventful) continue;
            spawns++;
            if (frame.Allocated > 0) allocating.Add($"frame {game.Engine.Time.FrameCount}: {frame.Allocated} B");
        }
        Assert.True(spawns >= atLeastSpawns, $"only {spawns} of {frames} frames spawned");
        Assert.True(allocating.Count * 4 <= spawns, $"{allocating.Count} of {spawns} spawn frames allocated: {string.Join(", ", allocating)}");
    }

    // One frame: what it allocated, whether objects joined or started, and whether a contact began or a line was logged.
    private readonly record struct Frame(long Allocated, bool Spawned, bool Eventful);

    private static Frame Step(TestGame game)
    {
        int created = game.Scene.ObjectsCreated;
        int started = game.Scene.BehavioursStarted;
        int contacts = game.Scene.Physics.ContactsBegun;
        int logged = game.Log.Lines.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Frame(allocated,
            game.Scene.ObjectsCreated != created || game.Scene.BehavioursStarted != started,
            game.Scene.Physics.ContactsBegun != contacts || game.Log.Lines.Count != logged);
    }
}
