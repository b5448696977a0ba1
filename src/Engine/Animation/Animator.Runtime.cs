using System.Reflection;

namespace Tarnwick.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<ClipTrack, Binder?> _bindings = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(Type, string), MethodInfo?> EventMethods = new();

    private sealed class LayerRun(AnimatorLayer layer)
    {
        private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = new(ReferenceEqualityComparer.Instance);
        private bool _started;

        public AnimatorLayer Layer { get; } = layer;

        public AnimatorState? State { get; private set; }

        /// <summary>Seconds since the state was entered (not wrapped).</summary>
        public float Time { get; set; }

        public float Length => State?.Clip?.Length ?? 1f;

        public float Normalized => Time / Length;

        public AnimatorStateInfo Info() => new(State?.Name ?? string.Empty, Normalized, Length, State?.Clip?.Loop ?? false, State?.Speed ?? 1f);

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

        public void Switch(Animator animator, int index, AnimatorState next, float normalizedTime)
        {
            if (State != null)
            {
                AnimatorStateInfo leaving = Info();
                foreach (StateBehaviour b in BehavioursOf(State))
                {
                    Safe(() => b.OnStateExit(animator, leaving, index));
                }
            }

            Enter(animator, index, next, normalizedTime);
        }

        private void Enter(Animator animator, int index, AnimatorState state, float normalizedTime)
        {
            State = state;
            Time = normalizedTime * Length;
            AnimatorStateInfo entering = Info();
            foreach (StateBehaviour b in BehavioursOf(state))
            {
                Safe(() => b.OnStateEnter(animator, entering, index));
            }
        }

        public void Update(Animator animator, int index)
        {
            if (State == null)
            {
                return;
            }

            AnimatorStateInfo info = Info();
            foreach (StateBehaviour b in BehavioursOf(State))
            {
                Safe(() => b.OnStateUpdate(animator, info, index));
            }
        }

        private StateBehaviour[] BehavioursOf(AnimatorState state)
        {
            if (!_behaviours.TryGetValue(state, out StateBehaviour[]? list))
            {
                list = state.Behaviours.Select(f => f()).ToArray();
                _behaviours[state] = list;
            }

            return list;
        }

        private static void Safe(Action action)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void Sample(LayerRun run)
    {
        AnimationClip? clip = run.State?.Clip;
        if (clip == null)
        {
            return;
        }

        float length = clip.Length;
        float t = clip.Loop ? run.Time % length : Math.Min(run.Time, length);
        if (clip.Loop && t == 0 && run.Time > 0)
        {
            t = 0;
        }

        foreach (ClipTrack track in clip.Tracks)
        {
            Binder? binder = BinderFor(track);
            if (binder == null)
            {
                continue;
            }

            try
            {
                binder.Set(track.Sample(t, binder.Get()));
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
            MethodInfo? method = EventMethod(c.GetType(), e.Method);
            if (method == null)
            {
                continue;
            }

            try
            {
                ParameterInfo[] p = method.GetParameters();
                method.Invoke(c, p.Length == 0 ? null : [p[0].ParameterType == typeof(AnimationEvent) ? e : e.Argument]);
            }
            catch (TargetInvocationException ex)
            {
                Debug.LogException(ex.InnerException ?? ex);
            }

            return;
        }

        Debug.LogWarning($"[Animator] '{Name}': no component has a method '{e.Method}' for an animation event.");
    }

    private static MethodInfo? EventMethod(Type type, string name)
    {
        lock (EventMethods)
        {
            if (!EventMethods.TryGetValue((type, name), out MethodInfo? method))
            {
                // Private handlers of base classes count too.
                for (Type? t = type; t != null && method == null; t = t.BaseType)
                {
                    method = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .FirstOrDefault(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethod);
                }

                EventMethods[(type, name)] = method;
            }

            return method;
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

    /// <summary>Reads and writes one animated member.</summary>
    private sealed class Binder(Func<object?> get, Action<object?> set)
    {
        public object? Get() => get();

        public void Set(object? value) => set(value);

        public static Binder? Resolve(SceneObject root, PropertyBinding binding)
        {
            SceneObject? target = string.IsNullOrEmpty(binding.Path) ? root : root.Find(binding.Path);
            if (target == null)
            {
                return null;
            }

            if (binding.Component == "SceneObject" && binding.Member == "Active")
            {
                return new Binder(() => target.ActiveSelf, v => target.SetActive(v is true));
            }

            Component? component = target.Components.FirstOrDefault(c => Matches(c.GetType(), binding.Component));
            if (component == null)
            {
                return null;
            }

            if (binding.Member.StartsWith("material.", StringComparison.Ordinal))
            {
                string parameter = binding.Member["material.".Length..];
                PropertyInfo? materialProperty = component.GetType().GetProperty("Material");
                return materialProperty == null ? null : MaterialBinder(component, materialProperty, parameter);
            }

            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            PropertyInfo? property = component.GetType().GetProperty(binding.Member, flags);
            if (property is { CanRead: true, CanWrite: true })
            {
                return new Binder(() => property.GetValue(component), v => property.SetValue(component, v));
            }

            FieldInfo? field = component.GetType().GetField(binding.Member, flags);
            return field == null ? null : new Binder(() => field.GetValue(component), v => field.SetValue(component, v));
        }

        private static Binder? MaterialBinder(Component component, PropertyInfo materialProperty, string parameter)
        {
            object? material = materialProperty.GetValue(component);
            MethodInfo? setFloat = material?.GetType().GetMethod("SetFloat", [typeof(string), typeof(float)]);
            MethodInfo? getFloat = material?.GetType().GetMethod("GetFloat", [typeof(string)]);
            if (setFloat == null || getFloat == null)
            {
                return null;
            }

            return new Binder(
                () => getFloat.Invoke(materialProperty.GetValue(component), [parameter]),
                v => setFloat.Invoke(materialProperty.GetValue(component), [parameter, v]));
        }

        private static bool Matches(Type type, string name)
        {
            for (Type? t = type; t != null; t = t.BaseType)
            {
                if (t.Name == name)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
