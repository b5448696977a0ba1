/*
 * Plays puppet animations on numbered tracks. SetAnimation and AddAnimation create entries that
 * start at once or wait in the track's queue; Update advances the clocks, raises events and starts
 * queued entries; Apply then poses the skeleton from the current entries, in ascending track
 * order. The track and queue lists share one index and grow together in Ensure. Puppet calls
 * Update before Apply, and updates the skeleton's world transforms last.
 */
namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>
/// Tracks of puppet animations: set one now or queue one after another, mix from the previous
/// animation over a duration, and raise keyed events (once per loop).
/// </summary>
public sealed class PuppetAnimationState(PuppetData data)
{
    private readonly List<PuppetTrackEntry?> _tracks = new();
    private readonly List<Queue<PuppetTrackEntry>> _queues = new();
    /// <summary>
    /// Keyed by (from, to), so a mix set for walk to run does not cover run to walk.
    /// </summary>
    private readonly Dictionary<(string, string), float> _mixes = new();

    public float TimeScale { get; set; } = 1f;

    /// <summary>Mix duration between any two animations without their own.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    /// <summary>Raised with the entry and the event's name.</summary>
    public event Action<PuppetTrackEntry, string>? EventRaised;

    public event Action<PuppetTrackEntry>? Completed;

    public void SetMix(string from, string to, float duration) => _mixes[(from, to)] = duration;

    public PuppetTrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    public PuppetTrackEntry SetAnimation(int track, string name, bool loop)
    {
        // Created before the track is touched, so an unknown name throws and leaves the current
        // animation and its queue as they were.
        PuppetTrackEntry entry = NewEntry(name, loop, 0);
        Ensure(track);
        _queues[track].Clear();
        Start(track, entry);
        return entry;
    }

    /// <summary>Queues an animation; a delay of 0 or less starts it when the current one ends (plus the delay).</summary>
    public PuppetTrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        Ensure(track);
        PuppetTrackEntry entry = NewEntry(name, loop, delay);
        // On an idle track the entry starts at once and its delay is ignored.
        if (_tracks[track] == null && _queues[track].Count == 0)
        {
            Start(track, entry);
        }
        else
        {
            _queues[track].Enqueue(entry);
        }

        return entry;
    }

    /// <summary>
    /// Cuts the animation off without a mix. The slot stays as null so that higher tracks keep
    /// their indexes.
    /// </summary>
    public void ClearTrack(int track)
    {
        if (track < _tracks.Count)
        {
            _tracks[track] = null;
            _queues[track].Clear();
        }
    }

    public void Update(float deltaTime)
    {
        float dt = deltaTime * TimeScale;
        for (int track = 0; track < _tracks.Count; track++)
        {
            PuppetTrackEntry? current = _tracks[track];
            if (current == null)
            {
                continue;
            }

            float before = current.Time;
            current.Time += dt;
            current.MixTime += dt;
            if (current.MixingFrom != null)
            {
                // The outgoing animation keeps moving while it fades, but raises no events, since
                // only the current entry is passed to RaiseEvents.
                current.MixingFrom.Time += dt;
                if (current.MixTime >= current.MixDuration)
                {
                    current.MixingFrom = null;
                }
            }

            RaiseEvents(current, before, current.Time);
            // True only in the update that crosses the end, so Completed is raised once although
            // Time keeps growing afterwards.
            if (!current.Loop && before < current.Animation.Length && current.Time >= current.Animation.Length)
            {
                Completed?.Invoke(current);
            }

            if (_queues[track].TryPeek(out PuppetTrackEntry? next))
            {
                // A positive delay counts from the current entry's start, any other from the end
                // of its first pass: length 2 with delay -0.5 starts the next at 1.5. Time is not
                // wrapped, so a looping entry also gives way to a queued one.
                float startAt = next.Delay > 0 ? next.Delay : current.Animation.Length + next.Delay;
                if (current.Time >= startAt)
                {
                    _queues[track].Dequeue();
                    Start(track, next);
                }
            }
        }
    }

    public void Apply(PuppetSkeleton skeleton)
    {
        // Each frame starts from the setup pose, so bones that no animation drives any more do not
        // keep their last values.
        skeleton.SetToSetupPose();
        foreach (PuppetTrackEntry? entry in _tracks)
        {
            if (entry == null)
            {
                continue;
            }

            PuppetPose pose = PuppetPose.Sample(skeleton, entry.Animation, entry.AnimationTime);
            if (entry.MixingFrom != null && entry.MixDuration > 0)
            {
                PuppetPose from = PuppetPose.Sample(skeleton, entry.MixingFrom.Animation, entry.MixingFrom.AnimationTime);
                // The weight runs from the old pose at 0 to the new at 1; 0.05 s into a 0.2 s mix
                // it is 0.25.
                pose = from.BlendTo(pose, Math.Clamp(entry.MixTime / entry.MixDuration, 0, 1));
            }

            skeleton.Apply(pose);
        }
    }

    private void RaiseEvents(PuppetTrackEntry entry, float from, float to)
    {
        float length = entry.Animation.Length;
        if (entry.Animation.Events.Count == 0 || to <= from)
        {
            return;
        }

        // Events fire in the span after start up to and including to, so one on a frame boundary
        // is not raised twice. Starting just below zero lets a key at time 0 fire on the first
        // update.
        float start = from == 0 ? -1e-6f : from;
        int firstPass = entry.Loop && length > 0 ? (int)MathF.Floor(Math.Max(0, start) / length) : 0;
        int lastPass = entry.Loop && length > 0 ? (int)MathF.Floor(to / length) : 0;
        // Each pass shifts the keys by one length, so a long step raises the events of every loop
        // it covers. With length 1 and keys at 0 and 0.95, a step from 0.9 to 1.1 raises 0.95 in
        // pass 0 and then the key at 0 in pass 1.
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (PuppetEventKey e in entry.Animation.Events)
            {
                float at = pass * length + e.Time;
                if (at > start && at <= to)
                {
                    EventRaised?.Invoke(entry, e.Name);
                }
            }
        }
    }

    private void Start(int track, PuppetTrackEntry entry)
    {
        PuppetTrackEntry? previous = _tracks[track];
        // With nothing playing there is nothing to fade from, so the entry starts without a mix. A
        // mix of 0 for the pair also switches directly.
        if (previous != null)
        {
            entry.MixDuration = _mixes.TryGetValue((previous.Name, entry.Name), out float mix) ? mix : DefaultMix;
            entry.MixingFrom = entry.MixDuration > 0 ? previous : null;
        }

        _tracks[track] = entry;
    }

    private PuppetTrackEntry NewEntry(string name, bool loop, float delay)
    {
        if (!data.Animations.TryGetValue(name, out PuppetAnimationData? animation))
        {
            throw new ArgumentException($"Puppet '{data.Name}' has no animation '{name}'.", nameof(name));
        }

        return new PuppetTrackEntry(name, animation, loop, delay);
    }

    /// <summary>
    /// Fills the gap up to the index: asking for track 2 first also creates tracks 0 and 1, left
    /// idle.
    /// </summary>
    private void Ensure(int track)
    {
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
            _queues.Add(new Queue<PuppetTrackEntry>());
        }
    }
}
