/*
 * Turns engine audio clips into MonoGame sound effects and plays them, keeping one effect per
 * clip. Play returns a Voice that the caller can steer, and Update, which must be called
 * regularly, disposes voices that have stopped; Fire plays a clip without a voice to follow. A
 * Voice works out its position from a clock and seeks by swapping in a new device instance, so its
 * instance can change while the caller keeps the same Voice.
 */
using Microsoft.Xna.Framework.Audio;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Desktop;

/// <summary>Plays engine audio clips through the sound device (OpenAL via MonoGame).</summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by reference, so two clip objects with equal content get an effect each. The voices of
    /// a clip share its effect, so a Voice must not dispose it.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();

    /// <summary>Creates the backend, or returns null (after one warning) when the sound library cannot even load.</summary>
    public static IAudioBackend? TryCreate()
    {
        try
        {
            // This touches the sound library inside the try, so a failure to load it becomes the
            // warning and null. Exceptions other than the four kinds listed below reach the
            // caller.
            SoundEffect.MasterVolume = 1f;
            return new DesktopAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Debug.LogWarning($"[Audio] No sound device ({e.GetType().Name}); the game runs silently.");
            return null;
        }
    }

    /// <summary>Setting the master volume does not open the device; building one tiny effect does.</summary>
    public void Probe()
    {
        // 64 bytes are 32 silent 16-bit samples, about 1.5 ms at 22050 Hz. The instance is never
        // played, and a failure to open the device is thrown to the caller.
        using var effect = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
        using SoundEffectInstance instance = effect.CreateInstance();
        instance.Volume = 0f;
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        SoundEffect effect = EffectFor(clip);
        SoundEffectInstance instance = effect.CreateInstance();
        instance.Volume = volume;
        instance.IsLooped = loop;
        instance.Play();
        var voice = new Voice(clip, instance);
        _voices.Add(voice);
        return voice;
    }

    // The device library keeps its own pool of fire-and-forget instances, recycled by its housekeeping below.
    public void Fire(AudioClip clip, float volume) => EffectFor(clip).Play(volume, 0f, 0f);

    public void Update()
    {
        // MonoGame's own sound housekeeping, which its game loop would run.
        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
        // Runs backwards because RemoveAt moves later voices down one place; those have been
        // checked already, so none is skipped.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying)
            {
                _voices[i].Dispose();
                _voices.RemoveAt(i);
            }
        }
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out SoundEffect? effect))
        {
            return effect;
        }

        // The device copies the clip's 16-bit samples into its own buffer.
        effect = new SoundEffect(clip.Pcm, clip.Frequency, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        // Stored only once the effect exists, so a clip whose effect could not be made is tried
        // again on its next play.
        _effects[clip] = effect;
        return effect;
    }

    private sealed class Voice : IAudioVoice, IDisposable
    {
        private readonly AudioClip _clip;
        private SoundEffectInstance _instance;
        /// <summary>
        /// The effect made by the last seek, or null before the first one. Unlike the backend's
        /// shared effects it belongs to this voice, which disposes it.
        /// </summary>
        private SoundEffect? _ownEffect;
        /// <summary>
        /// With _startOffset this gives the position: _startedAt is the clock reading in seconds
        /// when the current instance began, and _startOffset the point in the clip it began from. A
        /// seek must set both together.
        /// </summary>
        private double _startedAt;
        private float _startOffset;
        private bool _disposed;

        public Voice(AudioClip clip, SoundEffectInstance instance)
        {
            _clip = clip;
            _instance = instance;
            _startedAt = Now;
        }

        private static double Now => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

        public AudioClip Clip => _clip;

        /// <summary>
        /// The flag is tested first, so a voice the backend has already disposed answers false
        /// without touching its instance.
        /// </summary>
        public bool IsPlaying => !_disposed && _instance.State == SoundState.Playing;

        public bool Loop
        {
            get => !_disposed && _instance.IsLooped;
            set
            {
                if (!_disposed)
                {
                    _instance.IsLooped = value;
                }
            }
        }

        public float Volume
        {
            get => _disposed ? 0 : _instance.Volume;
            set
            {
                if (!_disposed)
                {
                    _instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        /// <summary>The device cannot seek: a jump plays the clip again from that point (for a loop, the clip turned round).</summary>
        public float Time
        {
            get
            {
                double at = _startOffset + Now - _startedAt;
                // A loop wraps round and anything else stops at the clip's end. In a looping 10 s
                // clip started from 4 s, 8 s later the sum is 12 and the position 2. The length
                // check avoids a remainder by zero.
                return (float)(_clip.Length > 0 && _instance.IsLooped ? at % _clip.Length : Math.Min(at, _clip.Length));
            }

            set
            {
                if (_disposed || _instance.State != SoundState.Playing)
                {
                    return;
                }

                int block = _clip.Channels * 2;
                int frames = _clip.SampleFrames;
                // Rounds down to a whole sample frame and stays inside the clip; an empty clip is
                // handled apart because Clamp throws when its upper bound is below the lower. For
                // 16-bit stereo at 44100 Hz, 2.5 s is frame 110250 and, at 4 bytes a frame, byte
                // 441000.
                int frame = frames == 0 ? 0 : Math.Clamp((int)(Math.Max(0f, value) * _clip.Frequency), 0, frames - 1);
                byte[] pcm = _clip.Pcm;
                int offset = frame * block;
                AudioChannels channels = _clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo;
                bool loop = _instance.IsLooped;
                SoundEffect effect;
                if (loop)
                {
                    // The loop must return to the clip's true start after its end, so the part
                    // before the seek point is moved behind the rest. With 10 bytes and offset 4,
                    // bytes 4 to 9 come first and 0 to 3 follow.
                    var turned = new byte[pcm.Length];
                    Buffer.BlockCopy(pcm, offset, turned, 0, pcm.Length - offset);
                    Buffer.BlockCopy(pcm, 0, turned, pcm.Length - offset, offset);
                    effect = new SoundEffect(turned, _clip.Frequency, channels);
                }
                else
                {
                    effect = new SoundEffect(pcm, offset, pcm.Length - offset, _clip.Frequency, channels, 0, 0);
                }

                SoundEffectInstance next = effect.CreateInstance();
                next.Volume = _instance.Volume;
                next.IsLooped = loop;
                // The replacement is ready before the old instance stops. The old instance goes
                // before _ownEffect, the effect it was playing if there was an earlier seek.
                _instance.Stop();
                _instance.Dispose();
                _ownEffect?.Dispose();
                _instance = next;
                _ownEffect = effect;
                // Taken from the clamped frame, not from the requested value, so Time reports
                // where the sound really starts.
                _startOffset = frame / (float)_clip.Frequency;
                _startedAt = Now;
                _instance.Play();
            }
        }

        public void Stop()
        {
            if (!_disposed)
            {
                // Only stops the sound; the backend's next Update sees that it no longer plays and
                // disposes the voice.
                _instance.Stop();
            }
        }

        public void Dispose()
        {
            _disposed = true;
            _instance.Dispose();
            _ownEffect?.Dispose();
        }
    }
}
