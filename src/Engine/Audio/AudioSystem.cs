namespace Tarnwick.Engine.Audio;

/// <summary>The game's audio: one music channel and one-shots, through the plugged-in backend.</summary>
/// <remarks>A sound that cannot play is never the caller's problem: the failure is logged once and the game goes on silently.</remarks>
public static class AudioSystem
{
    private static IAudioBackend _backend
    {
        get => _backendPerGame.Value;
        set => _backendPerGame.Value = value;
    }

    private static readonly GameLocal<IAudioBackend> _backendPerGame = new(() => new SilentAudioBackend());

    private static bool _playFailureLogged
    {
        get => _playFailureLoggedPerGame.Value;
        set => _playFailureLoggedPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _playFailureLoggedPerGame = new();

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            Music.Stop();
            _backend = value ?? new SilentAudioBackend();
        }
    }

    public static MusicChannel Music
    {
        get => MusicPerGame.Value;
        private set => MusicPerGame.Value = value;
    }

    private static readonly GameLocal<MusicChannel> MusicPerGame = new(() => new());

    /// <summary>Probes the device backend and installs it; on failure installs the silent backend with one warning.</summary>
    /// <returns>Whether the given backend was installed.</returns>
    public static bool Install(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        try
        {
            backend.Probe();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"[Audio] No usable sound device ({e.GetType().Name}: {e.Message}); the game runs silently.");
            Backend = new SilentAudioBackend();
            return false;
        }

        Backend = backend;
        return true;
    }

    public static AudioHandle PlayOneShot(AudioClip clip, float volume = 1f) => Play(clip, volume, loop: false);

    public static AudioHandle Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new AudioHandle(PlayVoice(clip, Math.Clamp(volume, 0f, 1f), loop));
    }

    /// <summary>Plays a one-shot without a handle: nothing is made per sound, so a collect or a tap is free.</summary>
    public static void Fire(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        try
        {
            _backend.Fire(clip, Math.Clamp(volume, 0f, 1f));
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
    }

    public static void Update()
    {
        try
        {
            _backend.Update();
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
    }

    internal static IAudioVoice PlayVoice(AudioClip clip, float volume, bool loop)
    {
        try
        {
            return new GuardedVoice(_backend.Play(clip, volume, loop));
        }
        catch (Exception e)
        {
            ReportFailure(e);
            return new GuardedVoice(null, clip);
        }
    }

    internal static void ReportFailure(Exception e)
    {
        if (_playFailureLogged)
        {
            return;
        }

        _playFailureLogged = true;
        Debug.LogWarning($"[Audio] A sound could not play ({e.GetType().Name}: {e.Message}); further failures are not logged.");
    }
}
