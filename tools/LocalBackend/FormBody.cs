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

    /// <summary>The same form with the value of <paramref name="name"/> blanked out, for what is kept of a request.</summary>
    public FormBody Redacting(string name)
    {
        if (this[name] == null)
        {
            return this;
        }

        IEnumerable<string> pairs = Raw.Split('&').Select(pair =>
        {
            int eq = pair.IndexOf('=');
            return Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]) == name ? name + "=" + Uri.EscapeDataString(Redacted) : pair;
        });
        return new FormBody(string.Join('&', pairs));
    }

    public const string Redacted = "[redacted]";
}
