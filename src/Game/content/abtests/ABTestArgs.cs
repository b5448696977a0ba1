using System;
using System.Collections.Generic;
using System.Globalization;

namespace Corvantis.Services.ABTests;

/// <summary>One A/B test: the address of its bundle and its end time in Unix seconds.</summary>
public readonly struct ABTestArgs : IEquatable<ABTestArgs>, IEqualityComparer<ABTestArgs>
{
    public const string SEPARATOR = "||";

    public readonly string _url;
    public readonly long _timeout;

    public ABTestArgs(string url, long timeout)
    {
        _url = url ?? string.Empty;
        _timeout = timeout;
    }

    /// <summary>The stored form: the address, "||", the end time.</summary>
    public string Serialized => _url + SEPARATOR + _timeout.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the stored form; an end time that is not a number reads as 0.</summary>
    public static ABTestArgs Deserialized(string line)
    {
        string text = line ?? string.Empty;
        int cut = text.IndexOf(SEPARATOR, StringComparison.Ordinal);
        if (cut < 0)
        {
            return new ABTestArgs(text, 0);
        }

        string rest = text[(cut + SEPARATOR.Length)..];
        int next = rest.IndexOf(SEPARATOR, StringComparison.Ordinal);
        string time = next < 0 ? rest : rest[..next];
        long timeout = long.TryParse(time, NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) ? t : 0;
        return new ABTestArgs(text[..cut], timeout);
    }

    public bool Equals(ABTestArgs other) => _url == other._url && _timeout == other._timeout;

    public override bool Equals(object obj) => obj is ABTestArgs other && Equals(other);

    public override int GetHashCode() => (_url ?? string.Empty).GetHashCode(StringComparison.Ordinal);

    /// <summary>Compares by address only.</summary>
    public bool Equals(ABTestArgs a, ABTestArgs b) => a._url == b._url;

    public int GetHashCode(ABTestArgs a) => (a._url ?? string.Empty).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[ABTestArgs: url={0}, timeout={1}]", _url, _timeout);

    public static bool operator ==(ABTestArgs a, ABTestArgs b) => a.Equals(b);

    public static bool operator !=(ABTestArgs a, ABTestArgs b) => !a.Equals(b);
}
