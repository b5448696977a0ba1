/*
 * Pins down the string helpers: ordered substitutions, truncation at either end with or without an
 * ellipsis, and reversal. The substitution tests build a small list and check which entries it
 * accepts, while the truncation tests are tables of input, limit, trim flag and result.
 */
#nullable disable
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Core;

public sealed class StringUtilitiesTests
{
    [Fact]
    public void Substitutes_refuse_same_targets_and_reverse_pairs_and_apply_in_order()
    {
        var subs = new CharacterSubstitutes();
        Assert.True(subs.AddSubstitute("a", "b"));
        // Refused as the exact reverse of a pair already held; the next call is refused because
        // "a" already has a substitute.
        Assert.False(subs.AddSubstitute("b", "a"));
        Assert.False(subs.AddSubstitute("a", "c"));
        Assert.True(subs.AddSubstitute("b", "c"));
        Assert.Equal(2, subs.Count);

        // Each entry works on the result of the one before: "a-b" becomes "b-b", then "c-c".
        Assert.Equal("c-c", subs.Substitute("a-b"));
        Assert.Equal(new[] { "a", "b" }, subs.Select(s => s.target));
    }

    [Fact]
    public void Substitute_equality_goes_by_the_joined_text()
    {
        // Both join to "abc", so different splits of the same text count as equal. A plain string
        // is not equal, even with matching text.
        Assert.True(new CharacterSubstitute("a", "bc") == new CharacterSubstitute("ab", "c"));
        Assert.False(new CharacterSubstitute("a", "b").Equals("ab"));

        var subs = new CharacterSubstitutes();
        subs.AddSubstitute("x", "yz");
        // Removal uses the same equality, so "xy" + "z" removes the entry added as "x" + "yz".
        Assert.True(subs.RemoveSubstitute(new CharacterSubstitute("xy", "z")));
        Assert.False(subs.RemoveSubstitute(new CharacterSubstitute("xy", "z")));
        Assert.Equal(0, subs.Count);
    }

    [Fact]
    public void An_entry_with_an_empty_target_fails_the_substitution()
    {
        var subs = new CharacterSubstitutes();
        // The empty target is accepted when added and fails only when the substitution runs.
        subs.AddSubstitute(string.Empty, "x");
        Assert.Throws<ArgumentException>(() => subs.Substitute("abc"));
    }

    /// <summary>
    /// The limit includes the three dots: 8 leaves five characters. With limit 7, "abc  fghij" is
    /// cut to "abc ", and the flag decides whether that space stays. Trimming also applies to text
    /// that already fits, as "ab  " shows.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, true, "abcde...")]
    [InlineData("abcdefghij", 10, true, "abcdefghij")]
    [InlineData("abc  fghij", 7, true, "abc...")]
    [InlineData("abc  fghij", 7, false, "abc ...")]
    [InlineData("ab  ", 10, false, "ab  ")]
    [InlineData("ab  ", 10, true, "ab")]
    [InlineData("", 3, true, "")]
    [InlineData(null, 3, true, null)]
    public void TruncateWithEllipsis(string value, int max, bool trim, string expected)
    {
        Assert.Equal(expected, value.TruncateWithEllipsis(max, trim));
    }

    /// <summary>
    /// Keeps the end instead: limit 7 leaves the last four characters, " hij", before any trimming.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, true, "...fghij")]
    [InlineData("abcde  hij", 7, true, "...hij")]
    [InlineData("abcde  hij", 7, false, "... hij")]
    [InlineData("  ab", 10, true, "ab")]
    [InlineData("  ab", 10, false, "  ab")]
    public void TruncateStartWithEllipsis(string value, int max, bool trim, string expected)
    {
        Assert.Equal(expected, value.TruncateStartWithEllipsis(max, trim));
    }

    /// <summary>
    /// The end is trimmed even when the flag is false: "abc d" cut to 4 is "abc ", which becomes
    /// "abc".
    /// </summary>
    [Theory]
    [InlineData("ab  ", 10, false, "ab")]
    [InlineData("abc d", 4, false, "abc")]
    [InlineData("abcdef", 3, true, "abc")]
    public void Truncate_always_trims_the_end(string value, int max, bool trim, string expected)
    {
        Assert.Equal(expected, value.Truncate(max, trim));
        // Reuses each row mirrored: "d cba" cut at the start to 4 leaves " cba", trimmed to "cba".
        Assert.Equal(new string(expected.Reverse().ToArray()), new string(value.Reverse().ToArray()).TruncateStart(max, trim));
    }

    [Fact]
    public void Reverse_and_ImmutableString()
    {
        Assert.Equal("cba", "abc".Reverse());
        Assert.Null(((string)null).Reverse());
        // A default-constructed value converts to empty text, not null.
        Assert.Equal(string.Empty, (string)new ImmutableString());
    }
}
