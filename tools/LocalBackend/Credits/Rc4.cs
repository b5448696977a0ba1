/*
 * Implements the RC4 stream cipher with hex text around it. Apply XORs the data with a key stream,
 * so the same call enciphers and deciphers; EncryptHex and DecryptHex convert between text, bytes
 * and hex.
 */
using System.Text;

namespace LocalBackend.Credits;

/// <summary>The stream cipher of the sign-up payload: ASCII bytes, upper-case hex on the wire.</summary>
public static class Rc4
{
    /// <summary>
    /// The key must not be empty, because its length is a divisor below. The state is rebuilt on
    /// each call, so equal keys give equal key streams.
    /// </summary>
    public static byte[] Apply(byte[] key, byte[] data)
    {
        byte[] state = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            state[i] = (byte)i;
        }

        for (int i = 0, j = 0; i < 256; i++)
        {
            j = (j + state[i] + key[i % key.Length]) & 0xFF;
            (state[i], state[j]) = (state[j], state[i]);
        }

        byte[] output = new byte[data.Length];
        for (int n = 0, i = 0, j = 0; n < data.Length; n++)
        {
            i = (i + 1) & 0xFF;
            j = (j + state[i]) & 0xFF;
            (state[i], state[j]) = (state[j], state[i]);
            output[n] = (byte)(data[n] ^ state[(state[i] + state[j]) & 0xFF]);
        }

        return output;
    }

    /// <summary>The plain text of a hex payload, or null when it is not hex.</summary>
    public static string? DecryptHex(string key, string hex)
    {
        if (hex.Length == 0 || hex.Length % 2 != 0 || key.Length == 0)
        {
            return null;
        }

        try
        {
            // Bytes above 127, common after a wrong key, decode to question marks instead of
            // failing.
            return Encoding.ASCII.GetString(Apply(Encoding.ASCII.GetBytes(key), Convert.FromHexString(hex)));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static string EncryptHex(string key, string text) =>
        Convert.ToHexString(Apply(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(text)));
}
