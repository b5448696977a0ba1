/*
 * Covers WAV decoding and playback on the host's silent audio. Wav builds the clips in memory, and
 * AudioFailureTests uses it too. Playback tests advance time through Host and then compare the
 * handles with Host.Audio, where Played records the sounds started and Playing holds those still
 * running.
 */
using System.Buffers.Binary;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Audio;

public sealed class AudioTests : EngineTestBase
{
    /// <summary>
    /// Builds a 16-bit PCM file: a 44-byte header, then the samples in the order given, so several
    /// channels must come interleaved. The length in seconds is samples / channels / rate.
    /// </summary>
    internal static byte[] Wav(int rate, short[] samples, int channels = 1)
    {
        var b = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first eight bytes: 500 samples give a file of 1044 bytes
        // and a size of 1036.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second, then below it bytes per frame: mono at 1000 Hz gives 2000 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        }

        return b;
    }

    [Fact]
    public void Wav_decodes_to_samples_with_the_right_length()
    {
        // 16384 is half of 32768, so the samples decode to 0.5 and -0.5 in turn; 500 of them at
        // 1000 Hz last 0.5 seconds.
        AudioClip clip = AudioClip.Decode("tap", Wav(1000, new short[500].Select((_, i) => (short)(i % 2 == 0 ? 16384 : -16384)).ToArray()));
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(0.5f, clip.Sample(0), 3);
        Assert.Equal(-0.5f, clip.Sample(1), 3);
    }

    /// <summary>
    /// The rows are bytes too short for a header, a RIFF/WAVE header with no chunks after it, and
    /// an Ogg signature with almost nothing behind it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0 })]
    public void Bad_audio_bytes_give_a_clear_error(byte[] bytes)
    {
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.Decode("broken", bytes));
        Assert.Contains("broken", e.Message);
    }

    [Fact]
    public void Silent_backend_plays_for_the_clip_length_and_music_can_be_stopped()
    {
        AudioClip clip = AudioClip.Decode("stinger", Wav(1000, new short[1000]));
        Host.Step();
        AudioHandle shot = AudioSystem.PlayOneShot(clip, 0.5f);
        Assert.True(shot.IsPlaying);
        // Just past the end of the one-second clip.
        Host.StepSeconds(1.1);
        Assert.False(shot.IsPlaying);

        AudioSystem.Music.Clip = clip;
        AudioSystem.Music.Volume = 0f;
        AudioSystem.Music.Play();
        // Three times the clip's length, so music can still be playing only because it loops.
        Host.StepSeconds(3);
        Assert.True(AudioSystem.Music.IsPlaying);
        AudioSystem.Music.Stop();
        Assert.False(AudioSystem.Music.IsPlaying);
        // Each entry holds clip name, volume and loop flag. Music at volume 0 is still recorded as
        // played.
        Assert.Equal([("stinger", 0.5f, false), ("stinger", 0f, true)], Host.Audio.Played);
    }

    [Fact]
    public void A_fired_one_shot_never_takes_over_a_held_handle_or_a_sound_still_playing()
    {
        AudioClip tap = AudioClip.Decode("tap", Wav(1000, new short[100]));
        AudioClip hum = AudioClip.Decode("hum", Wav(1000, new short[3000]));
        Host.Step();
        AudioHandle held = AudioSystem.PlayOneShot(tap);
        AudioSystem.Fire(hum);
        AudioSystem.Fire(tap);
        // Both 0.1-second taps have ended by now, while the 3-second hum goes on.
        Host.StepSeconds(0.5);

        // The ended fired tap is reused; the held tap and the humming voice are not.
        AudioSystem.Fire(tap, 0.3f);
        AudioSystem.Fire(tap, 0.4f);

        Assert.Equal(tap, held.Clip);
        Assert.False(held.IsPlaying);
        // The held tap has ended, so it is missing here, yet its handle above still names its own
        // clip.
        Assert.Equal(["hum", "tap", "tap"], Host.Audio.Playing.Select(v => v.Clip.Name));
        Assert.Equal([1f, 0.3f, 0.4f], Host.Audio.Playing.Select(v => v.Volume));
        Host.StepSeconds(3);
        Assert.Empty(Host.Audio.Playing);
        // One held tap, one hum and three fired taps. Starting a sound on a reused voice counts as
        // a new play.
        Assert.Equal(5, Host.Audio.Played.Count);
    }
}
