/// <summary>The kinds of product the purchasing platform sells.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
