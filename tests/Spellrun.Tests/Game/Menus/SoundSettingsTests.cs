/*
 * Checks how volume and mute travel between the slider, the mixer and the stored progress. Most
 * tests go through the settings behaviours of a ScreensFixture, and two call
 * SoundLevels.ApplyStored on a bare mixer instead. Where saving to disk matters, a second
 * ProgressStore is opened on the same temporary folder, so the value can only have come from the
 * file. The first step of a fixture is when the stored volume is shown and applied, so anything
 * that should exist beforehand is set up before it.
 */
using Spellrun.Game.Menus;
using Spellrun.Game.Run;
using Spellrun.Tests.Persistence;

namespace Spellrun.Tests.Game.Menus;

public class SoundSettingsTests
{
    private static float MixerValue(ScreensFixture screens, string parameter)
    {
        // A parameter the mixer does not answer for fails the test here, rather than passing the
        // out value on as a reading.
        Assert.True(screens.Mixer.GetFloat(parameter, out float decibels));
        return decibels;
    }

    [Fact]
    public void With_no_stored_volume_the_slider_and_the_music_start_at_0()
    {
        var screens = new ScreensFixture();
        // The mixer is put at -30 and the fixture's slider is built at 10, so two readings of 0
        // after the step prove that the start set both.
        screens.Mixer.SetFloat(Mixer.VolumeParameter, -30f);

        screens.Step();

        Assert.Equal(0f, screens.VolumeSlider.Value);
        Assert.Equal(0f, MixerValue(screens, Mixer.VolumeParameter));
        // Showing the default must not store it, or an untouched setting would look like a
        // player's choice.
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
        // The fallback of 99 would come back if the key had not reached the file, so it cannot be
        // mistaken for -12.5.
        Assert.Equal(-12.5f, new ProgressStore(folder.Path, new Log()).GetFloat(ProgressKeys.Volume, 99f));

        var restarted = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        restarted.Step();
        Assert.Equal(-12.5f, restarted.VolumeSlider.Value);
        Assert.Equal(-12.5f, MixerValue(restarted, Mixer.VolumeParameter));
    }

    [Fact]
    public void Showing_the_stored_volume_does_not_count_as_the_player_moving_the_slider()
    {
        using var folder = new TempFolder();
        var first = new ProgressStore(folder.Path, new Log());
        first.SetFloat(ProgressKeys.Volume, -40f);
        // The file has to be written before its time is set back, otherwise a later write of this
        // setup would replace the stamp.
        first.Flush();
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(folder.File(ProgressStore.FileName), stamp);

        var screens = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        screens.Step();

        Assert.Equal(-40f, screens.VolumeSlider.Value);
        // The fixture's counter listens beside SetVolume, so 0 means the slider took the stored
        // value without telling its listeners. The unchanged stamp below shows that nothing was
        // saved again either.
        Assert.Equal(0, screens.SliderChanges);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(folder.File(ProgressStore.FileName)));
    }

    [Fact]
    public void Dragging_the_slider_stores_what_it_shows()
    {
        var screens = new ScreensFixture();
        screens.Step();

        // Assigning Value notifies the listeners, and the fixture has connected SetVolume as one
        // of them. That call is what carries -20 to both the store and the mixer.
        screens.VolumeSlider.Value = -20f;

        Assert.Equal(-20f, screens.Progress.GetFloat(ProgressKeys.Volume));
        Assert.Equal(-20f, MixerValue(screens, Mixer.VolumeParameter));
    }

    [Theory]
    [InlineData("settings", false)]
    [InlineData("mute button", false)]
    [InlineData("settings", true)]
    [InlineData("mute button", true)]
    public void Each_press_flips_what_is_heard_and_unmuting_brings_back_0_dB(string which, bool mutedBefore)
    {
        var screens = new ScreensFixture();
        // Muted before the screen loaded (--mute, or another screen): the first press must unmute.
        if (mutedBefore) screens.Mixer.SetFloat(Mixer.MuteParameter, -80f);
        screens.Step();
        // The two buttons belong to different behaviours but flip the same mixer parameter, so the
        // same expectations serve both.
        Action press = which == "settings" ? screens.Settings.MuteVol : screens.Mute.MuteVol;

        float[] seen = new float[3];
        for (int i = 0; i < seen.Length; i++)
        {
            press();
            seen[i] = MixerValue(screens, Mixer.MuteParameter);
        }

        // On the mute parameter -80 is silent and 0 is open. From open, three presses give -80, 0,
        // -80 and leave 1 stored; from muted they give 0, -80, 0 and leave 0 stored.
        Assert.Equal(mutedBefore ? new[] { 0f, -80f, 0f } : new[] { -80f, 0f, -80f }, seen);
        Assert.Equal(mutedBefore ? 0 : 1, screens.Progress.GetInt(ProgressKeys.Muted));
    }

    [Fact]
    public void Unmuting_restores_both_volumes_exactly_as_they_were_set()
    {
        var screens = new ScreensFixture();
        screens.Step();
        screens.Settings.SetVolume(-17.25f);
        screens.Settings.SetEffectsVolume(-9.5f);

        screens.Settings.MuteVol();
        Assert.Equal(0f, screens.Mixer.GroupGain(MixerGroup.Music));
        Assert.Equal(0f, screens.Mixer.GroupGain(MixerGroup.Effects));
        // The reload builds new behaviours, so the mute button pressed next never saw the first
        // press. It can unmute only because the state is kept in the mixer, which outlives the
        // scene.
        screens.Pause.RestartLevel1();
        screens.Step();
        screens.Mute.MuteVol();

        Assert.Equal(Mixer.DecibelsToGain(-17.25f), screens.Mixer.GroupGain(MixerGroup.Music), 6);
        Assert.Equal(Mixer.DecibelsToGain(-9.5f), screens.Mixer.GroupGain(MixerGroup.Effects), 6);
        Assert.Equal(0f, MixerValue(screens, Mixer.MuteParameter));
    }

    [Fact]
    public void Mute_is_saved_at_once_and_a_new_start_is_muted_until_unmuted()
    {
        using var folder = new TempFolder();
        var screens = new ScreensFixture(progress: new ProgressStore(folder.Path, new Log()));
        screens.Step();
        screens.Settings.MuteVol();

        var stored = new ProgressStore(folder.Path, new Log());
        // A new mixer and a reopened store share nothing with the running game except the file, as
        // after a restart.
        var mixer = new Mixer();
        SoundLevels.ApplyStored(mixer, stored);

        Assert.Equal(1, stored.GetInt(ProgressKeys.Muted));
        Assert.True(SoundLevels.IsMuted(mixer));
        Assert.Equal(0f, mixer.GroupGain(MixerGroup.Master));
    }

    /// <summary>
    /// The accepted range runs from -80 to 0: 12 is cut to 0, -500 is raised to -80, and -33.5
    /// passes unchanged. NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(-500f, -80f)]
    [InlineData(-33.5f, -33.5f)]
    public void A_stored_volume_outside_the_range_is_brought_into_it(float stored, float applied)
    {
        var progress = new ProgressStore();
        progress.SetFloat(ProgressKeys.EffectsVolume, stored);
        var mixer = new Mixer();

        SoundLevels.ApplyStored(mixer, progress);

        Assert.True(mixer.GetFloat(Mixer.EffectsVolumeParameter, out float decibels));
        Assert.Equal(applied, decibels);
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
