namespace Tarnwick.Engine.Audio;

/// <summary>What plays sound: the desktop host plugs in the device; tests and headless runs use the silent one.</summary>
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once per frame to retire finished voices.</summary>
    void Update();
}
