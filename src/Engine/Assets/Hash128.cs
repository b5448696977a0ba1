/*
 * Holds the first 16 bytes of a SHA-256 digest as two 64-bit halves, compared by value. Bytes and
 * streams are hashed and reach the halves through FromBytes, while text enters through TryParse,
 * which reads back what ToString writes. The default value, all zero, means "no hash" to callers
 * that test IsValid.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Tarnwick.Engine.Assets;

/// <summary>A 128-bit content hash, written as 32 lower-case hex digits.</summary>
public readonly struct Hash128 : IEquatable<Hash128>
{
    private readonly ulong _high;
    private readonly ulong _low;

    public Hash128(ulong high, ulong low)
    {
        _high = high;
        _low = low;
    }

    /// <summary>
    /// Text of 32 zeros parses successfully yet is not valid here.
    /// </summary>
    public bool IsValid => _high != 0 || _low != 0;

    /// <summary>The first 128 bits of the SHA-256 of the bytes.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(data, digest);
        return FromBytes(digest[..16]);
    }

    /// <summary>
    /// Reads from the stream's current position to its end, so rewind before reading the content
    /// again.
    /// </summary>
    public static Hash128 Compute(Stream stream)
    {
        byte[] digest = SHA256.HashData(stream);
        return FromBytes(digest.AsSpan(0, 16));
    }

    /// <summary>The hash from a finished SHA-256 digest (as <see cref="Compute(ReadOnlySpan{byte})"/> makes it).</summary>
    public static Hash128 FromDigest(ReadOnlySpan<byte> sha256) => FromBytes(sha256[..16]);

    public static Hash128 Parse(string text) =>
        TryParse(text, out Hash128 hash) ? hash : throw new FormatException("Not a 128-bit hash: '" + text + "'");

    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        // The length test comes first so that both 16-character slices exist; signs, spaces and
        // "0x" are refused, upper-case digits pass.
        if (text is not { Length: 32 }
            || !ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong high)
            || !ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong low))
        {
            return false;
        }

        hash = new Hash128(high, low);
        return true;
    }

    /// <summary>
    /// Big-endian keeps digest order in the text: bytes 01, 23 start it with "0123" on any
    /// processor.
    /// </summary>
    private static Hash128 FromBytes(ReadOnlySpan<byte> bytes) =>
        new(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes), System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]));

    /// <summary>
    /// Padding matters: a half of 1 becomes fifteen zeros and "1", keeping the 32 characters
    /// TryParse requires.
    /// </summary>
    public override string ToString() => _high.ToString("x16", CultureInfo.InvariantCulture) + _low.ToString("x16", CultureInfo.InvariantCulture);

    public bool Equals(Hash128 other) => _high == other._high && _low == other._low;

    public override bool Equals(object? obj) => obj is Hash128 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_high, _low);

    public static bool operator ==(Hash128 a, Hash128 b) => a.Equals(b);

    public static bool operator !=(Hash128 a, Hash128 b) => !a.Equals(b);
}
