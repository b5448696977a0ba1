/// <summary>The buttons of a business panel on the map.</summary>
public enum MapButtons
{
    AddCustomerButton = 0,
    BuyBusinessButton = 1,
    AutomateBusinessButton = 2,
    CollectBubble = 3,
}
