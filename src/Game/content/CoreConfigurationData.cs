using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The game-wide settings record ("CoreSettings.asset").</summary>
public class CoreConfigurationData : DataAsset
{
    public const string UnknownDenomination = "??";

    [SerializeField]
    private List<Denomination> _denominations = new();

    /// <summary>Names of the powers of 1000 used by number texts (entry k for 1000^k).</summary>
    internal List<Denomination> denominations => _denominations;

    /// <summary>The localised short or long name of 1000^index; "??" past the end of the list.</summary>
    public string GetDenomination(int index, bool shortForm)
    {
        if (index < 0 || _denominations == null || index >= _denominations.Count || _denominations[index] == null)
        {
            return UnknownDenomination;
        }

        Denomination d = _denominations[index];
        return shortForm ? d.shortForm : d.longForm;
    }
}
