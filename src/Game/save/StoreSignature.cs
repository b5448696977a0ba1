using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Corvantis.GenericStore;

/// <summary>The signing of save texts: leaf texts of a JSON value, sorted, HMAC-SHA1 with the signing key, Base64.</summary>
internal static class StoreSignature
{
    public const string TypeMarker = "~type";
    public const string GuidMarker = "~guid";
    public const string RefGuidMarker = "~refGuid";

    /// <summary>HMAC-SHA1 of the text as ASCII (anything else becomes "?"), in Base64.</summary>
    public static string ComputeHash(string value, string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new InvalidOperationException(SaveSigningKey.MissingKeyError);
        }

        using var hmac = new HMACSHA1(Encoding.ASCII.GetBytes(key));
        return Convert.ToBase64String(hmac.ComputeHash(Encoding.ASCII.GetBytes(value ?? string.Empty)));
    }

    /// <summary>A leaf's text: strings as they are, integers in decimal, reals as the runtime writes a double, booleans "True"/"False"; invariant culture.</summary>
    public static string LeafText(JsonElement leaf)
    {
        switch (leaf.ValueKind)
        {
            case JsonValueKind.String:
                return leaf.GetString();
            case JsonValueKind.True:
                return bool.TrueString;
            case JsonValueKind.False:
                return bool.FalseString;
            case JsonValueKind.Number:
                string raw = leaf.GetRawText();
                if (raw.IndexOfAny(new[] { '.', 'e', 'E' }) < 0)
                {
                    return leaf.TryGetInt64(out long integer) ? integer.ToString(CultureInfo.InvariantCulture) : raw;
                }

                return leaf.GetDouble().ToString(CultureInfo.InvariantCulture);
            default:
                return null;
        }
    }

    public static bool IsSkipped(string member, bool skipRefGuids) =>
        member == TypeMarker || member == GuidMarker || (skipRefGuids && member == RefGuidMarker);

    /// <summary>The entries sorted, each followed by the separator. New files use ordinal order, so a change of language or region never changes a signature.</summary>
    public static string Join(List<string> entries, string separator, StringComparer order)
    {
        entries.Sort(order);
        var text = new StringBuilder();
        foreach (string entry in entries)
        {
            text.Append(entry).Append(separator);
        }

        return text.ToString();
    }
}
