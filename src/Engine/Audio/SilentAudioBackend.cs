namespace Tarnwick.Engine.Audio;

/// <summary>Plays nothing but keeps honest time: a voice is playing until its clip's length has passed.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly List<Voice> _voices = new();

    public SilentAudioBackend(Func<double>? now = null)
    {
        _now = now ?? (() => EngineContext.Current?.UnscaledTime ?? 0);
    }

    /// <summary>Everything asked to play, in order (tests read it).</summary>
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(this, clip, volume, loop, _now());
        _voices.Add(voice);
        Played.Add((clip.Name, volume, loop));
        return voice;
    }

    /// <summary>The voices still playing, as a listener would hear them now (tests read it).</summary>
    public IReadOnlyList<IAudioVoice> Playing => _voices.FindAll(v => v.IsPlaying);

    public void Update() => _voices.RemoveAll(v => !v.IsPlaying);

    private sealed class Voice(SilentAudioBackend owner, AudioClip clip, float volume, bool loop, double started) : IAudioVoice
    {
        private bool _stopped;
        private double _started = started;

        public AudioClip Clip => clip;

        public bool IsPlaying => !_stopped && (Loop || owner._now() - _started < clip.Length);

        public bool Loop { get; set; } = loop;

        public float Volume { get; set; } = volume;

        public float Time
        {
            get
            {
                double at = owner._now() - _started;
                return (float)(Loop && clip.Length > 0 ? at % clip.Length : Math.Min(at, clip.Length));
            }

            set => _started = owner._now() - Math.Max(0f, value);
        }

        public void Stop() => _stopped = true;
    }
}
