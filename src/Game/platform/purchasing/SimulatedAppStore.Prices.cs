/*
 * Turns a catalogue entry into the product the game sees, with title, currency and price chosen
 * from the served store and the current language. Initialize calls Product once per declared id
 * that has an entry, so these choices stay fixed until the next initialisation.
 */
using Corvantis.Services.Localization;
using System;
using System.Globalization;
using System.Text;

public sealed partial class SimulatedAppStore
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A catalogue product; a discounted id costs (100 − d) % of its base price.</summary>
    private static StoreProduct Product(string id, SimulatedAppStoreCatalog.Entry entry, string transactionID)
    {
        int discount = DiscountOf(id);
        bool rials = ServedStore != GooglePlay;
        bool persian = LocalizationManager.CurrentLanguage == LocalizationManager.Languages.Persian;
        // Rials round to whole numbers and dollars to cents, halves going up: 700000 rials at 30 %
        // off gives 490000, and 4.99 dollars at 50 % off gives 2.495, shown as 2.50.
        decimal price = rials
            ? Math.Round(entry.priceRials * (100m - discount) / 100m, 0, MidpointRounding.AwayFromZero)
            : Math.Round((decimal)entry.priceDollars * (100m - discount) / 100m, 2, MidpointRounding.AwayFromZero);
        return new StoreProduct
        {
            definitionId = id,
            storeSpecificId = id,
            localizedTitle = persian ? entry.titlePersian : entry.titleEnglish,
            localizedPriceString = rials ? RialText(price) : "$" + price.ToString("0.00", Invariant),
            localizedPrice = price,
            isoCurrencyCode = rials ? "IRR" : "USD",
            payoutQuantity = entry.payout > 0 ? entry.payout : null,
            transactionID = transactionID,
        };
    }

    /// <summary>"۴۹۰٬۰۰۰ ریال": Persian digits grouped by three.</summary>
    internal static string RialText(decimal rials)
    {
        string latin = rials.ToString("#,0", Invariant);
        // The extra five characters are the space and the four letters of the currency word.
        var text = new StringBuilder(latin.Length + 5);
        foreach (char c in latin)
        {
            text.Append(c == ',' ? '\u066C' : (char)('\u06F0' + (c - '0')));
        }

        return text.Append(" ریال").ToString();
    }
}
