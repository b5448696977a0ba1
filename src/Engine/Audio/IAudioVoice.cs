namespace Tarnwick.Engine.Audio;

/// <summary>One sound playing on a backend.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    bool IsPlaying { get; }

    bool Loop { get; set; }

    float Volume { get; set; }

    /// <summary>Seconds into the clip; setting it jumps there (a loop wraps, a one-shot past its end stops).</summary>
    float Time { get; set; }

    void Stop();
}
