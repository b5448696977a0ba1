namespace Tarnwick.Engine.Text;

/// <summary>
/// What a shaped run depends on: a span of characters (read in place, never copied into a string), font,
/// size, direction, digit style, and the joining letters just outside the run (0 when none), so a word split
/// by a style still joins.
/// </summary>
internal readonly struct ShapeKey : IEquatable<ShapeKey>
{
    private readonly char[] _chars;
    private readonly int _start;
    private readonly int _hash;

    public ShapeKey(char[] chars, int start, int length, TextFont font, float size, bool rightToLeft, bool tabular, char before, char after)
    {
        _chars = chars;
        _start = start;
        Length = length;
        Font = font;
        Size = size;
        RightToLeft = rightToLeft;
        Tabular = tabular;
        Before = before;
        After = after;
        _hash = HashCode.Combine(string.GetHashCode(Text), font, size, rightToLeft, tabular, before, after);
    }

    public ReadOnlySpan<char> Text => _chars.AsSpan(_start, Length);

    /// <summary>The characters with the joining neighbours around them, which HarfBuzz reads as context.</summary>
    public ReadOnlySpan<char> WithContext => _chars.AsSpan(_start - ContextBefore, Length + ContextBefore + (After == '\0' ? 0 : 1));

    public int ContextBefore => Before == '\0' ? 0 : 1;

    public char[] Source => _chars;

    public int Start => _start;

    public int Length { get; }

    public TextFont Font { get; }

    public float Size { get; }

    public bool RightToLeft { get; }

    public bool Tabular { get; }

    public char Before { get; }

    public char After { get; }

    /// <summary>The same key over <paramref name="chars"/>, which must hold the context and text from index 0.</summary>
    public ShapeKey MovedTo(char[] chars) =>
        new(chars, ContextBefore, Length, Font, Size, RightToLeft, Tabular, Before, After);

    public bool Equals(ShapeKey other) =>
        _hash == other._hash && Length == other.Length && ReferenceEquals(Font, other.Font) && Size.Equals(other.Size)
        && RightToLeft == other.RightToLeft && Tabular == other.Tabular && Before == other.Before && After == other.After
        && Text.SequenceEqual(other.Text);

    public override bool Equals(object? obj) => obj is ShapeKey other && Equals(other);

    public override int GetHashCode() => _hash;
}
