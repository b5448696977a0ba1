using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The catalogue of fixed interface texts ("UILocalizationSettings.asset").</summary>
public class UILocalizationSettings : DataAsset
{
    private static UILocalizationSettings _main;

    [SerializeField]
    private LocalizableString _currencyCash = new();
    [SerializeField]
    private LocalizableString _currencyHashCoins = new();
    [SerializeField]
    private LocalizableString _currencyLiquors = new();

    /// <summary>The catalogue in use: the registry's once it has one.</summary>
    public static UILocalizationSettings main
    {
        get
        {
            _main ??= DataManager.instance.uiLocalizationSettings;
            return _main;
        }
    }

    public LocalizableString currencyCash => _currencyCash;

    public LocalizableString currencyHashCoins => _currencyHashCoins;

    public LocalizableString currencyLiquors => _currencyLiquors;

    internal static void ResetForTests() => _main = null;
}
