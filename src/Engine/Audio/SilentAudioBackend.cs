namespace Tarnwick.Engine.Audio;

/// <summary>Plays nothing but keeps honest time: a voice is playing until its clip's length has passed.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Ended fired voices kept for the next one-shots; more than this many at once are left to the collector.
    private const int SpareVoices = 32;

    private readonly Func<double> _now;
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();

    public SilentAudioBackend(Func<double>? now = null)
    {
        _now = now ?? (() => EngineContext.Current?.UnscaledTime ?? 0);
    }

    /// <summary>Everything asked to play, in order (tests read it).</summary>
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(this);
        Start(voice, clip, volume, loop);
        return voice;
    }

    /// <summary>A fired voice is nobody's: once it ends it plays the next one-shot.</summary>
    public void Fire(AudioClip clip, float volume)
    {
        Voice voice = _spare.Count > 0 ? _spare.Pop() : new Voice(this) { Fired = true };
        Start(voice, clip, volume, false);
    }

    private void Start(Voice voice, AudioClip clip, float volume, bool loop)
    {
        voice.Reset(clip, volume, loop, _now());
        _voices.Add(voice);
        Played.Add((clip.Name, volume, loop));
    }

    /// <summary>The voices still playing, as a listener would hear them now (tests read it).</summary>
    public IReadOnlyList<IAudioVoice> Playing => _voices.FindAll(v => v.IsPlaying);

    public void Update()
    {
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice voice = _voices[i];
            if (voice.IsPlaying)
            {
                _voices[kept++] = voice;
            }
            else if (voice.Fired && _spare.Count < SpareVoices)
            {
                _spare.Push(voice);
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    private sealed class Voice(SilentAudioBackend owner) : IAudioVoice
    {
        private AudioClip _clip = null!;
        private bool _stopped;
        private double _started;

        public bool Fired { get; init; }

        public AudioClip Clip => _clip;

        public bool IsPlaying => !_stopped && (Loop || owner._now() - _started < _clip.Length);

        public bool Loop { get; set; }

        public float Volume { get; set; }

        public void Reset(AudioClip clip, float volume, bool loop, double started)
        {
            _clip = clip;
            _stopped = false;
            _started = started;
            Loop = loop;
            Volume = volume;
        }

        public float Time
        {
            get
            {
                double at = owner._now() - _started;
                return (float)(Loop && _clip.Length > 0 ? at % _clip.Length : Math.Min(at, _clip.Length));
            }

            set => _started = owner._now() - Math.Max(0f, value);
        }

        public void Stop() => _stopped = true;
    }
}
