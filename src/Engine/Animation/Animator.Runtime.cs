using System.Reflection;

namespace Tarnwick.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<ClipTrack, Binder?> _bindings = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(Type, string), EventTarget?> EventMethods = new();

    private enum Call
    {
        Enter,
        Update,
        Exit,
    }

    private sealed class LayerRun(AnimatorLayer layer)
    {
        private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = new(ReferenceEqualityComparer.Instance);
        private bool _started;

        public AnimatorLayer Layer { get; } = layer;

        public AnimatorState? State { get; private set; }

        /// <summary>Seconds since the state was entered (not wrapped).</summary>
        public float Time { get; set; }

        /// <summary><see cref="Time"/> before the last advance, to see which loop points it crossed.</summary>
        public float PreviousTime { get; set; }

        public float Length => LengthOf(State);

        public float Normalized => Time / Length;

        /// <summary>The state being faded out by a transition with a duration; null when no fade runs.</summary>
        public AnimatorState? FadingFrom { get; private set; }

        public float FadingFromTime { get; set; }

        public float FadeElapsed { get; set; }

        public float FadeDuration { get; private set; }

        /// <summary>Weight of the current state while fading in, 0…1.</summary>
        public float FadeWeight => FadingFrom == null ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

        public AnimatorStateInfo Info() => InfoOf(State, Time);

        public void EnsureStarted(Animator animator, int index)
        {
            if (_started)
            {
                return;
            }

            _started = true;
            AnimatorState? first = Layer.DefaultState == null ? null : Layer.Find(Layer.DefaultState);
            if (first != null)
            {
                Enter(animator, index, first, 0f);
            }
        }

        /// <summary>Leaves the current state at once (a fade in progress ends too) and enters the next.</summary>
        public void Switch(Animator animator, int index, AnimatorState next, float normalizedTime)
        {
            EndFade(animator, index);
            if (State != null)
            {
                Exit(animator, index, State, Time);
            }

            Enter(animator, index, next, normalizedTime);
        }

        /// <summary>Enters the next state now and fades the current one out over <paramref name="duration"/> seconds.</summary>
        public void FadeTo(Animator animator, int index, AnimatorState next, float duration)
        {
            EndFade(animator, index);
            FadingFrom = State;
            FadingFromTime = Time;
            FadeElapsed = 0f;
            FadeDuration = duration;
            Enter(animator, index, next, 0f);
        }

        /// <summary>Ends a fade: the faded-out state's exit behaviours run now.</summary>
        public void EndFade(Animator animator, int index)
        {
            AnimatorState? from = FadingFrom;
            if (from == null)
            {
                return;
            }

            FadingFrom = null;
            Exit(animator, index, from, FadingFromTime);
        }

        public void Update(Animator animator, int index)
        {
            if (State == null)
            {
                return;
            }

            Notify(BehavioursOf(State), Call.Update, animator, Info(), index);
        }

        private static float LengthOf(AnimatorState? state) => state?.Clip?.Length ?? 1f;

        private static AnimatorStateInfo InfoOf(AnimatorState? state, float time) =>
            new(state?.Name ?? string.Empty, time / LengthOf(state), LengthOf(state), state?.Clip?.Loop ?? false, state?.Speed ?? 1f);

        private void Enter(Animator animator, int index, AnimatorState state, float normalizedTime)
        {
            State = state;
            Time = normalizedTime * Length;
            PreviousTime = Time;
            Notify(BehavioursOf(state), Call.Enter, animator, Info(), index);
        }

        private void Exit(Animator animator, int index, AnimatorState state, float time)
        {
            Notify(BehavioursOf(state), Call.Exit, animator, InfoOf(state, time), index);
        }

        /// <summary>Calls every behaviour; one that throws is logged and the others still run. No closure: this runs every frame.</summary>
        private static void Notify(StateBehaviour[] behaviours, Call call, Animator animator, AnimatorStateInfo info, int index)
        {
            foreach (StateBehaviour b in behaviours)
            {
                try
                {
                    switch (call)
                    {
                        case Call.Enter:
                            b.OnStateEnter(animator, info, index);
                            break;
                        case Call.Update:
                            b.OnStateUpdate(animator, info, index);
                            break;
                        default:
                            b.OnStateExit(animator, info, index);
                            break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        private StateBehaviour[] BehavioursOf(AnimatorState state)
        {
            // Most states have none: an animator's first run then makes and keeps nothing for them.
            if (state.Behaviours.Count == 0)
            {
                return [];
            }

            if (!_behaviours.TryGetValue(state, out StateBehaviour[]? list))
            {
                list = state.Behaviours.Select(f => f()).ToArray();
                _behaviours[state] = list;
            }

            return list;
        }
    }

    /// <summary>Drives the layer's members: during a fade the outgoing state's values, blended towards the current state's.</summary>
    private void Sample(LayerRun run)
    {
        AnimatorState? from = run.FadingFrom;
        if (from != null)
        {
            SampleClip(from.Clip, run.FadingFromTime, 1f);
            SampleClip(run.State?.Clip, run.Time, run.FadeWeight);
            return;
        }

        SampleClip(run.State?.Clip, run.Time, 1f);
    }

    private void SampleClip(AnimationClip? clip, float time, float weight)
    {
        if (clip == null)
        {
            return;
        }

        float length = clip.Length;
        float t = clip.Loop ? time % length : Math.Min(time, length);
        foreach (ClipTrack track in clip.Tracks)
        {
            Binder? binder = BinderFor(track);
            if (binder == null)
            {
                continue;
            }

            try
            {
                binder.Apply(track, t, weight);
            }
            catch (Exception e) when (e is ArgumentException or InvalidCastException or TargetInvocationException)
            {
                Debug.LogWarning($"[Animator] '{Name}': cannot drive {track.Binding}: {e.Message}");
                _bindings[track] = null;
            }
        }
    }

    private void FireEvents(LayerRun run, float from, float to)
    {
        AnimationClip? clip = run.State?.Clip;
        if (clip == null || clip.Events.Count == 0 || to <= from)
        {
            return;
        }

        float length = clip.Length;
        // An event at time 0 fires on the first advance after entering.
        float start = from == 0 ? -1e-6f : from;
        int firstPass = clip.Loop ? (int)MathF.Floor(Math.Max(0, start) / length) : 0;
        int lastPass = clip.Loop ? (int)MathF.Floor(to / length) : 0;
        AnimationClip current = clip;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (AnimationEvent e in clip.Events)
            {
                float at = pass * length + e.Time;
                if (at > start && at <= to)
                {
                    Invoke(e);
                    if (run.State?.Clip != current)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Invoke(AnimationEvent e)
    {
        foreach (Component c in SceneObject.Components)
        {
            EventTarget? target = EventMethod(c.GetType(), e.Method);
            if (target == null)
            {
                continue;
            }

            target.Call(c, e);
            return;
        }

        Debug.LogWarning($"[Animator] '{Name}': no component has a method '{e.Method}' for an animation event.");
    }

    private static EventTarget? EventMethod(Type type, string name)
    {
        lock (EventMethods)
        {
            if (!EventMethods.TryGetValue((type, name), out EventTarget? target))
            {
                MethodInfo? method = null;
                // Private handlers of base classes count too.
                for (Type? t = type; t != null && method == null; t = t.BaseType)
                {
                    method = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .FirstOrDefault(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethod);
                }

                target = method == null ? null : new EventTarget(method);
                EventMethods[(type, name)] = target;
            }

            return target;
        }
    }

    /// <summary>
    /// A handler of animation events with what it takes read once: a clip that loops fires its events again and
    /// again, and reading the parameters (or a new argument list) at each call would allocate every time.
    /// </summary>
    private sealed class EventTarget(MethodInfo method)
    {
        private readonly ParameterInfo[] _parameters = method.GetParameters();
        private object?[]? _spare;

        public void Call(Component c, AnimationEvent e)
        {
            object?[]? args = null;
            if (_parameters.Length == 1)
            {
                // A handler that fires this same handler again takes a list of its own.
                args = Interlocked.Exchange(ref _spare, null) ?? new object?[1];
                args[0] = _parameters[0].ParameterType == typeof(AnimationEvent) ? e : e.Argument;
            }

            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException ex)
            {
                Debug.LogException(ex.InnerException ?? ex);
            }
            finally
            {
                if (args != null)
                {
                    args[0] = null;
                    _spare = args;
                }
            }
        }
    }

    /// <summary>
    /// Finds what the default states' clips drive as the animator wakes, in the frame its object is made or first
    /// shown, so its first update (often a frame of its own) looks nothing up. What is not there yet is looked up
    /// at its first sample, as before.
    /// </summary>
    private void BindDefaultStates()
    {
        foreach (LayerRun run in _layers)
        {
            AnimationClip? clip = run.Layer.DefaultState == null ? null : run.Layer.Find(run.Layer.DefaultState)?.Clip;
            if (clip == null)
            {
                continue;
            }

            foreach (ClipTrack track in clip.Tracks)
            {
                if (!_bindings.ContainsKey(track) && Binder.Resolve(SceneObject, track.Binding) is { } binder)
                {
                    _bindings[track] = binder;
                }
            }
        }
    }

    private Binder? BinderFor(ClipTrack track)
    {
        if (_bindings.TryGetValue(track, out Binder? binder))
        {
            return binder;
        }

        binder = Binder.Resolve(SceneObject, track.Binding);
        if (binder == null)
        {
            Debug.LogWarning($"[Animator] '{Name}': nothing to drive for {track.Binding}.");
        }

        _bindings[track] = binder;
        return binder;
    }
}
