using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A liquor item of the timer crate, which shows a fixed "up to" figure of its own.</summary>
[RecordType]
public class LiquorsTimedCrateItemData : LiquorsCrateItemData
{
    [SerializeField]
    private double _displayedMax;

    public double GetDisplayedMax() => _displayedMax;

    /// <summary>Sets the displayed maximum from code, as the tests do.</summary>
    internal void UseDisplayedMax(double displayedMax) => _displayedMax = displayedMax;
}
