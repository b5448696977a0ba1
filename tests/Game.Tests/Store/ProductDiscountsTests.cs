/*
 * Feeds replies to the static discount manager and checks the postfix it gives for product names
 * and bought ids. Time comes from a settable clock, so a discount runs out by moving UtcNow and
 * not by waiting. The manager and the clock source are shared by the whole process, so both are
 * set before each test and put back after it.
 */
using System.Text.Json;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.ProductDiscounts;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The back end's timed discount: which names and bought ids carry a postfix, on the device's clock.</summary>
public sealed class ProductDiscountsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly Clock _clock = new() { UtcNow = Now };

    public ProductDiscountsTests()
    {
        WallClock.Source = _clock;
        ProductDiscountsManager.Reset();
    }

    public void Dispose()
    {
        WallClock.Source = new SystemWallClock();
        ProductDiscountsManager.Reset();
    }

    /// <summary>
    /// No reply is set up here, so the id alone decides. One digit, three digits or a missing
    /// underscore give no postfix, and neither does an id shorter than the four characters of
    /// "_d20".
    /// </summary>
    [Theory]
    [InlineData("pack1_d20", "_d20")]
    [InlineData("pack1B2_d35", "_d35")]
    [InlineData("pack1_d5", "")]
    [InlineData("pack1_d100", "")]
    [InlineData("pack1xd20", "")]
    [InlineData("d2", "")]
    [InlineData("", "")]
    public void A_bought_id_carries_a_postfix_only_when_it_ends_in_d_and_two_digits(string id, string postfix) =>
        Assert.Equal(postfix, ProductDiscountsManager.GetDiscountPostfixOrDefaultById(id));

    [Fact]
    public void A_reply_an_hour_ahead_discounts_its_names_until_the_end_and_a_later_reply_replaces_them()
    {
        ProductDiscountsManager.Setup(Reply(Now.AddHours(1), 20, "HashCoinsSmall"));
        Assert.Equal("_d20", ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsSmall"));
        Assert.Equal(string.Empty, ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsLarge"));

        // The hour of the first reply is not over, yet its name loses the discount: a new reply
        // replaces the list and does not add to it.
        ProductDiscountsManager.Setup(Reply(Now.AddHours(1), 30, "HashCoinsLarge"));
        Assert.Equal(string.Empty, ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsSmall"));
        Assert.Equal("_d30", ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsLarge"));

        // The clock now reads 13:00:01, one second past the end. No Setup comes in between, so
        // expiry is judged when it is read.
        _clock.UtcNow = Now.AddHours(1).AddSeconds(1);
        Assert.True(ProductDiscountsManager.IsTimeExpired);
        Assert.Equal(string.Empty, ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsLarge"));
    }

    /// <summary>
    /// In turn: no end date, text as the end date, a fractional discount, a single string for the
    /// products, and an array as the root. An end date of 1 lies in 1970, so a wrongly accepted
    /// reply would also show up as an expired discount.
    /// </summary>
    [Theory]
    [InlineData("{\"Discount\":20,\"Products\":[\"HashCoinsLarge\"]}")]
    [InlineData("{\"EndDate\":\"soon\",\"Discount\":20,\"Products\":[\"HashCoinsLarge\"]}")]
    [InlineData("{\"EndDate\":1,\"Discount\":20.5,\"Products\":[\"HashCoinsLarge\"]}")]
    [InlineData("{\"EndDate\":1,\"Discount\":20,\"Products\":\"HashCoinsLarge\"}")]
    [InlineData("[]")]
    public void A_reply_that_lacks_a_member_or_has_a_wrong_type_leaves_the_discount_as_it_was(string bad)
    {
        ProductDiscountsManager.Setup(Reply(Now.AddHours(1), 20, "HashCoinsSmall"));
        ProductDiscountsManager.Setup(JsonDocument.Parse(bad).RootElement.Clone());
        Assert.Equal("_d20", ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsSmall"));
        Assert.Equal(new[] { "HashCoinsSmall" }, ProductDiscountsManager.Products);
    }

    /// <summary>
    /// The end must be a UTC time, because DateTimeOffset reads any other kind as local time and
    /// would shift the seconds.
    /// </summary>
    private static JsonElement Reply(DateTime end, int percent, params string[] names) =>
        JsonSerializer.SerializeToElement(new Dictionary<string, object>
        {
            ["EndDate"] = new DateTimeOffset(end).ToUnixTimeSeconds(),
            ["Discount"] = percent,
            ["Products"] = names,
        });

    private sealed class Clock : IWallClock
    {
        public DateTime UtcNow { get; set; }
    }
}
