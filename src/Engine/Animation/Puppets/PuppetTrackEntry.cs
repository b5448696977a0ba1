namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>One animation playing (or queued) on a track.</summary>
public sealed class PuppetTrackEntry
{
    internal PuppetTrackEntry(string name, PuppetAnimationData animation, bool loop, float delay)
    {
        Name = name;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public string Name { get; }

    public PuppetAnimationData Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds after the previous entry started before this one starts (queued entries).</summary>
    public float Delay { get; }

    /// <summary>Seconds since the entry started.</summary>
    public float Time { get; internal set; }

    public float MixDuration { get; set; }

    internal float MixTime;

    internal PuppetTrackEntry? MixingFrom;

    public bool IsComplete => !Loop && Time >= Animation.Length;

    internal float AnimationTime => Loop && Animation.Length > 0 ? Time % Animation.Length : Math.Min(Time, Animation.Length);
}
