namespace Tarnwick.Engine.Audio;

/// <summary>The game's audio: one music channel and one-shots, through the plugged-in backend.</summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            Music.Stop();
            _backend = value ?? new SilentAudioBackend();
        }
    }

    public static MusicChannel Music { get; private set; } = new();

    public static AudioHandle PlayOneShot(AudioClip clip, float volume = 1f) => Play(clip, volume, loop: false);

    public static AudioHandle Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new AudioHandle(_backend.Play(clip, Math.Clamp(volume, 0f, 1f), loop));
    }

    public static void Update() => _backend.Update();

    public static void ResetForTests()
    {
        Music.Stop();
        Music = new MusicChannel();
        _backend = new SilentAudioBackend();
    }
}
