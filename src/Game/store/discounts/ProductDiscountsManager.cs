/*
 * Holds the running discount campaign and answers whether a product is part of it. Setup parses a
 * reply into an end date, a percentage and product names, and stores them only when the whole
 * reply was readable. The lookups compare the end date with the clock at each call, so a campaign
 * ends by itself without Reset. StoreProductDiscounts and DiscountTimer read this state to show
 * and remove the marking.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.ProductDiscounts;

/// <summary>The one timed discount the back end announced for this run; compared with the device's clock.</summary>
public static class ProductDiscountsManager
{
    public const string EndDateKey = "EndDate";
    public const string DiscountKey = "Discount";
    public const string ProductsKey = "Products";
    public const string BadReplyWarning = "The product discount reply was not understood and is ignored: ";

    public static int Discount
    {
        get => DiscountPerGame.Value;
        private set => DiscountPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> DiscountPerGame = new();

    public static string Postfix
    {
        get => PostfixPerGame.Value;
        private set => PostfixPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> PostfixPerGame = new(() => string.Empty);

    public static DateTime EndDate
    {
        get => EndDatePerGame.Value;
        private set => EndDatePerGame.Value = value;
    }

    /// <summary>
    /// The minimum date counts as expired, so there is no discount until Setup has accepted a
    /// reply.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<DateTime> EndDatePerGame = new(() => DateTime.MinValue);

    public static List<string> Products => ProductsPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<string>> ProductsPerGame = new(() => new(5));

    /// <summary>
    /// Goes negative after the end date; DiscountTimer takes zero or less as the end.
    /// </summary>
    public static TimeSpan RemainingTime => EndDate - WallClock.UtcNow;

    /// <summary>
    /// The comparison is strict: at the exact end date RemainingTime is already zero, but this is
    /// still false.
    /// </summary>
    public static bool IsTimeExpired => EndDate < WallClock.UtcNow;

    /// <summary>
    /// Takes the back end's reply. The names replace those of an earlier reply, so a product is never sold at a
    /// percentage that was not announced for it; a reply that is not understood leaves everything as it was.
    /// </summary>
    public static void Setup(JsonElement reply)
    {
        // Everything is parsed into locals before any property is assigned, so a failure halfway
        // cannot mix two campaigns.
        if (!TryRead(reply, out DateTime endDate, out int discount, out List<string> names, out string problem))
        {
            Debug.LogWarning(BadReplyWarning + problem);
            return;
        }

        EndDate = endDate;
        Discount = discount;
        // A discount of 25 gives "_d25"; the invariant culture keeps the digits independent of the
        // device's language.
        Postfix = "_d" + discount.ToString(CultureInfo.InvariantCulture);
        Products.Clear();
        Products.AddRange(names);
    }

    /// <summary>
    /// The name must match an announced one exactly, including case.
    /// </summary>
    public static bool IsProductDiscounted(string productName) => productName != null && Products.Contains(productName) && !IsTimeExpired;

    public static string GetDiscountPostfixOrDefaultByName(string productName) => IsProductDiscounted(productName) ? Postfix : string.Empty;

    /// <summary>"_d" and two digits at the end of the id, else the empty text.</summary>
    public static string GetDiscountPostfixOrDefaultById(string productId)
    {
        // Four characters are the length of "_d" plus two digits; anything shorter would give a
        // negative start index below.
        if (productId == null || productId.Length < 4)
        {
            return string.Empty;
        }

        int at = productId.Length - 4;
        // For "coins_d25" the start is 9 - 4 = 5 and the result is "_d25"; for "coins_d5" the
        // start falls on the "s" and nothing matches. The id alone decides here, not the running
        // campaign.
        bool matches = productId[at] == '_' && productId[at + 1] == 'd' && char.IsAsciiDigit(productId[at + 2]) && char.IsAsciiDigit(productId[at + 3]);
        return matches ? productId.Substring(at) : string.Empty;
    }

    /// <summary>Back to no discount: a game reset or a new campaign must not keep an earlier one's products.</summary>
    public static void Reset()
    {
        Discount = 0;
        Postfix = string.Empty;
        EndDate = DateTime.MinValue;
        Products.Clear();
    }

    private static bool TryRead(JsonElement reply, out DateTime endDate, out int discount, out List<string> names, out string problem)
    {
        endDate = DateTime.MinValue;
        discount = 0;
        names = null;
        problem = null;
        if (reply.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return false;
        }

        // The kind is tested first because TryGetInt64 throws on a value that is not a number. The
        // range test keeps FromUnixTimeSeconds below from throwing on seconds no date can hold.
        if (!reply.TryGetProperty(EndDateKey, out JsonElement end) || end.ValueKind != JsonValueKind.Number || !end.TryGetInt64(out long seconds)
            || seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            problem = "\"" + EndDateKey + "\" is missing or not a whole number of seconds";
            return false;
        }

        if (!reply.TryGetProperty(DiscountKey, out JsonElement percent) || percent.ValueKind != JsonValueKind.Number || !percent.TryGetInt32(out discount))
        {
            problem = "\"" + DiscountKey + "\" is missing or not a whole number";
            return false;
        }

        if (!reply.TryGetProperty(ProductsKey, out JsonElement products) || products.ValueKind != JsonValueKind.Array)
        {
            problem = "\"" + ProductsKey + "\" is missing or not a list";
            return false;
        }

        names = new List<string>(products.GetArrayLength());
        foreach (JsonElement name in products.EnumerateArray())
        {
            // An entry that is not a string is kept as its raw JSON text, so the number 12 becomes
            // "12" instead of failing the reply.
            names.Add(name.ValueKind == JsonValueKind.String ? name.GetString() : name.GetRawText());
        }

        // Converted to UTC because the end date is compared with WallClock.UtcNow.
        endDate = DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
        return true;
    }
}
