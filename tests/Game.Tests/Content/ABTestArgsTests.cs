/*
 * Covers the stored text of an A/B test, its address and end time joined by "||", and the two ways
 * such records compare.
 */
using Corvantis.Services.ABTests;

namespace Tarnwick.Game.Tests.Content;

public sealed class ABTestArgsTests
{
    /// <summary>
    /// An end time that is empty or not a number reads as 0, but a negative number is kept.
    /// </summary>
    [Theory]
    [InlineData("http://cdn/abtests/shop||1767268800", "http://cdn/abtests/shop", 1767268800L)]
    [InlineData("http://cdn/abtests/shop||soon", "http://cdn/abtests/shop", 0L)]
    [InlineData("http://cdn/abtests/shop||", "http://cdn/abtests/shop", 0L)]
    [InlineData("http://cdn/abtests/shop||-5", "http://cdn/abtests/shop", -5L)]
    public void A_stored_line_reads_as_its_address_and_end_time(string line, string url, long timeout)
    {
        ABTestArgs test = ABTestArgs.Deserialized(line);

        Assert.Equal((url, timeout), (test._url, test._timeout));
        Assert.Equal("[ABTestArgs: url=" + url + ", timeout=" + timeout + "]", test.ToString());
    }

    [Fact]
    public void Equality_takes_both_fields_and_the_comparer_only_the_address()
    {
        // The two differ only in end time. They are unequal as values, yet the comparer and its
        // hash treat them as one, so a set built with that comparer would hold only one of them.
        var a = new ABTestArgs("http://cdn/a", 10);
        var later = new ABTestArgs("http://cdn/a", 20);

        Assert.Equal("http://cdn/a||10", a.Serialized);
        Assert.Equal(a, ABTestArgs.Deserialized(a.Serialized));
        Assert.NotEqual(a, later);
        Assert.True(a.Equals(a, later));
        Assert.Equal(a.GetHashCode(a), later.GetHashCode());
    }
}
