using System.Security.Cryptography;
using System.Text;

namespace LocalBackend;

/// <summary>
/// Checks a request the way the game signs it: HMAC-SHA1 keyed with the secret over the body before
/// "&amp;signature=", with every percent escape upper-cased, followed by the secret; Base64.
/// </summary>
public static class RequestSignature
{
    public const string Field = "signature";

    public static string Compute(string signedText, string secret)
    {
        byte[] key = Encoding.UTF8.GetBytes(secret);
        byte[] message = Encoding.UTF8.GetBytes(signedText + secret);
        return Convert.ToBase64String(HMACSHA1.HashData(key, message));
    }

    /// <summary>
    /// Every "%" followed by two digits of 0-9 and a-f, taken left to right, in upper case. A plain pass rather
    /// than a regular expression's replace, which keeps a list of segments as long as a save's escapes in the
    /// runtime's shared pools.
    /// </summary>
    public static string UppercaseEscapes(string body)
    {
        char[]? upper = null;
        for (int at = body.IndexOf('%'); at >= 0 && at + 2 < body.Length; at = body.IndexOf('%', at + 1))
        {
            if (char.IsAsciiHexDigitLower(body[at + 1]) && char.IsAsciiHexDigitLower(body[at + 2]))
            {
                upper ??= body.ToCharArray();
                upper[at + 1] = char.ToUpperInvariant(body[at + 1]);
                upper[at + 2] = char.ToUpperInvariant(body[at + 2]);
                at += 2;
            }
        }

        return upper == null ? body : new string(upper);
    }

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
}
