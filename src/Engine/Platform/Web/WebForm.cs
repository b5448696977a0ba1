/*
 * Collects form fields and binary sections in the order they were added and encodes them on
 * demand. ContentType and GetData both pick the format by whether a section exists, so read both
 * after the last add: a first section added between the two reads would leave header and body
 * disagreeing. Nothing is cached; each GetData call encodes the lists anew.
 */
using System.Text;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Form fields for a POST. Text fields only: "application/x-www-form-urlencoded"; with a binary section:
/// "multipart/form-data" with a fixed boundary, so the same form always encodes to the same bytes.
/// </summary>
public sealed class WebForm
{
    private const string Boundary = "tarnwick-form-boundary-7d41f3";
    private readonly List<(string Name, string Value)> _fields = new();
    private readonly List<(string Name, byte[] Data, string FileName, string ContentType)> _sections = new();

    public void AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add((name, value ?? string.Empty));
    }

    public void AddBinaryData(string name, byte[] data, string fileName = "file.dat", string contentType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        // Holds the caller's array itself, so changes made to it before GetData reach the body.
        _sections.Add((name, data, fileName, contentType));
    }

    public IReadOnlyList<(string Name, string Value)> Fields => _fields;

    public string ContentType => _sections.Count == 0
        ? "application/x-www-form-urlencoded"
        : "multipart/form-data; boundary=" + Boundary;

    /// <summary>The encoded body, as it is sent.</summary>
    public byte[] GetData()
    {
        if (_sections.Count == 0)
        {
            var text = new StringBuilder();
            foreach ((string name, string value) in _fields)
            {
                // Even an empty name leaves its '=' behind, so only the first field skips the
                // separator: a="1 2" then b="" gives a=1%202&b=.
                if (text.Length > 0)
                {
                    text.Append('&');
                }

                text.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
            }

            return Encoding.UTF8.GetBytes(text.ToString());
        }

        using var body = new MemoryStream();
        void Write(string s) => body.Write(Encoding.UTF8.GetBytes(s));
        foreach ((string name, string value) in _fields)
        {
            Write("--" + Boundary + "\r\nContent-Disposition: form-data; name=\"" + Quote(name) + "\"\r\n\r\n" + value + "\r\n");
        }

        foreach ((string name, byte[] data, string fileName, string contentType) in _sections)
        {
            Write("--" + Boundary + "\r\nContent-Disposition: form-data; name=\"" + Quote(name) + "\"; filename=\"" + Quote(fileName)
                + "\"\r\nContent-Type: " + contentType + "\r\n\r\n");
            body.Write(data);
            Write("\r\n");
        }

        // The two dashes after the boundary end the last part.
        Write("--" + Boundary + "--\r\n");
        return body.ToArray();
    }

    /// <summary>
    /// Backslashes are doubled first, or the ones added before quotes would be doubled too: a"b
    /// becomes a\"b. Line breaks are dropped because one would end the header line early.
    /// </summary>
    private static string Quote(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\r", string.Empty).Replace("\n", string.Empty);
}
