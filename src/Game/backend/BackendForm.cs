using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Corvantis.Core;

/// <summary>
/// The signed request body: fields in a fixed culture-aware order, each name and value percent-encoded
/// byte by byte (lower-case hex), and "signature" last.
/// </summary>
public sealed class BackendForm
{
    public const string SignatureField = "signature";
    public const string ContentType = "application/x-www-form-urlencoded";

    // Pinned to the invariant culture so the order never depends on the machine's language.
    private static readonly StringComparer FieldOrder = StringComparer.Create(CultureInfo.InvariantCulture, false);

    private readonly List<KeyValuePair<string, string>> _fields = new List<KeyValuePair<string, string>>();

    public IReadOnlyList<KeyValuePair<string, string>> fields => _fields;

    /// <summary>The encoded body as sent, signature included.</summary>
    public string body { get; private set; } = string.Empty;

    public byte[] GetData() => Encoding.UTF8.GetBytes(body);

    /// <summary>The field names in the order the comparison gives; equal-comparing names keep an ordinal order.</summary>
    public static List<string> SortedNames(IEnumerable<string> names)
    {
        var sorted = new List<string>(names);
        sorted.Sort((a, b) =>
        {
            int c = FieldOrder.Compare(a, b);
            return c != 0 ? c : string.CompareOrdinal(a, b);
        });
        return sorted;
    }

    internal void Add(string name, string value) => _fields.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));

    /// <summary>Encodes the fields added so far and appends the signature over the upper-cased body.</summary>
    internal void Sign(string secret)
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> field in _fields)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(Encode(field.Key)).Append('=').Append(Encode(field.Value));
        }

        string unsigned = text.ToString();
        string signature = BackendServiceCallManager.GetSignature(secret, WWWExtensions.UppercaseHexCodes(unsigned));
        _fields.Add(new KeyValuePair<string, string>(SignatureField, signature));
        body = unsigned + (unsigned.Length > 0 ? "&" : string.Empty) + SignatureField + "=" + Encode(signature);
    }

    /// <summary>Letters, digits and ( ) * - . _ ~ as they are, a space as %20, any other byte as %xx.</summary>
    public static string Encode(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (IsAsciiLetterOrDigit(b) || b == '(' || b == ')' || b == '*' || b == '-' || b == '.' || b == '_' || b == '~')
            {
                sb.Append((char)b);
            }
            else if (b == ' ')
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

    /// <summary>The escaping of a PHP back end's URL encoder: letters, digits, "-", "_", "." kept, a space as "+", else %XX.</summary>
    public static string EncodeForPHP(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(text ?? string.Empty))
        {
            if (IsAsciiLetterOrDigit(b) || b == '-' || b == '_' || b == '.')
            {
                sb.Append((char)b);
            }
            else if (b == ' ')
            {
                sb.Append('+');
            }
            else
            {
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return sb.ToString();
    }

    /// <summary>Drops spaces outside JSON string literals; spaces inside them (a player's name) are kept.</summary>
    public static string RemoveSpacesOutsideStrings(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        var sb = new StringBuilder(text.Length);
        bool inString = false;
        bool escaped = false;
        foreach (char c in text)
        {
            if (inString)
            {
                sb.Append(c);
                if (escaped)
                {
                    escaped = false;
                }
                else if (c == '\\')
                {
                    escaped = true;
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c != ' ')
            {
                sb.Append(c);
                inString = c == '"';
            }
        }

        return sb.ToString();
    }

    public static string RemoveSpaces(string text) => (text ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);

    internal static string Sign(string secretKey, string data)
    {
        byte[] key = Encoding.UTF8.GetBytes(secretKey ?? string.Empty);
        byte[] message = Encoding.UTF8.GetBytes((data ?? string.Empty) + (secretKey ?? string.Empty));
        return Convert.ToBase64String(HMACSHA1.HashData(key, message));
    }

    private static bool IsAsciiLetterOrDigit(byte b) => (b >= 'a' && b <= 'z') || (b >= 'A' && b <= 'Z') || (b >= '0' && b <= '9');
}
