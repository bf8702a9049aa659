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
            int created = game.Scene.ObjectsCreated;
            int started = game.Scene.BehavioursStarted;
            int contacts = game.Scene.Physics.ContactsBegun;
            int logged = game.Log.Lines.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.Scene.ObjectsCreated != created || game.Scene.BehavioursStarted != started || game.Scene.Physics.ContactsBegun != contacts || game.Log.Lines.Count != logged) continue;
            quiet++;
            Assert.True(allocated == 0, $"frame {game.Engine.Time.FrameCount} allocated {allocated} bytes");
        }
        Assert.True(quiet >= atLeastQuiet, $"only {quiet} of {frames} frames were quiet");
    }
}
