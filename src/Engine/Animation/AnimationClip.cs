namespace Tarnwick.Engine.Animation;

/// <summary>Keyframed tracks and events over a length of time, played once or looped.</summary>
[SharedAsset]
public sealed class AnimationClip
{
    private float? _length;
    private float _measured;
    private (int Tracks, int Events) _measuredFor = (-1, -1);

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    public List<ClipTrack> Tracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Seconds; the last key or event unless set. A clip of no length is treated as one frame.</summary>
    public float Length
    {
        get
        {
            float l = _length ?? Measured();
            return l <= 0 ? 1f / 60f : l;
        }
        set => _length = value;
    }

    /// <summary>The last key or event; read every frame, so measured again only when tracks or events were added.</summary>
    private float Measured()
    {
        if (_measuredFor != (Tracks.Count, Events.Count))
        {
            _measured = Math.Max(Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Length), Events.Count == 0 ? 0 : Events.Max(e => e.Time));
            _measuredFor = (Tracks.Count, Events.Count);
        }

        return _measured;
    }

    public AnimationClip Add(ClipTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        Events.Add(new AnimationEvent(time, method, argument));
        return this;
    }
}
