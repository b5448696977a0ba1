using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

/// <summary>One call an analytics SDK facade received: the SDK, its operation and the values passed, in order.</summary>
public readonly struct AnalyticsSdkCall
{
    private readonly object[] _values;
    private readonly object _single;

    public AnalyticsSdkCall(string sdk, string operation, object[] values)
    {
        Sdk = sdk;
        Operation = operation;
        _values = values ?? Array.Empty<object>();
        _single = null;
    }

    // A call with one value keeps it without an array: the crash log records one every few frames.
    public AnalyticsSdkCall(string sdk, string operation, object value)
    {
        Sdk = sdk;
        Operation = operation;
        _values = null;
        _single = value;
    }

    public string Sdk { get; }

    public string Operation { get; }

    public object[] Values => _values ?? new[] { _single };

    /// <summary>"Sdk.Operation(v1, v2)", numbers invariant, null as "null".</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Sdk).Append('.').Append(Operation).Append('(');
        object[] values = Values;
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(Text(values[i]));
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
