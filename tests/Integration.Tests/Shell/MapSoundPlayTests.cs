using Tarnwick.Engine;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The street's looping sound on the map, as a player hears it while switching sound off and on and leaving the map.</summary>
public sealed class MapSoundPlayTests : TappedGameTestBase
{
    private static IAudioVoice? StreetLoop =>
        ((SilentAudioBackend)AudioSystem.Backend).Playing.SingleOrDefault(v => v.Loop && v.Clip.Name == "MapScreenAmbience");

    [Fact]
    public void The_street_loop_follows_the_sound_switch_and_the_pause_and_starts_anew_at_a_random_point_on_each_visit()
    {
        PlayFirstStartByTaps();
        IAudioVoice loop = StreetLoop ?? throw new Xunit.Sdk.XunitException("the map plays no street loop");
        Assert.Equal(1f, loop.Volume);
        float length = loop.Clip.Length;

        Tap(SceneObject.FindInScenes("SettingsButton")!);
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Host.StepSeconds(1);
        SettingsDialog settings = Dialog<SettingsDialog>()!;
        Tap(Child(settings, "SoundButton"));
        Assert.False(UserData.current.sfxOn);
        Assert.Equal(0f, loop.Volume);

        // Paused audio keeps the loop silent whatever the switch says; the game itself never pauses it.
        Tap(Child(settings, "SoundButton"));
        Assert.Equal(1f, loop.Volume);
        AudioController.instance.PauseAudio();
        Assert.Equal(0f, loop.Volume);
        AudioController.instance.UnPauseAudio();
        Assert.Equal(1f, loop.Volume);
        Tap(Child(settings, "CloseButton"));
        Host.WaitFor(() => Dialog<SettingsDialog>() == null, Limit);

        // Away from the map the loop stops and the switch no longer reaches it; back on the map a new one plays.
        var starts = new List<float>();
        for (int visit = 0; visit < 3; visit++)
        {
            TapOn(HudManager.instance.screenButtons.First(b => b.screen == ScreenID.BusinessUpgrade).SceneObject);
            Host.WaitFor(() => Manager.currentScreenID == ScreenID.BusinessUpgrade && StreetLoop == null, Limit);
            Assert.False(loop.IsPlaying);
            UserData.current.sfxOn = false;
            UserData.current.sfxOn = true;
            PressBack();
            Host.WaitFor(() => Manager.currentScreenID == ScreenID.Map && StreetLoop != null, Limit);
            IAudioVoice again = StreetLoop!;
            Assert.NotSame(loop, again);
            Assert.InRange(again.Time, 0f, length);
            starts.Add(again.Time);
            loop = again;
        }

        Assert.True(starts.Distinct().Count() > 1, "every visit opens the loop at the same point: " + string.Join(", ", starts));
        UserData.current.sfxOn = false;
        Assert.Equal(0f, loop.Volume);
    }
}
