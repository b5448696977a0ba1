/*
 * Keeps a list of registered toggles and switches them off on request, either all of them or all
 * except the one that just came on. Both sweeps raise the shared allow-switch-off flag while they
 * run and put the old value back in a finally block. The group turns no toggle on; it exposes the
 * flag and the state queries for callers to check.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    [SerializeField]
    private bool _allowSwitchOff;

    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set => _allowSwitchOff = value;
    }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public IEnumerable<Toggle> ActiveToggles => _toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    /// <summary>Turns every toggle off, group rule or not (raising their events).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        // The caller's setting is kept here and restored even if a setter throws; otherwise the
        // group would stay permissive after one failed sweep.
        bool allow = _allowSwitchOff;
        _allowSwitchOff = true;
        try
        {
            // The copy lets a toggle register or unregister during the sweep without breaking the
            // enumeration; one added meanwhile is not visited.
            foreach (Toggle t in _toggles.ToArray())
            {
                if (notify)
                {
                    t.IsOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
        finally
        {
            _allowSwitchOff = allow;
        }
    }

    /// <summary>Turns the others off because <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        bool allow = _allowSwitchOff;
        _allowSwitchOff = true;
        try
        {
            foreach (Toggle t in _toggles.ToArray())
            {
                // With A and B on, C off and B passed in, only A is switched off: B is skipped by
                // reference, C by its state.
                if (!ReferenceEquals(t, toggle) && t.IsOn)
                {
                    if (notify)
                    {
                        t.IsOn = false;
                    }
                    else
                    {
                        t.SetIsOnWithoutNotify(false);
                    }
                }
            }
        }
        finally
        {
            _allowSwitchOff = allow;
        }
    }

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Any(t => !ReferenceEquals(t, toggle) && t.IsOn);

    internal void Register(Toggle toggle)
    {
        // A toggle registered twice has one entry, so a single Unregister takes it out completely.
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);
}
