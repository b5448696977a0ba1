namespace Tarnwick.Engine.Audio;

/// <summary>Wraps a device voice so that a failing device never throws into game code; with no voice it is a sound that already ended.</summary>
internal sealed class GuardedVoice : IAudioVoice
{
    private readonly IAudioVoice? _inner;
    private readonly AudioClip _clip;

    public GuardedVoice(IAudioVoice inner)
    {
        _inner = inner;
        _clip = inner.Clip;
    }

    public GuardedVoice(IAudioVoice? inner, AudioClip clip)
    {
        _inner = inner;
        _clip = clip;
    }

    public AudioClip Clip => _clip;

    public bool IsPlaying => Read(static v => v.IsPlaying, false);

    public bool Loop
    {
        get => Read(static v => v.Loop, false);
        set => Write(value, static (v, x) => v.Loop = x);
    }

    public float Volume
    {
        get => Read(static v => v.Volume, 0f);
        set => Write(value, static (v, x) => v.Volume = x);
    }

    public float Time
    {
        get => Read(static v => v.Time, 0f);
        set => Write(value, static (v, x) => v.Time = x);
    }

    public void Stop() => Write(0, static (v, _) => v.Stop());

    private T Read<T>(Func<IAudioVoice, T> read, T none)
    {
        try
        {
            return _inner == null ? none : read(_inner);
        }
        catch (Exception e)
        {
            AudioSystem.ReportFailure(e);
            return none;
        }
    }

    // The value goes in as an argument: a setter called every frame of a fade captures nothing.
    private void Write<T>(T value, Action<IAudioVoice, T> write)
    {
        try
        {
            if (_inner != null)
            {
                write(_inner, value);
            }
        }
        catch (Exception e)
        {
            AudioSystem.ReportFailure(e);
        }
    }
}
