/*
 * Encrypts and decrypts with RC4, either on raw bytes or on texts whose encrypted form is written
 * as hexadecimal digits. The text versions convert and then call the byte versions, which all end
 * in Encrypt: it shuffles a 256-byte table with the key and XORs the data with the stream drawn
 * from it. The table is local, so each call starts the stream afresh.
 */
using System;
using System.Text;

/// <summary>The published RC4 stream cipher; texts are taken as ASCII, with "?" for anything outside it.</summary>
public static class RC4
{
    public static string Encrypt(string key, string data) => ByteArrayToHexString(Encrypt(Ascii(key), Ascii(data)));

    /// <summary>
    /// A wrong key raises no error; it just yields other text, with "?" for bytes above 127.
    /// </summary>
    public static string Decrypt(string key, string data) => Encoding.ASCII.GetString(Decrypt(Ascii(key), HexStringToByteArray(data)));

    public static byte[] Encrypt(byte[] key, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(data);
        // An empty key would make the modulo in the key loop divide by zero.
        if (key.Length == 0)
        {
            throw new ArgumentException("The key is empty.", nameof(key));
        }

        byte[] state = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            state[i] = (byte)i;
        }

        // The key repeats over the 256 steps, and swapping keeps each value in the table exactly
        // once. With key bytes 1, 2 the first step gives j = 1 and swaps entries 0 and 1; the
        // second gives j = 1 + 0 + 2 = 3.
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

    /// <summary>The same stream undoes itself.</summary>
    public static byte[] Decrypt(byte[] key, byte[] data) => Encrypt(key, data);

    public static string ByteArrayToHexString(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>Two hexadecimal digits per byte; anything else is a <see cref="FormatException"/>.</summary>
    public static byte[] HexStringToByteArray(string hex) => Convert.FromHexString(hex ?? string.Empty);

    private static byte[] Ascii(string text)
    {
        string value = text ?? string.Empty;
        byte[] bytes = new byte[value.Length];
        for (int i = 0; i < value.Length; i++)
        {
            // One byte per UTF-16 unit, so a surrogate pair becomes two question marks.
            bytes[i] = value[i] < 128 ? (byte)value[i] : (byte)'?';
        }

        return bytes;
    }
}
