using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A liquors item whose quantity is fixed once and never drawn.</summary>
[RecordType]
public class LiquorsCrateItemDataSimple : LiquorsCrateItemData, ICrateItemDataSimple
{
    [SerializeField]
    private double _quantitySimple;

    public void SetQuantitySimple(double quantity)
    {
        generatedQuantity = quantity;
        _quantitySimple = quantity;
    }

    public override double GetRewardItemQuantity() => _quantitySimple;
}
