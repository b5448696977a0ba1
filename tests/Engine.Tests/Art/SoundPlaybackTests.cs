/*
 * Plays every WAV of the kit through AudioClip and AudioSystem on the test host inherited from
 * EngineTestBase. The clips run one after another, and host time is advanced by hand.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Art;

/// <summary>The kit's sounds go through the engine's audio API: decoded, played, silent without a device.</summary>
public sealed class SoundPlaybackTests : EngineTestBase
{
    [Fact]
    public void Every_kit_sound_decodes_and_plays_for_its_length_on_the_silent_backend()
    {
        string[] files = Directory.GetFiles(Path.Combine(ArtKit.Bundles, "audio"), "*.wav", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Host.Step();
        foreach (string file in files)
        {
            AudioClip clip = AudioClip.Decode(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            Assert.InRange(clip.Length, 0.02f, 40f);
            AudioHandle handle = AudioSystem.PlayOneShot(clip, 0.8f);
            Assert.True(handle.IsPlaying);
            // The extra 0.1 seconds carries the clock past the end, so rounding in the length
            // cannot leave the handle still playing.
            Host.StepSeconds(clip.Length + 0.1);
            Assert.False(handle.IsPlaying);
        }

        Assert.Equal(files.Length, Host.Audio.Played.Count);
    }
}
