/*
 * Passes a story reward on to its economy modifier: Perform activates it and Undo deactivates it,
 * and both do nothing when no modifier is set.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>An economy modifier switched on by a story.</summary>
[RecordType]
public class BonusPlotPointReward : PlotPointReward
{
    [SerializeField]
    private EconomyModifier _modifier;

    [SerializeField]
    private string _modifierDescription = string.Empty;

    public EconomyModifier modifier
    {
        get => _modifier;
        set => _modifier = value;
    }

    public string modifierDescription
    {
        get => _modifierDescription;
        // A null assigned here becomes an empty string, which ToString then returns.
        set => _modifierDescription = value ?? string.Empty;
    }

    public override void Perform() => _modifier?.Activate();

    public override void Undo() => _modifier?.Deactivate();

    public override string ToString() => _modifierDescription;
}
