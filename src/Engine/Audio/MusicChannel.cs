/*
 * Keeps the music settings and at most one voice, obtained from AudioSystem.PlayVoice. Clip and
 * Loop take effect at the next Play, while Volume also reaches the current voice.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>The one background-music channel: its clip, volume, loop flag and playing state.</summary>
public sealed class MusicChannel
{
    private IAudioVoice? _voice;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; } = true;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null)
            {
                _voice.Volume = _volume;
            }
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    public void Play()
    {
        // Without this the old voice would lose its last reference here and could play on. With no
        // Clip set, Play only stops.
        Stop();
        if (Clip != null)
        {
            _voice = AudioSystem.PlayVoice(Clip, _volume, Loop);
        }
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }
}
