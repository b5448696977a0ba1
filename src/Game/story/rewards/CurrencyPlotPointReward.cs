/*
 * Adds an amount to the current user's currency on Perform and removes the same amount on Undo.
 * Both do nothing without a user or for a currency that IsGranted rejects. No record is kept of a
 * grant, so the caller must pair the two calls.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>An amount of cash or hash coins; other currencies are not granted this way.</summary>
[RecordType]
public class CurrencyPlotPointReward : PlotPointReward
{
    public const string RewardSource = "Plot Point Reward";
    public const string UndoSource = "Plot Point reward Undo";

    [SerializeField]
    private double _amount;

    [SerializeField]
    private UserData.Currency _currencyType;

    public double amount
    {
        get => _amount;
        set => _amount = value;
    }

    public UserData.Currency currencyType
    {
        get => _currencyType;
        set => _currencyType = value;
    }

    public override void Perform()
    {
        UserData user = UserData.current;
        if (user != null && IsGranted(_currencyType))
        {
            user.AddCurrency(_currencyType, _amount, true, RewardSource, Name);
        }
    }

    public override void Undo()
    {
        UserData user = UserData.current;
        if (user != null && IsGranted(_currencyType))
        {
            user.RemoveCurrency(_currencyType, _amount, true, UndoSource, Name);
        }
    }

    /// <summary>
    /// With 2.5 of Cash this gives "2.5 Cash", with a point in any locale.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", _amount, _currencyType);

    /// <summary>
    /// Shared by Perform and Undo, so that a currency which is not granted is not taken away
    /// either.
    /// </summary>
    private static bool IsGranted(UserData.Currency currency) => currency == UserData.Currency.Cash || currency == UserData.Currency.HashCoins;
}
