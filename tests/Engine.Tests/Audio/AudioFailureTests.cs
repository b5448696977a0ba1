/*
 * Drives AudioSystem with a FailingBackend whose switches make the probe, the start of a sound or
 * the running voices throw. Each test installs the fake, plays a sound, then checks the handles
 * and the Log from the base class. Voices hold a reference to their backend, so turning on
 * FailVoices also breaks voices handed out earlier.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Audio;

/// <summary>A sound device that is missing or fails later never throws into the code that plays a sound.</summary>
public sealed class AudioFailureTests : EngineTestBase
{
    /// <summary>
    /// 100 samples at 1000 Hz make 0.1 seconds of silence.
    /// </summary>
    private static readonly AudioClip Clip = AudioClip.Decode("tap", AudioTests.Wav(1000, new short[100]));

    [Fact]
    public void A_device_that_fails_its_probe_is_replaced_by_the_silent_backend_with_one_warning()
    {
        var device = new FailingBackend { FailProbe = true };

        Assert.False(AudioSystem.Install(device));

        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
        bool nextLineRan = false;
        AudioSystem.PlayOneShot(Clip);
        // Reached only if PlayOneShot returned normally; an exception would end the test above.
        nextLineRan = true;
        Assert.True(nextLineRan);
        // Zero calls show that the rejected device is out of use, not merely muted.
        Assert.Equal(0, device.PlayCalls);
        Assert.Single(Log, l => l.StartsWith("Warning: [Audio]"));
    }

    [Fact]
    public void A_device_that_fails_while_playing_is_logged_once_and_the_caller_goes_on()
    {
        var device = new FailingBackend { FailPlay = true };
        Assert.True(AudioSystem.Install(device));
        var steps = new List<string>();

        AudioHandle shot = AudioSystem.PlayOneShot(Clip);
        steps.Add("after one-shot");
        AudioSystem.Music.Clip = Clip;
        AudioSystem.Music.Play();
        steps.Add("after music");
        // Runs the host between the failed plays and the handle calls, so stepping is covered by
        // the same single warning.
        Host.Step(3);
        shot.Volume = 0.5f;
        shot.Stop();
        steps.Add("after handle");

        Assert.Equal(["after one-shot", "after music", "after handle"], steps);
        Assert.False(shot.IsPlaying);
        Assert.False(AudioSystem.Music.IsPlaying);
        // One call for the one-shot and one for the music. A retry during the steps would raise
        // the count.
        Assert.Equal(2, device.PlayCalls);
        Assert.Single(Log, l => l.StartsWith("Warning: [Audio]"));
    }

    [Fact]
    public void A_voice_whose_device_goes_away_reads_as_stopped()
    {
        var device = new FailingBackend();
        AudioSystem.Install(device);
        AudioHandle shot = AudioSystem.PlayOneShot(Clip);
        // Switched on only after the play, so a working voice exists before its device is lost.
        device.FailVoices = true;

        Assert.False(shot.IsPlaying);
        shot.Loop = true;
        shot.Stop();
        Host.Step();

        // The read, the Loop setter, the stop and the step together may leave just one warning.
        Assert.Single(Log, l => l.StartsWith("Warning: [Audio]"));
    }

    private sealed class FailingBackend : IAudioBackend
    {
        public bool FailProbe { get; init; }

        public bool FailPlay { get; init; }

        /// <summary>
        /// Settable after construction, unlike the other switches, because a test flips it in the
        /// middle of playback.
        /// </summary>
        public bool FailVoices { get; set; }

        public int PlayCalls { get; private set; }

        public void Probe()
        {
            if (FailProbe)
            {
                throw new InvalidOperationException("no audio hardware");
            }
        }

        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            // Counted before the possible throw, so failed attempts are included.
            PlayCalls++;
            return FailPlay ? throw new InvalidOperationException("device lost") : new Voice(this, clip);
        }

        public void Update()
        {
            if (FailVoices)
            {
                throw new InvalidOperationException("device lost");
            }
        }

        private sealed class Voice(FailingBackend owner, AudioClip clip) : IAudioVoice
        {
            public AudioClip Clip => clip;

            public bool IsPlaying => owner.FailVoices ? throw new InvalidOperationException("device lost") : true;

            public bool Loop
            {
                get => false;
                // The discard lets a throw expression sit in an expression-bodied setter. The
                // value is not kept, and the getter returns false whatever was set.
                set => _ = owner.FailVoices ? throw new InvalidOperationException("device lost") : value;
            }

            /// <summary>
            /// Plain storage that ignores FailVoices, so changing the volume does not by itself
            /// reveal a lost device.
            /// </summary>
            public float Volume { get; set; }

            public float Time
            {
                get => 0f;
                set => _ = owner.FailVoices ? throw new InvalidOperationException("device lost") : value;
            }

            public void Stop()
            {
                if (owner.FailVoices)
                {
                    throw new InvalidOperationException("device lost");
                }
            }
        }
    }
}
