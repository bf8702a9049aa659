/*
 * Proves that a save cannot lose or mix up progress when it is interrupted, refused or overlapped
 * by another. The stores run on a SimulatedDisk, which counts write steps, can stop at a chosen
 * one, and can produce the disk as a power cut or a kill would leave it. A test prepares a disk
 * holding the old values, saves the new ones with some disturbance, then opens a fresh store on
 * the result. HasOldValues and HasNewValues decide which complete set came back.
 */
using System.Text;

namespace Spellrun.Tests.Persistence;

public class SaveCrashTests
{
    private const string Folder = "/save";
    private static readonly string FilePath = Path.Combine(Folder, ProgressStore.FileName);

    [Fact]
    public void A_save_stopped_at_any_step_or_byte_leaves_the_old_values_or_the_new_ones_never_garbage()
    {
        int steps = StepsOfOneSave();
        int newSeen = 0, oldSeen = 0;
        // The bound is inclusive: steps are numbered from 0 to steps - 1, so stop == steps is
        // never reached and gives one undisturbed save.
        for (int stop = 0; stop <= steps; stop++)
        {
            // A stopped disk stays stopped, so each round needs a disk of its own.
            SimulatedDisk disk = DiskWithOldSave();
            var store = new ProgressStore(Folder, new Log(), disk);
            WriteNewValues(store);
            // The count starts from here, so it must come after the store is built and right
            // before the flush.
            disk.StopAtStep(stop);
            store.Flush();
            Assert.Equal(stop < steps, disk.Stopped);

            // The two can differ: stopped after the rename but before the folder sync, a power cut
            // brings back the old file while a kill keeps the new one.
            SimulatedDisk[] afterwards = { disk.AfterPowerCut(), disk.AfterKill() };
            for (int a = 0; a < afterwards.Length; a++)
            {
                var log = new Log();
                var again = new ProgressStore(Folder, log, afterwards[a]);
                Assert.True(log.Lines.Count == 0, $"stopped at step {stop} of {steps}: {string.Join(" / ", log.Lines)}");
                if (HasNewValues(again)) newSeen++;
                else
                {
                    Assert.True(HasOldValues(again), $"stopped at step {stop} of {steps}: neither the old nor the new values");
                    oldSeen++;
                }
            }
            // Once the folder is synced nothing can take the new file back.
            if (stop == steps) Assert.True(HasNewValues(new ProgressStore(Folder, new Log(), disk.AfterPowerCut())));
        }
        // Guards against an empty proof: the stops must have produced both outcomes.
        Assert.True(oldSeen > 0 && newSeen > 0);
    }

    [Fact]
    public void The_crash_model_catches_a_save_that_skips_the_flush_to_disk()
    {
        // The same steps as a save, without the flush: a power cut after the folder sync leaves an empty file.
        SimulatedDisk disk = DiskWithOldSave();
        string temporary = FilePath + ".1-0.tmp";
        using (ITemporaryFile file = disk.CreateTemporary(temporary)) file.Write(Encoding.UTF8.GetBytes("""{"ints": {"TotalCoin": 2}}"""));
        disk.Rename(temporary, FilePath);
        // The sync makes the name durable, but the bytes were only ever cached, so the name now
        // points to a file with no durable content.
        disk.SyncFolder(Folder);

        var log = new Log();
        var again = new ProgressStore(Folder, log, disk.AfterPowerCut());
        Assert.False(HasOldValues(again) || HasNewValues(again));
        Assert.Contains("the file is empty", Assert.Single(log.Lines));
    }

    [Fact]
    public void Two_copies_saving_into_one_folder_at_once_each_write_a_whole_file_of_their_own()
    {
        var disk = new SimulatedDisk();
        var first = new ProgressStore(Folder, new Log(), disk);
        var second = new ProgressStore(Folder, new Log(), disk);
        first.SetInt("TotalCoin", 111);
        second.SetInt("TotalCoin", 222);
        second.SetFloat("Volume", -4f);

        // The second copy saves whole while the first is half way through writing its bytes.
        bool cutIn = false;
        disk.BeforeStep = step =>
        {
            // The flag is set before the inner flush because that flush calls this hook too, and
            // its first step still carries number 10. Without the flag the hook would call itself
            // without end.
            if (cutIn || step != 10) return;
            cutIn = true;
            second.Flush();
        };
        first.Flush();

        Assert.True(cutIn);
        Assert.Equal(2, disk.Temporaries.Distinct().Count());
        Assert.Equal(new[] { FilePath }, disk.Names());
        var again = new ProgressStore(Folder, new Log(), disk.AfterPowerCut());
        // The first store renames last, so its file wins whole. A Volume here would mean that the
        // two saves had been mixed.
        Assert.Equal(111, again.GetInt("TotalCoin"));
        Assert.False(again.HasKey("Volume"));
    }

