using System;

/// <summary>
/// One open display-offset group of a currency and content: the amount the bars still hold back while
/// reward icons fly. Hash-coin and liquor amounts are whole numbers.
/// </summary>
public class CurrencyOffset
{
    public const int NO_GROUP_ID = -1;
    public const int MIN_GROUP_ID = 0;
    public const int MAX_GROUP_ID = 65536;

    public UserData.Currency currencyType = UserData.Currency.None;
    public UserData.Content contentMode = UserData.Content.None;
    public double amount;
    public int groupId = NO_GROUP_ID;

    public CurrencyOffset()
    {
    }

    public CurrencyOffset(UserData.Currency currencyType, UserData.Content contentMode, double amount, int groupId)
    {
        Set(currencyType, contentMode, amount, groupId);
    }

    public void Set(UserData.Currency currencyType, UserData.Content contentMode, double amount, int groupId)
    {
        this.currencyType = currencyType;
        this.contentMode = contentMode;
        this.groupId = groupId;
        this.amount = Whole(currencyType, amount);
    }

    public void AddAmount(double amount) => this.amount += Whole(currencyType, amount);

    public void Clear()
    {
        amount = 0;
        currencyType = UserData.Currency.None;
        contentMode = UserData.Content.None;
        groupId = NO_GROUP_ID;
    }

    private static double Whole(UserData.Currency currency, double amount) =>
        currency is UserData.Currency.HashCoins or UserData.Currency.Liquor ? Math.Truncate(amount) : amount;
}
