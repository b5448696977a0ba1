/*
 * Checks how a discount option text of the form PERCENT:HOURS:NAME becomes a discount with an end
 * time and product names, and which texts are refused.
 */
using LocalBackend;
using LocalBackend.Routes;
using Xunit;

namespace Tarnwick.Integration.Tests.Store;

public class ProductDiscountOptionTests
{
    private static readonly DateTime Start = new(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_option_starts_a_discount_that_ends_after_its_hours()
    {
        // Hours may be fractional: 1.5 hours after 10:00 is 11:30. The blank after the comma must
        // not end up in the second name.
        LocalBackendOptions options = LocalBackendOptions.Parse(new[] { "--discount", "20:1.5:HashCoinsSmall, HashCoinsLarge" });
        ProductDiscount discount = ProductDiscount.Parse(options.Discount!, Start);

        Assert.Equal(20, discount.Percent);
        Assert.Equal(new DateTimeOffset(2026, 12, 28, 11, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(), discount.EndDateUnixSeconds);
        Assert.Equal(new[] { "HashCoinsSmall", "HashCoinsLarge" }, discount.Products);
    }

    [Theory]
    [InlineData("20:2")]
    [InlineData("0:2:HashCoinsSmall")]
    [InlineData("100:2:HashCoinsSmall")]
    [InlineData("-5:2:HashCoinsSmall")]
    [InlineData("20:0:HashCoinsSmall")]
    [InlineData("20:two:HashCoinsSmall")]
    [InlineData("20:2:")]
    public void A_malformed_discount_is_refused_with_its_form(string text)
    {
        // Each row breaks one rule: a missing part, a percentage outside 1 to 99, hours that are
        // zero or not a number, or an empty name list.
        ArgumentException error = Assert.Throws<ArgumentException>(() => ProductDiscount.Parse(text, Start));
        Assert.Contains("PERCENT:HOURS:NAME", error.Message);
    }
}
