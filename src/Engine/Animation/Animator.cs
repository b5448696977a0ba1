/*
 * Plays each layer of a controller as a state machine of its own. Assigning Controller, or waking
 * with one but no layers, runs Rebind, which makes one LayerRun per layer and loads the parameter
 * defaults. Each Advance then takes the layers in index order: it moves the clock, fires events,
 * samples the clip, notifies behaviours and last tests transitions. The layers share the parameter
 * tables, so a trigger consumed by one layer is already gone for those after it.
 */
namespace Tarnwick.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, triggers, state changes, clip
/// sampling, animation events and state behaviours. Advances with scaled time unless told otherwise.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    [SerializeField]
    private AnimatorController? _controller;
    /// <summary>
    /// Index i belongs to the controller's layer i. Only Rebind replaces the array, so a layer
    /// added to the controller later has no run until then.
    /// </summary>
    private LayerRun[] _layers = [];

    /// <summary>
    /// Assigning restarts everything, even with the same controller: parameters return to their
    /// defaults and the layers forget their states without calling exit behaviours.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the animation.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public int LayerCount => _layers.Length;

    public IReadOnlyList<float> ClipLengths => _controller?.Clips.Select(c => c.Length).ToArray() ?? [];

    // ---- parameters ----

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>
    /// Asks the controller's declarations, so a name that was only written by a setter does not
    /// count.
    /// </summary>
    public bool HasParameter(string name) => _controller?.Parameters.ContainsKey(name) == true;

    public bool HasState(int layer, string name) => layer >= 0 && layer < _layers.Length && _layers[layer].Layer.Find(name) != null;

    // ---- playing ----

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            // A default info has a null Name and zero numbers.
            return default;
        }

        LayerRun run = _layers[layer];
        // A query before the first update must already see the default state, so this may enter it
        // and run its enter behaviours.
        run.EnsureStarted(this, layer);
        return run.Info();
    }

    private int LayerOf(string stateName)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Layer.Find(stateName) != null)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Jumps to a state at once, at a normalised time (1 = its last frame).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        // A negative layer picks the first layer that has the state; no match leaves -1 and ends
        // in the warning below.
        int index = layer;
        if (index < 0)
        {
            index = LayerOf(stateName);
        }

        if (index < 0 || index >= _layers.Length)
        {
            Debug.LogWarning($"[Animator] '{Name}' has no state '{stateName}'.");
            return;
        }

        LayerRun run = _layers[index];
        AnimatorState? state = run.Layer.Find(stateName);
        if (state == null)
        {
            Debug.LogWarning($"[Animator] '{Name}' has no state '{stateName}' in layer {index}.");
            return;
        }

        // Must come before Switch: a layer not yet started would enter its default state on the
        // next advance and replace the one played here.
        run.EnsureStarted(this, index);
        // Negative, NaN and infinite times become 0. Values above 1 are kept, so 2.5 on a looping
        // clip is halfway through its third pass.
        run.Switch(this, index, state, float.IsFinite(normalizedTime) ? Math.Max(0, normalizedTime) : 0f);
        Sample(run);
    }

    public void Rebind()
    {
        // Failed lookups are stored too, as null, so clearing lets them be tried again.
        _bindings.Clear();
        _layers = _controller == null || _controller.Layers.Count == 0 ? [] : new LayerRun[_controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerRun(_controller!.Layers[i]);
        }

        _floats.Clear();
        _ints.Clear();
        _bools.Clear();
        _triggers.Clear();
        if (_controller == null)
        {
            return;
        }

        // Triggers have no case here because they start unset; Holds reads their type from the
        // controller.
        foreach (var (name, (type, value)) in _controller.Parameters)
        {
            switch (type)
            {
                case AnimatorParameterType.Float:
                    _floats[name] = value;
                    break;
                case AnimatorParameterType.Int:
                    _ints[name] = (int)value;
                    break;
                case AnimatorParameterType.Bool:
                    _bools[name] = value != 0;
                    break;
            }
        }
    }

    protected internal override void Awake()
    {
        // A clone arrives with the controller but none of its run-time state.
        if (_controller != null && _layers.Length == 0)
        {
            Rebind();
        }

        // Goes through _layers, so it has to follow Rebind.
        BindDefaultStates();
    }

    protected internal override void Update()
    {
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>Advances by a given time, e.g. to fast-forward to the end of an animation.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    private void Advance(float deltaTime)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            LayerRun run = _layers[i];
            run.EnsureStarted(this, i);
            // The fade runs on this step without the state's own speed. With deltaTime 0.1, Speed
            // 2 and state speed 0.5, the state moves 0.1 s and the fade 0.2 s.
            float step = deltaTime * Speed;
            float before = run.Time;
            run.PreviousTime = before;
            run.Time += step * (run.State?.Speed ?? 1f);
            if (run.FadingFrom is { } from)
            {
                run.FadingFromTime += step * from.Speed;
                run.FadeElapsed += step;
            }

            // An event handler may call Play, so the lines below read the state from the run
            // again.
            FireEvents(run, before, run.Time);
            Sample(run);
            // Tested after sampling, so the new state has been applied at full weight before the
            // old one's exit behaviours run.
            if (run.FadingFrom != null && run.FadeElapsed >= run.FadeDuration)
            {
                run.EndFade(this, i);
            }

            run.Update(this, i);
            AnimatorTransition? transition = FindTransition(run);
            if (transition != null)
            {
                // Triggers are used up even if the destination is not found.
                Consume(transition);
                AnimatorState? next = run.Layer.Find(transition.Destination);
                if (next == null)
                {
                    continue;
                }

                // Only a positive duration starts a fade, which keeps FadeWeight from dividing by
                // zero.
                if (transition.Duration > 0f && run.State != null)
                {
                    run.FadeTo(this, i, next, transition.Duration);
                }
                else
                {
                    run.Switch(this, i, next, 0f);
                }

                // Shows the result of the change in this frame instead of the next.
                Sample(run);
            }
        }
    }

    /// <summary>
    /// The first transition that passes wins, any-state ones before the state's own, so list order
    /// is priority.
    /// </summary>
    private AnimatorTransition? FindTransition(LayerRun run)
    {
        foreach (AnimatorTransition t in run.Layer.AnyStateTransitions)
        {
            // Without the name check, a condition that stays true would re-enter the same state at
            // every advance.
            if ((t.CanTransitionToSelf || run.State?.Name != t.Destination) && Passes(t, run))
            {
                return t;
            }
        }

        if (run.State == null)
        {
            return null;
        }

        foreach (AnimatorTransition t in run.State.Transitions)
        {
            if (Passes(t, run))
            {
                return t;
            }
        }

        return null;
    }

    private bool Passes(AnimatorTransition t, LayerRun run)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, run))
        {
            return false;
        }

        // With neither exit time nor conditions the loop below would have nothing to fail, and the
        // transition would pass at once.
        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            return false;
        }

        foreach (TransitionCondition c in t.Conditions)
        {
            if (!Holds(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A state that plays once may leave any time after its exit time. A looping state leaves only where a loop
    /// passes the exit time (exit time + 0, 1, 2 … loops), so it never cuts a cycle short.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, LayerRun run)
    {
        float now = run.Normalized;
        if (now < exitTime)
        {
            return false;
        }

        if (run.State?.Clip?.Loop != true)
        {
            return true;
        }

        float before = run.PreviousTime / run.Length;
        // The latest exit point not after now. For exit time 0.75 and a step from 1.6 to 1.8 it is
        // 1.75, which was crossed; a next step from 1.8 to 1.95 gives 1.75 again and fails.
        float point = exitTime + MathF.Floor(now - exitTime);
        // Exit time 0 cannot be crossed from a start at 0, so that first step is let through.
        return before < point || (before == 0f && point == 0f);
    }

    private bool Holds(TransitionCondition c)
    {
        // An undeclared name reads as Float, the enum's zero value, and so is a trigger only while
        // it is set.
        if (_triggers.Contains(c.Parameter) || _controller?.Parameters.GetValueOrDefault(c.Parameter).Type == AnimatorParameterType.Trigger)
        {
            bool set = _triggers.Contains(c.Parameter);
            return c.Mode == ConditionMode.IfNot ? !set : set;
        }

        if (_bools.TryGetValue(c.Parameter, out bool b))
        {
            return c.Mode == ConditionMode.IfNot ? !b : b;
        }

        // An int hides a float of the same name, and an unknown name counts as 0.
        float v = _ints.TryGetValue(c.Parameter, out int iv) ? iv : _floats.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            _ => false,
        };
    }

    /// <summary>
    /// A trigger stays set until a transition naming it is taken, or until ResetTrigger or Rebind;
    /// names of other kinds are not in the set and are unaffected.
    /// </summary>
    private void Consume(AnimatorTransition t)
    {
        foreach (TransitionCondition c in t.Conditions)
        {
            _triggers.Remove(c.Parameter);
        }
    }
}
