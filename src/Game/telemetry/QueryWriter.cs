using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Corvantis.Services.Orvell;

/// <summary>The canonical query text that record and batch signatures are computed over.</summary>
public static class QueryWriter
{
    /// <summary>Keys in ordinal order, "key=value" joined by "&amp;"; nested values as encoded JSON, bools as 1 or 0.</summary>
    public static string WriteData(IDictionary<string, object> table)
    {
        var keys = new List<string>(table.Keys);
        keys.Sort(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (string key in keys)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(key).Append('=').Append(ValueText(table[key]));
        }

        return text.ToString();
    }

    /// <summary>UTF-8 bytes: letters, digits, "-", "." and "_" kept, a space as "+", the rest as upper-case %XX.</summary>
    public static string EncodeForPHP(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        var text = new StringBuilder(value.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(value))
        {
            char c = (char)b;
            if (c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '.' or '_')
            {
                text.Append(c);
            }
            else if (c == ' ')
            {
                text.Append('+');
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    /// <summary>The text a value takes in a flattened table.</summary>
    public static string FlatText(object value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "1" : "0",
        IDictionary or IList => OrvellJson.Write(value),
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private static string ValueText(object value) => value is bool b ? (b ? "1" : "0") : EncodeForPHP(FlatText(value));
}
