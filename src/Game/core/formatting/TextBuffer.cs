using System;
using Corvantis.Services.Localization;

/// <summary>
/// A text written into storage that is kept and reused: a label set from it on every update makes a new
/// string only when the text reads differently (<see cref="Tarnwick.Engine.UI.Text.SetValue"/>).
/// </summary>
public sealed class TextBuffer
{
    private const char PersianZero = '\u06F0';

    private char[] _chars;

    public TextBuffer(int capacity = 32)
    {
        _chars = new char[Math.Max(capacity, 8)];
    }

    public int Length { get; private set; }

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

    public TextBuffer Clear()
    {
        Length = 0;
        return this;
    }

    public TextBuffer Append(char c)
    {
        Reserve(1);
        _chars[Length++] = c;
        return this;
    }

    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_chars.AsSpan(Length));
        Length += text.Length;
        return this;
    }

    /// <summary>One number as <paramref name="culture"/> writes it with <paramref name="format"/>, in the language's digits.</summary>
    public TextBuffer AppendNumber<T>(T value, ReadOnlySpan<char> format, LanguageNumberCulture culture)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, culture))
        {
            Reserve(_chars.Length);
        }

        if (culture.usesPersianDigits)
        {
            ToPersianDigits(Length, written);
        }

        Length += written;
        return this;
    }

    /// <summary>The Latin digits from <paramref name="start"/> on become Persian ones.</summary>
    public TextBuffer PersianDigitsFrom(int start)
    {
        ToPersianDigits(start, Length - start);
        return this;
    }

    public bool Equals(ReadOnlySpan<char> text) => Span.SequenceEqual(text);

    public override string ToString() => new(Span);

    private void ToPersianDigits(int start, int count)
    {
        Span<char> part = _chars.AsSpan(start, count);
        for (int i = 0; i < part.Length; i++)
        {
            if (part[i] is >= '0' and <= '9')
            {
                part[i] = (char)(PersianZero + (part[i] - '0'));
            }
        }
    }

    private void Reserve(int more)
    {
        if (Length + more > _chars.Length)
        {
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, Length + more));
        }
    }
}
