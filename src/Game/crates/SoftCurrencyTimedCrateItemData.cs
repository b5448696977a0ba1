using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169

/// <summary>The timed form of the inert currency item; its displayed maximum is never read.</summary>
[RecordType]
public class SoftCurrencyTimedCrateItemData : SoftCurrencyCrateItemData
{
    [SerializeField]
    private double _displayedMax;

    public double GetDisplayedMax() => 0;
}
