namespace Tarnwick.Engine.Audio;

/// <summary>What plays sound: the desktop host plugs in the device; tests and headless runs use the silent one.</summary>
public interface IAudioBackend
{
    /// <summary>Opens the device for real (throws when it cannot), so a missing device is found at start, not at the first sound.</summary>
    void Probe()
    {
    }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Plays a one-shot nobody holds a handle to, so the backend may reuse what plays it once it ends.</summary>
    void Fire(AudioClip clip, float volume) => Play(clip, volume, false);

    /// <summary>Called once per frame to retire finished voices.</summary>
    void Update();
}
