using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace LocalBackend;

/// <summary>
/// Checks a request the way the game signs it: HMAC-SHA1 keyed with the secret over the body before
/// "&amp;signature=", with every percent escape upper-cased, followed by the secret; Base64.
/// </summary>
public static partial class RequestSignature
{
    public const string Field = "signature";

    public static string Compute(string signedText, string secret)
    {
        byte[] key = Encoding.UTF8.GetBytes(secret);
        byte[] message = Encoding.UTF8.GetBytes(signedText + secret);
        return Convert.ToBase64String(HMACSHA1.HashData(key, message));
    }

    public static string UppercaseEscapes(string body) => Escape().Replace(body, m => m.Value.ToUpperInvariant());

    /// <summary>True when the body ends with a signature field that matches the rest.</summary>
    public static bool Verify(string body, string secret)
    {
        int at = body.LastIndexOf("&" + Field + "=", StringComparison.Ordinal);
        string signed;
        string encoded;
        if (at >= 0)
        {
            signed = body[..at];
            encoded = body[(at + Field.Length + 2)..];
        }
        else if (body.StartsWith(Field + "=", StringComparison.Ordinal))
        {
            signed = string.Empty;
            encoded = body[(Field.Length + 1)..];
        }
        else
        {
            return false;
        }

        string expected = Compute(UppercaseEscapes(signed), secret);
        string given = Uri.UnescapeDataString(encoded);
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));
    }

    [GeneratedRegex("%[0-9a-f]{2}")]
    private static partial Regex Escape();
}
