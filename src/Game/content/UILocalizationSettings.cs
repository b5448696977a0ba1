using Tarnwick.Engine.Assets;

/// <summary>Every fixed text of the user interface, each entry naming a term; loaded once per run by the data registry.</summary>
public partial class UILocalizationSettings : DataAsset
{
    private static UILocalizationSettings _main
    {
        get => _mainPerGame.Value;
        set => _mainPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<UILocalizationSettings> _mainPerGame = new();

    /// <summary>The catalogue in use: the registry's once it has loaded it, then always that same instance.</summary>
    public static UILocalizationSettings main
    {
        get
        {
            if (_main == null)
            {
                _main = DataManager.instance.uiLocalizationSettings;
            }

            return _main;
        }
    }

    /// <summary>Forgets the catalogue in use (game reset, tests).</summary>
    internal static void ResetMain() => _main = null;

    /// <summary>The display name of a currency for a content mode; None means the player's current mode.</summary>
    public string GetCurrencyString(UserData.Currency currency, UserData.Content forceContentMode)
    {
        UserData.Content mode = forceContentMode;
        if (mode == UserData.Content.None)
        {
            mode = UserData.current?.contentMode ?? UserData.Content.None;
        }

        return mode switch
        {
            UserData.Content.TimeLimitedEvent => GetAltCurrencyString(currency),
            UserData.Content.Permanent => GetMainContentCurrencyString(currency),
            _ => string.Empty,
        };
    }

    public string GetMainContentCurrencyString(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Liquor => currencyLiquors,
        UserData.Currency.HashCoins => currencyHashCoins,
        _ => currencyCash,
    };

    /// <summary>The running event's name of a currency, or the main game's when the event names none.</summary>
    public string GetAltCurrencyString(UserData.Currency currency)
    {
        string name = DataManager.instance.eventData?.GetLocalizaedAltCurrencyName(currency);
        return string.IsNullOrEmpty(name) ? GetMainContentCurrencyString(currency) : name;
    }

    public string GetRarityString(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Rare => rarityRare,
        ItemRarity.Epic => rarityEpic,
        ItemRarity.Legendary => rarityLegendary,
        _ => rarityCommon,
    };

    public string GetRandomTip() => _tips?.GetRandomString() ?? string.Empty;

    public string GetRandomLiquorDialog() => _mapScreenVideoAdsGetLiquorDialog?.GetRandomString() ?? string.Empty;

    public string GetRandomAwardedLiquorDialog() => _mapScreenVideoAdsAwardedLiquorDialog?.GetRandomString() ?? string.Empty;
}
