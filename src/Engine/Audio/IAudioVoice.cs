namespace Tarnwick.Engine.Audio;

/// <summary>One sound playing on a backend.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    bool IsPlaying { get; }

    bool Loop { get; set; }

    float Volume { get; set; }

    void Stop();
}
