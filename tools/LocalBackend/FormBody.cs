namespace LocalBackend;

/// <summary>A URL-encoded form body read into fields, in the order sent.</summary>
public sealed class FormBody
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public FormBody(string body)
    {
        Raw = body;
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? string.Empty : pair[(eq + 1)..];
            _fields.Add(new(Uri.UnescapeDataString(name), Uri.UnescapeDataString(value)));
        }
    }

    public string Raw { get; }

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public string? this[string name] => _fields.FirstOrDefault(f => f.Key == name).Value;

    public IReadOnlyList<string> Names => _fields.Select(f => f.Key).ToArray();

    /// <summary>The same form with the value of <paramref name="name"/> (plain letters) blanked out, for what is kept of a request.</summary>
    public FormBody Redacting(string name)
    {
        int index = _fields.FindIndex(f => f.Key == name);
        if (index < 0)
        {
            return this;
        }

        // The name as sent, unescaped: the pair is cut out of the raw body where it stands; else no raw body is kept.
        string pair = name + "=";
        int at = Raw.StartsWith(pair, StringComparison.Ordinal) ? 0 : Raw.IndexOf("&" + pair, StringComparison.Ordinal) + 1;
        string raw = string.Empty;
        if (at > 0 || Raw.StartsWith(pair, StringComparison.Ordinal))
        {
            int end = Raw.IndexOf('&', at);
            raw = Raw[..(at + pair.Length)] + Uri.EscapeDataString(Redacted) + (end < 0 ? string.Empty : Raw[end..]);
        }

        var redacted = new FormBody(raw, _fields);
        redacted._fields[index] = new(name, Redacted);
        return redacted;
    }

    private FormBody(string raw, List<KeyValuePair<string, string>> fields)
    {
        Raw = raw;
        _fields = new List<KeyValuePair<string, string>>(fields);
    }

    public const string Redacted = "[redacted]";
}
