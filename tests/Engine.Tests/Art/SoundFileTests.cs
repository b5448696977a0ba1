/*
 * Measures the kit's WAV files sample by sample: length, loudness, clean starts and ends, loop
 * joins and total size on disk. The nested Pcm record parses a file and asserts its format on the
 * way, so a file of another format fails before anything is measured. The tests then work on the
 * plain sample array and the rate it returns.
 */
namespace Tarnwick.Engine.Tests.Art;

public sealed class SoundFileTests
{
    static string Audio => Path.Combine(ArtKit.Bundles, "audio");

    public static TheoryData<string> Effects() => new()
    {
        "Tap", "CashCollect", "Buy", "CustomerAppears", "OpenMenu", "CloseMenu", "Sparkle", "Error", "Breakpoint", "RedArrow",
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAShortCleanMonoClip(string name)
    {
        var clip = Pcm.Read(Path.Combine(Audio, "sounds", name + ".wav"));
        // The clip is mono, so one sample is one moment: 11025 samples at a rate of 22050 last 0.5
        // seconds.
        var seconds = clip.Samples.Length / (double)clip.Rate;
        Assert.InRange(seconds, 0.03, 1.0);
        // Widening to int comes first because Math.Abs throws on the lowest short. As an int,
        // -32768 becomes 32768 and simply falls outside the range.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32000);
        // Starting or stopping away from zero clicks on every play.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 600);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 600);
    }

    [Theory]
    [InlineData("music/GameMusicLoop.wav", 30.0)]
    [InlineData("sounds/MapScreenAmbience.wav", 8.0)]
    public void LoopHasItsLengthAndJoinsWithoutASeam(string file, double seconds)
    {
        var clip = Pcm.Read(Path.Combine(Audio, file));
        Assert.InRange(clip.Samples.Length / (double)clip.Rate, seconds - 0.5, seconds + 0.5);

        // Holds the jump between each pair of neighbouring samples, hence one entry fewer than
        // there are samples.
        var steps = new int[clip.Samples.Length - 1];
        for (var i = 1; i < clip.Samples.Length; i++)
            steps[i - 1] = Math.Abs(clip.Samples[i] - clip.Samples[i - 1]);
        Array.Sort(steps);
        // After the ascending sort this index marks the 99.9 % point. A 30 second loop has 661,499
        // steps, so it picks index 660,837 and leaves the 661 largest jumps above it.
        var typical = steps[(int)(steps.Length * 0.999)];
        // When the loop wraps, the last sample is followed by the first, so this is the one jump
        // the steps above do not contain.
        var seam = Math.Abs(clip.Samples[0] - clip.Samples[^1]);
        Assert.True(seam <= typical, $"the jump at the loop point ({seam}) is larger than 99.9 % of the steps inside it ({typical})");
    }

    [Fact]
    public void AmbienceStaysUnderTheMusic()
    {
        // The ambience plays under the music loop on the map; it must never be the loudest thing there.
        var music = Pcm.Read(Path.Combine(Audio, "music", "GameMusicLoop.wav")).Samples;
        var ambience = Pcm.Read(Path.Combine(Audio, "sounds", "MapScreenAmbience.wav")).Samples;
        // The lower bound keeps a silent file from passing as quiet enough.
        Assert.InRange(ambience.Max(s => Math.Abs((int)s)), 1000, music.Max(s => Math.Abs((int)s)) * 0.75);
        // A steady bed is heard by its average level, not its peaks.
        Assert.InRange(Rms(ambience), 200, Rms(music) * 0.6);
    }

    /// <summary>
    /// Squaring drops the sign, so 300 and -300 give 300 where a plain average would give 0.
    /// </summary>
    static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    [Fact]
    public void AudioStaysSmall()
    {
        // Subfolders are included, and the lower bound of 1 below makes a folder without sound
        // data fail.
        var bytes = Directory.EnumerateFiles(Audio, "*.wav", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // The map's music loop and ambience take most of it; the finale's short fight loop and stingers the rest.
        Assert.InRange(bytes, 1, 2_250_000);
    }

    sealed record Pcm(int Rate, short[] Samples)
    {
        /// <summary>Reads a mono 16-bit PCM WAV; anything else fails the test that reads it.</summary>
        public static Pcm Read(string path)
        {
            using var r = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF", new string(r.ReadChars(4)));
            r.ReadInt32();
            Assert.Equal("WAVE", new string(r.ReadChars(4)));
            int rate = 0;
            // Chunks may come in varying order and number, so the loop goes by id. It ends only at
            // the data chunk or by an exception: a file that runs out first fails in ReadInt32.
            while (true)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    Assert.Equal(1, r.ReadInt16());
                    Assert.Equal(1, r.ReadInt16());
                    rate = r.ReadInt32();
                    // The next two reads only move past the byte rate and block alignment to reach
                    // the bits per sample.
                    r.ReadInt32();
                    r.ReadInt16();
                    Assert.Equal(16, r.ReadInt16());
                    // The fields above take 16 bytes; a format chunk of 18 leaves 2 to skip before
                    // the next chunk id.
                    r.ReadBytes(size - 16);
                }
                else if (id == "data")
                {
                    // The rate is still 0 if no format chunk came first, so that order fails here
                    // too.
                    Assert.Equal(22050, rate);
                    // Each sample takes two bytes: a size of 44100 gives 22050 samples, one
                    // second.
                    var samples = new short[size / 2];
                    for (var i = 0; i < samples.Length; i++)
                        samples[i] = r.ReadInt16();
                    return new Pcm(rate, samples);
                }
                else
                {
                    r.ReadBytes(size);
                }
            }
        }
    }
}
