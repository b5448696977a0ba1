using Tarnwick.Engine.Assets;

/// <summary>An inert hard-currency item; what it should give is not settled.</summary>
[RecordType]
public class HardCurrencyCrateItemData : InertCurrencyCrateItemData
{
}
