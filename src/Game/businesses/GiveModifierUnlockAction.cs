using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Switches an economy modifier on while the breakpoint is reached.</summary>
[RecordType]
public class GiveModifierUnlockAction : UnlockAction
{
    [SerializeField]
    private EconomyModifier _modifier;

    /// <summary>
    /// The modifier of that name in the economy in use, so that switching it changes the live variables;
    /// the record's own copy when the economy has none of that name.
    /// </summary>
    public EconomyModifier modifier
    {
        get
        {
            if (_modifier == null)
            {
                return null;
            }

            Economy economy = EconomyService.main?.economy;
            if (economy != null)
            {
                foreach (EconomyModifier live in economy.modifiers)
                {
                    if (live != null && string.Equals(live.name, _modifier.name, System.StringComparison.Ordinal))
                    {
                        return live;
                    }
                }
            }

            return _modifier;
        }
    }

    public override void Perform() => modifier?.Activate();

    public override void Undo() => modifier?.Deactivate();

    public override string ToString() => "Give Modifier: " + (_modifier != null ? _modifier.name : "(none)");
}
