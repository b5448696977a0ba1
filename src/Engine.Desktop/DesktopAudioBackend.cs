using Microsoft.Xna.Framework.Audio;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Desktop;

/// <summary>Plays engine audio clips through the sound device (OpenAL via MonoGame).</summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();

    /// <summary>Creates the backend, or returns null (after one warning) when the sound library cannot even load.</summary>
    public static IAudioBackend? TryCreate()
    {
        try
        {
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

    public void Update()
    {
        // MonoGame's own sound housekeeping, which its game loop would run.
        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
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
        _effects[clip] = effect;
        return effect;
    }

    private sealed class Voice(AudioClip clip, SoundEffectInstance instance) : IAudioVoice, IDisposable
    {
        private bool _disposed;

        public AudioClip Clip => clip;

        public bool IsPlaying => !_disposed && instance.State == SoundState.Playing;

        public bool Loop
        {
            get => !_disposed && instance.IsLooped;
            set
            {
                if (!_disposed)
                {
                    instance.IsLooped = value;
                }
            }
        }

        public float Volume
        {
            get => _disposed ? 0 : instance.Volume;
            set
            {
                if (!_disposed)
                {
                    instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public void Stop()
        {
            if (!_disposed)
            {
                instance.Stop();
            }
        }

        public void Dispose()
        {
            _disposed = true;
            instance.Dispose();
        }
    }
}
