/*
 * Drives the audio controller through music, stingers, pauses and the player's sound switches, and
 * reads the outcome from the music channel's volume and the host's list of played clips. The
 * constructor installs a user before Setup, and the switches are then flipped on that user's
 * record. Time is moved by stepping the host, so a fade can be checked at chosen moments.
 */
#nullable disable
using Tarnwick.Engine.Audio;

namespace Tarnwick.Game.Tests.Shell;

public sealed class AudioControllerTests : ShellTestBase
{
    private readonly AudioController _audio = AudioController.instance;

    public AudioControllerTests()
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        _audio.Setup();
        Host.Step();
    }

    /// <summary>
    /// A rate of 1000 samples a second on one channel gives the clip its length, so 5 seconds are
    /// 5000 silent samples. The stinger tests depend on that length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void A_stinger_drops_the_music_at_once_holds_and_rises_back_within_the_fade_out()
    {
        _audio.PlayBackgroundMusic(Clip("loop", 60), 0.8f);

        _audio.PlayStinger(Clip("stinger", 5), 1f, 0f, 0f, 2f);
        Assert.Equal(0f, AudioSystem.Music.Volume);
        Assert.Contains(("stinger", 1f, false), Host.Audio.Played);

        // The stinger lasts 5 seconds with a fade-out of 2, so the music stays silent until second
        // 3. At 3.9 seconds it is near 0.36, and after 5 it is back at 0.8.
        Host.StepSeconds(2.9);
        Assert.Equal(0f, AudioSystem.Music.Volume);
        Host.StepSeconds(1.0);
        Assert.InRange(AudioSystem.Music.Volume, 0.2f, 0.6f);
        Host.StepSeconds(1.2);
        Assert.Equal(0.8f, AudioSystem.Music.Volume, 3);
    }

    [Fact]
    public void A_second_stinger_restores_the_volume_from_before_the_first_and_fades_from_there()
    {
        _audio.PlayBackgroundMusic(Clip("loop", 60), 1f);
        _audio.PlayStinger(Clip("a", 5), 1f, 0.2f, 1f, 1f);
        Host.StepSeconds(0.5);
        Assert.InRange(AudioSystem.Music.Volume, 0.3f, 0.7f);

        // The first stinger is halfway through its fade here, with the music near 0.6. The end of
        // the second must bring back 1, the volume from before both, and not this passing value.
        _audio.PlayStinger(Clip("b", 2), 1f, 0.5f, 0f, 0f);
        Assert.Equal(0.5f, AudioSystem.Music.Volume);
        Host.StepSeconds(2.2);
        Assert.Equal(1f, AudioSystem.Music.Volume);
    }

    [Fact]
    public void Switched_off_channels_play_at_volume_zero_and_music_on_restores_the_scale()
    {
        UserData player = UserData.current;
        player.musicOn = false;
        player.sfxOn = false;

        _audio.PlayBackgroundMusic(Clip("loop", 60), 0.6f);
        // Music that is switched off keeps playing at volume zero, so switching it on only has to
        // restore the 0.6.
        Assert.True(AudioSystem.Music.IsPlaying);
        Assert.Equal(0f, AudioSystem.Music.Volume);
        _audio.PlayStinger(Clip("stinger", 1), 1f, 0f, 0f, 0f);
        _audio.PlayOneShot(Clip("tap", 1), 0.9f);
        Assert.Equal(new[] { 0f, 0f }, Host.Audio.Played.Where(p => !p.Loop).Select(p => p.Volume));

        player.musicOn = true;
        Assert.Equal(0.6f, AudioSystem.Music.Volume);

        _audio.PauseAudio();
        Assert.Equal(0f, AudioSystem.Music.Volume);
        _audio.UnPauseAudio();
        Assert.Equal(0.6f, AudioSystem.Music.Volume);

        // Asking for the clip that is already playing leaves its volume alone: the 0.1 is ignored.
        _audio.PlayBackgroundMusic(AudioSystem.Music.Clip, 0.1f);
        Assert.Equal(0.6f, AudioSystem.Music.Volume);
    }
}
