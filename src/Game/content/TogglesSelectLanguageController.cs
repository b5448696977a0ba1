/*
 * Listens to both toggles from Start on and corrects the pair after each change; the state they
 * start in is not checked, so the scene must already have one on.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Keeps the language dialog's two toggles exclusive: exactly one of them is on.</summary>
public class TogglesSelectLanguageController : Component
{
    [SerializeField]
    private Toggle _persian;

    [SerializeField]
    private Toggle _english;

    public Toggle persian
    {
        get => _persian;
        set => _persian = value;
    }

    public Toggle english
    {
        get => _english;
        set => _english = value;
    }

    protected override void Start()
    {
        _persian?.OnValueChanged.AddListener(on => Keep(on, _persian, _english));
        _english?.OnValueChanged.AddListener(on => Keep(on, _english, _persian));
    }

    private static void Keep(bool on, Toggle changed, Toggle other)
    {
        if (EngineObject.IsNull(other))
        {
            return;
        }

        if (on)
        {
            other.IsOn = false;
        }
        else if (!other.IsOn)
        {
            // Switching off the only toggle that was on would leave no language chosen, so it goes
            // back on.
            changed.IsOn = true;
        }
    }
}
