using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

/// <summary>One call an analytics SDK facade received: the SDK, its operation and the values passed, in order.</summary>
public readonly struct AnalyticsSdkCall
{
    public AnalyticsSdkCall(string sdk, string operation, object[] values)
    {
        Sdk = sdk;
        Operation = operation;
        Values = values ?? Array.Empty<object>();
    }

    public string Sdk { get; }

    public string Operation { get; }

    public object[] Values { get; }

    /// <summary>"Sdk.Operation(v1, v2)", numbers invariant, null as "null".</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Sdk).Append('.').Append(Operation).Append('(');
        for (int i = 0; i < Values.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(Text(Values[i]));
        }

        return text.Append(')').ToString();
    }

    /// <summary>A value as the record shows it: numbers invariant, null as "null".</summary>
    public static string Text(object value) =>
        value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "null";

    /// <summary>The first value followed by "key=value" for each entry.</summary>
    internal static object[] Entries<T>(string first, IEnumerable<KeyValuePair<string, T>> entries)
    {
        var values = new List<object> { first };
        if (entries != null)
        {
            foreach (KeyValuePair<string, T> entry in entries)
            {
                values.Add(entry.Key + "=" + AnalyticsSdkCall.Text(entry.Value));
            }
        }

        return values.ToArray();
    }
}
