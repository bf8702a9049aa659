/*
 * Runs the app with a real window for 60 or 90 frames and checks the PNG, the scene dump and the
 * console text it leaves behind. The first test starts the process itself and reads its streams;
 * the other two go through AppProcess.Run and steer the app with a small input script. Each run
 * has its own data folder and a fixed seed, so it starts without saved progress and does not touch
 * the player's. DisplayFact skips the tests on Linux when DISPLAY is not set.
 */
using System.Diagnostics;

namespace Spellrun.Tests.Desktop;

/// <summary>Starts the real app in a window for a few frames and looks at the picture it saves.</summary>
public class WindowTests
{
    [DisplayFact]
    public void The_app_opens_on_the_title_saves_a_full_size_screenshot_with_a_picture_on_it_and_counts_its_frames()
    {
        // The random part of the name keeps parallel or repeated runs out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "spellrun-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string screenshot = Path.Combine(folder, "last-frame.png");
            string dump = Path.Combine(folder, "scene.json");
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { AppProcess.AppPath(), "--frames", "90", "--screenshot", screenshot, "--data-dir", folder, "--seed", "1", "--dump", dump, "--frame-stats" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = folder,
            };
            // Selects OpenAL Soft's null output, so the run does not depend on a sound device.
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using Process app = Process.Start(start)!;
            // Both streams are read from the start, before the wait. If a pipe filled up with
            // nobody reading it, the app would block on its next write and never reach its exit.
            Task<string> output = app.StandardOutput.ReadToEndAsync();
            Task<string> errors = app.StandardError.ReadToEndAsync();
            bool exited = app.WaitForExit(TimeSpan.FromSeconds(60));
            // Killed before the assert throws, because the finally block deletes the folder and a
            // process still running could be writing there.
            if (!exited) app.Kill(entireProcessTree: true);
            Assert.True(exited, "the app did not quit after its frames");
            // The message is built even when the check passes, so Result waits here for both
            // streams to end; that is fine once the process has exited.
            Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{output.Result}\n{errors.Result}");

            Assert.True(File.Exists(screenshot), "no screenshot was written");
            PngImage image = PngImage.Read(screenshot);
            Assert.Equal((1920, 1080), (image.Width, image.Height));
            // Looks at every seventh pixel both ways, 275 columns by 155 rows, or 42,625 samples.
            // A blank window would give one colour and fail the limit of more than eight.
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                colours.Add(image.PixelAt(x, y));
            Assert.True(colours.Count > 8, $"the picture has only {colours.Count} colours");
            // Index 3 is the alpha byte of the first pixel, in the order red, green, blue, alpha;
            // 255 means the saved picture is opaque there.
            Assert.Equal(255, image.Rgba[3]);
            Assert.Contains("\"scene\": \"Title Screen\"", File.ReadAllText(dump));
            // The frames are counted, whatever a busy machine made of their timing.
            Assert.Matches(@"Frames: \d+ drawn, \d+ dropped, at most \d+\.\d ms between two, presented every \d+\.\d\d ms", output.Result);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void F12_saves_the_canvas_into_the_screenshots_folder_beside_the_saved_progress()
    {
        using var folder = new Spellrun.Tests.Persistence.TempFolder();
        // Both script numbers lie well below the 60 frames of the run, which leaves time for the
        // picture to be saved before the app quits.
        File.WriteAllText(folder.File("keys.txt"), "20 key F12 down\n24 key F12 up\n");

        AppProcess.Result run = AppProcess.Run(folder.Path, TimeSpan.FromSeconds(60), null,
            "--frames", "60", "--input", "keys.txt", "--data-dir", folder.Path, "--seed", "2");

        Assert.True(run.Exited, "the app did not quit after its frames");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // GetFiles throws if the folder is missing, so this line also checks that the app created
        // it. Single then demands one file for one key press, although the key is held for a
        // while.
        string[] shots = Directory.GetFiles(folder.File("screenshots"), "*.png");
        string shot = Assert.Single(shots);
        // The time is written with hyphens, since Windows does not allow a colon in a file name.
        Assert.Matches(@"^Spellrun \d{4}-\d{2}-\d{2} \d{2}-\d{2}-\d{2}\.png$", Path.GetFileName(shot));
        PngImage image = PngImage.Read(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        Assert.Contains("Screenshot saved to ", run.Output);
    }

    // The real mouse rests wherever it is on the screen (under a virtual display, its middle): it must neither
    // drag the scripted finger off the button nor lift it before the tap lets go. A fresh install opens the
    // carousel on the tutorial, and the arrow to its left leads to the chasm.
    [DisplayFact]
    public void A_scripted_tap_in_the_window_presses_the_button_it_names_wherever_the_mouse_rests()
    {
        using var folder = new Spellrun.Tests.Persistence.TempFolder();
        // The tap comes halfway through the 60 frames, so the menu is up before it and the
        // carousel has time to move before the dump is written.
        File.WriteAllText(folder.File("taps.txt"), "30 tap leftButton\n");
        string dump = folder.File("scene.json");

        AppProcess.Result run = AppProcess.Run(folder.Path, TimeSpan.FromSeconds(60), null,
            "--scene", "Main Menu", "--frames", "60", "--input", "taps.txt", "--data-dir", folder.Path, "--seed", "3", "--dump", dump);

        Assert.True(run.Exited, "the app did not quit after its frames");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("\"Malicious Chasm\"", File.ReadAllText(dump));
    }
}
