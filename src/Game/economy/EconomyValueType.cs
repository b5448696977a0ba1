/// <summary>
/// Selects whether EconomyValueWrapper uses its stored number or a provider's property.
/// </summary>
public enum EconomyValueType
{
    Stored = 0,
    Property = 1,
}
