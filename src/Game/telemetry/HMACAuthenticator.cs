using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text;

namespace Corvantis.Services.Orvell;

/// <summary>Signs record and batch tables: Base64 HMAC-SHA1, keyed with the secret, of the query text plus the secret.</summary>
public static class HMACAuthenticator
{
    public const string SIGNATURE_KEY = "signature";

    public static string CreateSignature(IDictionary<string, object> table, string secret)
    {
        secret ??= string.Empty;
        byte[] key = Encoding.ASCII.GetBytes(secret);
        byte[] message = Encoding.ASCII.GetBytes(QueryWriter.WriteData(table) + secret);
        return Convert.ToBase64String(HMACSHA1.HashData(key, message));
    }

    public static void SignData(IDictionary<string, object> table, string secret)
    {
        table.Remove(SIGNATURE_KEY);
        table[SIGNATURE_KEY] = CreateSignature(table, secret);
    }
}
