/*
 * Turns a set of fields into a form body with its signature at the end. Build sorts and encodes
 * the fields, signs the text with its escapes upper-cased, and sends it with lower-case ones, so
 * the receiver must normalise before checking.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>Builds a signed form body the way the game does, for talking to the back end directly.</summary>
internal static class SignedForm
{
    public static string Build(IDictionary<string, string> fields, string secret)
    {
        // The signature covers the joined text, so another order of keys gives another signature.
        var sorted = fields.OrderBy(f => f.Key, StringComparer.Create(CultureInfo.InvariantCulture, ignoreCase: false));
        string body = string.Join("&", sorted.Select(f => Encode(f.Key.Replace(" ", string.Empty, StringComparison.Ordinal)) + "=" + Encode(f.Value)));
        string signature = global::LocalBackend.RequestSignature.Compute(global::LocalBackend.RequestSignature.UppercaseEscapes(body), secret);
        return body + "&signature=" + Encode(signature);
    }

    public static string Encode(string text)
    {
        var sb = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            // Bytes above 127 match neither test, so "é" becomes "%c3%a9".
            if (char.IsAsciiLetterOrDigit(c) || "()*-._~".Contains(c))
            {
                sb.Append(c);
            }
            else if (c == ' ')
            {
                sb.Append("%20");
            }
            else
            {
                sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            }
        }

        return sb.ToString();
    }
}
