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

    public bool IsPlaying
    {
        get
        {
            try
            {
                return _inner?.IsPlaying == true;
            }
            catch (Exception e)
            {
                AudioSystem.ReportFailure(e);
                return false;
            }
        }
    }

    public bool Loop
    {
        get
        {
            try
            {
                return _inner?.Loop == true;
            }
            catch (Exception e)
            {
                AudioSystem.ReportFailure(e);
                return false;
            }
        }

        set
        {
            try
            {
                if (_inner != null)
                {
                    _inner.Loop = value;
                }
            }
            catch (Exception e)
            {
                AudioSystem.ReportFailure(e);
            }
        }
    }

    public float Volume
    {
        get
        {
            try
            {
                return _inner?.Volume ?? 0f;
            }
            catch (Exception e)
            {
                AudioSystem.ReportFailure(e);
                return 0f;
            }
        }

        set
        {
            try
            {
                if (_inner != null)
                {
                    _inner.Volume = value;
                }
            }
            catch (Exception e)
            {
                AudioSystem.ReportFailure(e);
            }
        }
    }

    public void Stop()
    {
        try
        {
            _inner?.Stop();
        }
        catch (Exception e)
        {
            AudioSystem.ReportFailure(e);
        }
    }
}
