using Spellrun.Game.Run;
using Spellrun.Host;
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Game.Menus;

public class SoundSettingsTests
{
    private static float MixerValue(ScreensFixture screens, string parameter)
    {
        Assert.True(screens.Mixer.GetFloat(parameter, out float decibels));
        return decibels;
    }

    [Fact]
    public void With_no_stored_volume_the_slider_and_the_music_start_at_0()
    {
        var screens = new ScreensFixture();
        screens.Mixer.SetFloat(Mixer.VolumeParameter, -30f);

        screens.Step();

        Assert.Equal(0f, screens.VolumeSlider.value);
        Assert.Equal(0f, MixerValue(screens, Mixer.VolumeParameter));
        Assert.False(screens.Progress.HasKey(ProgressKeys.Volume));
    }

    [Fact]
    public void Set_volume_reaches_the_file_at_once_and_a_new_start_shows_it()
    {
        using var folder = new TempFolder();
        var screens = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        screens.Step();

        screens.Settings.SetVolume(-12.5f);

        Assert.Equal(-12.5f, MixerValue(screens, Mixer.VolumeParameter));
        Assert.Equal(-12.5f, new ProgressStore(folder.Path, new Log()).GetFloat(ProgressKeys.Volume, 99f));

        var restarted = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        restarted.Step();
        Assert.Equal(-12.5f, restarted.VolumeSlider.value);
        Assert.Equal(-12.5f, MixerValue(restarted, Mixer.VolumeParameter));
    }

    [Fact]
    public void Showing_the_stored_volume_does_not_count_as_the_player_moving_the_slider()
    {
        using var folder = new TempFolder();
        var first = new ProgressStore(folder.Path, new Log());
        first.SetFloat(ProgressKeys.Volume, -40f);
        first.Flush();
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(folder.File(ProgressStore.FileName), stamp);

        var screens = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        screens.Step();

        Assert.Equal(-40f, screens.VolumeSlider.value);
        Assert.Equal(0, screens.SliderChanges);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(folder.File(ProgressStore.FileName)));
    }

    [Fact]
    public void Dragging_the_slider_stores_what_it_shows()
    {
        var screens = new ScreensFixture();
        screens.Step();

        screens.VolumeSlider.value = -20f;

        Assert.Equal(-20f, screens.Progress.GetFloat(ProgressKeys.Volume));
        Assert.Equal(-20f, MixerValue(screens, Mixer.VolumeParameter));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("mute button")]
    public void Mute_always_silences_first_then_brings_the_sound_back_at_1_dB(string which)
    {
        var screens = new ScreensFixture();
        // Muted on the screen before: the new screen's toggle still starts unmuted.
        screens.Mixer.SetFloat(Mixer.MuteParameter, -80f);
        screens.Step();
        Action press = which == "settings" ? screens.Settings.MuteVol : screens.Mute.MuteVol;

        float[] seen = new float[3];
        for (int i = 0; i < seen.Length; i++)
        {
            press();
            seen[i] = MixerValue(screens, Mixer.MuteParameter);
        }

        Assert.Equal(new[] { -80f, 1f, -80f }, seen);
    }

    [Fact]
    public void A_newly_loaded_screen_starts_its_mute_toggle_unmuted()
    {
        var screens = new ScreensFixture();
        screens.Step();
        screens.Settings.MuteVol();
        screens.Settings.MuteVol();
        screens.Mute.MuteVol();
        Assert.Equal(-80f, MixerValue(screens, Mixer.MuteParameter));

        screens.Pause.RestartLevel1();
        screens.Step();
        screens.Settings.MuteVol();

        Assert.Equal(-80f, MixerValue(screens, Mixer.MuteParameter));
    }

    [Fact]
    public void The_reset_asks_for_confirmation_and_the_panel_closes_again()
    {
        var screens = new ScreensFixture();
        screens.Step();

        screens.Settings.ResetGame();
        Assert.True(screens.AreYouSure.ActiveSelf);
        screens.Settings.CloseMenu();
        Assert.False(screens.AreYouSure.ActiveSelf);
    }
}
