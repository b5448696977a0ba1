using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnwick.Engine;

/// <summary>What both trading dialogs share: spawning the card of each side of a trade.</summary>
public static class TradeCards
{
    /// <summary>The quantity as the cards show it: "x" and the whole number.</summary>
    public static string QuantityText(double quantity) =>
        "x" + FormattingUtilities.GetFormattedNumber(Math.Round(quantity, MidpointRounding.AwayFromZero), true, false, 0, false, false);

    /// <summary>The held amount of a currency: a player value with its symbol, in short form.</summary>
    public static string HeldText(UserData.Currency currency) =>
        FormattingUtilities.GetFormattedNumber(UserData.current?.GetCurrencyQuantity(currency) ?? 0, true, true, 3, true, false);

    /// <summary>The currency a currency card shows: the one given, else the one taken.</summary>
    public static UserData.Currency ShownCurrency(TradeData trade) =>
        trade == null ? UserData.Currency.None : trade.givesCurrency != UserData.Currency.None ? trade.givesCurrency : trade.takesCurrency;

    /// <summary>The first template listed for the asset's kind; none when no entry has that kind.</summary>
    public static SceneObject TemplateFor(IProgressData asset, List<UpgradeableTradeItemPrefab> templates)
    {
        DataManager data = DataManager.instance;
        if (asset == null || data == null || templates == null)
        {
            return null;
        }

        UpgradeableType kind = data.GetUpgradeableTypeFromCardType(asset.GetLegacyCardType());
        foreach (UpgradeableTradeItemPrefab entry in templates)
        {
            if (entry != null && entry.upgradeableType == kind)
            {
                return entry.prefab?.asset;
            }
        }

        return null;
    }

    /// <summary>Spawns the card under the container, shows the data and the quantity, and lists it.</summary>
    public static void Add(SceneObject template, double quantity, IProgressData displayData, SceneObject container, List<ICardDisplay> cards)
    {
        if (template == null || container == null)
        {
            return;
        }

        SceneObject copy = EngineObject.Instantiate(template, container, false);
        if (Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft)
        {
            // The row starts where the reader starts: the taken side stays first to read.
            copy.SetAsFirstSibling();
        }

        ITradableCardDisplay card = copy.GetComponent<ITradableCardDisplay>();
        if (card == null)
        {
            EngineObject.Destroy(copy);
            return;
        }

        card.Setup(displayData);
        card.SetQuantity(quantity);
        cards.Add(card);
    }

    public static void CleanUp(List<ICardDisplay> cards)
    {
        if (cards == null)
        {
            return;
        }

        foreach (ICardDisplay card in cards)
        {
            card?.Cleanup();
        }

        cards.Clear();
    }

    internal static string Upper(string text) => (text ?? string.Empty).ToUpper(CultureInfo.InvariantCulture);
}