    [Fact]
    public void A_refused_rename_keeps_the_old_file_logs_once_leaves_no_temporary_file_and_the_next_flush_retries()
    {
        SimulatedDisk disk = DiskWithOldSave();
        var log = new Log();
        var store = new ProgressStore(Folder, log, disk);
        disk.FailRenames = true;
        store.SetInt("TotalCoin", 2);
        store.Flush();
        store.SetInt("TotalCoin", 3);
        store.Flush();

        Assert.True(HasOldValues(new ProgressStore(Folder, new Log(), disk.AfterKill())));
        Assert.Equal(new[] { FilePath }, disk.Names());
        string line = Assert.Single(log.Lines);
        Assert.Equal($"Saved progress could not be written to {FilePath} (the disk refused the rename); the game goes on with the values in memory.", line);

        disk.FailRenames = false;
        // Nothing was set since the failed flush, so this writes only because a failure leaves the
        // changes pending.
        store.Flush();
        Assert.Equal(3, new ProgressStore(Folder, new Log(), disk.AfterPowerCut()).GetInt("TotalCoin"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_temporary_file_left_by_a_copy_that_is_gone_is_removed_and_one_of_a_running_copy_is_kept()
    {
        SimulatedDisk disk = DiskWithOldSave();
        // Process ids are below 2^22 on Linux, and far below int.MaxValue everywhere.
        string gone = $"{FilePath}.{int.MaxValue}-0badf00d.tmp";
        // The test's own process id stands for a copy that is still running.
        string running = $"{FilePath}.{Environment.ProcessId}-12345678.tmp";
        string older = FilePath + ".tmp";
        disk.Put(gone, new byte[] { 1, 2 });
        disk.Put(running, new byte[] { 3 });
        disk.Put(older, new byte[] { 4 });

        var store = new ProgressStore(Folder, new Log(), disk);

        Assert.True(HasOldValues(store));
        Assert.Equal(new[] { FilePath, running }, disk.Names());
    }

    private static int StepsOfOneSave()
    {
        SimulatedDisk disk = DiskWithOldSave();
        var store = new ProgressStore(Folder, new Log(), disk);
        WriteNewValues(store);
        int before = disk.Steps;
        store.Flush();
        // For a text of N bytes this comes to N + 4: one creation, N bytes, one flush, one rename
        // and one sync.
        int steps = disk.Steps - before;
        // Creation, every byte, the flush, the rename and the folder sync.
        Assert.True(steps > Encoding.UTF8.GetByteCount(store.ToText()) + 3);
        return steps;
    }

    private static SimulatedDisk DiskWithOldSave()
    {
        var disk = new SimulatedDisk();
        var store = new ProgressStore(Folder, new Log(), disk);
        store.SetInt("TotalCoin", 120);
        store.SetInt("UpgradeLevel1", 2);
        store.SetFloat("Volume", -10f);
        store.Flush();
        // Taking the disk after a power cut gives a step count of zero and only durable content,
        // so the old save really is on the disk.
        return disk.AfterPowerCut();
    }

    /// <summary>
    /// Changes, removes and adds keys, so that a half-applied save matches neither check below.
    /// </summary>
    private static void WriteNewValues(ProgressStore store)
    {
        store.SetInt("TotalCoin", 45);
        store.DeleteKey("UpgradeLevel1");
        store.SetFloat("Volume", -20f);
        store.SetFloat("Lvl1HighScore", 1234.5f);
    }

    private static bool HasOldValues(ProgressStore store) =>
        store.GetInt("TotalCoin") == 120 && store.GetInt("UpgradeLevel1") == 2 && store.GetFloat("Volume") == -10f && !store.HasKey("Lvl1HighScore");

    private static bool HasNewValues(ProgressStore store) =>
        store.GetInt("TotalCoin") == 45 && !store.HasKey("UpgradeLevel1") && store.GetFloat("Volume") == -20f && store.GetFloat("Lvl1HighScore") == 1234.5f;
}
