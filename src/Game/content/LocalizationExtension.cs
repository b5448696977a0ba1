using System.Collections.Generic;
using Corvantis.Services.Localization;

/// <summary>Currency names through fixed term keys.</summary>
public static class LocalizationExtension
{
    private static readonly Dictionary<UserData.Currency, string> m_currencyDict = new()
    {
        [UserData.Currency.Cash] = "fed7d5f4-437c-4c90-a59e-94f25c66b7e1",
        [UserData.Currency.HashCoins] = "ca77d097-4d87-432a-ac21-fcd821e5334b",
        [UserData.Currency.Liquor] = "ea0e4763-93f3-4efc-b2fc-41bdf242280f",
        [UserData.Currency.USD] = "sdfdsfdhdghgfhfg",
    };

    /// <summary>The package's translation of the currency's key, as the package gives it (no missing-text replacement).</summary>
    public static string GetLocalizedName(this UserData.Currency currency) =>
        m_currencyDict.TryGetValue(currency, out string term) ? LocalizationPackage.GetTranslation(term) : null;
}
