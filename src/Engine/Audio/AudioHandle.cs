namespace Tarnwick.Engine.Audio;

/// <summary>Handle of a playing sound: stop it, loop it, ask whether it still plays.</summary>
public sealed class AudioHandle
{
    private readonly IAudioVoice _voice;

    internal AudioHandle(IAudioVoice voice) => _voice = voice;

    public AudioClip Clip => _voice.Clip;

    public bool IsPlaying => _voice.IsPlaying;

    public bool Loop
    {
        get => _voice.Loop;
        set => _voice.Loop = value;
    }

    public float Volume
    {
        get => _voice.Volume;
        set => _voice.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Seconds into the clip; setting it jumps there.</summary>
    public float Time
    {
        get => _voice.Time;
        set => _voice.Time = value;
    }

    public void Stop() => _voice.Stop();
}
