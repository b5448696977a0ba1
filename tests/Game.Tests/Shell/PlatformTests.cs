/*
 * Checks how the device's time zone, or failing that the app store setting, yields a city and
 * whether the player is inside the home country. Each test sets the static inputs on GamePlatform
 * before its first question, because the first answer is kept.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Shell;

public sealed class PlatformTests : ShellTestBase
{
    private sealed class FixedTimeZone(string id) : IDeviceTimeZone
    {
        public string Id { get; set; } = id;

        public string GetTimeZoneId() => Id;
    }

    /// <summary>
    /// The city is the last part of the zone, trimmed and in lower case. A zone that is null, empty
    /// or ends in a slash leaves the choice to the store, whereas UTC is a usable answer and
    /// overrules it.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tehran", null, "tehran", true)]
    [InlineData("Europe/London", null, "london", false)]
    [InlineData("America/Argentina/Buenos_Aires", null, "buenos_aires", false)]
    [InlineData("UTC", "Bazaar", "utc", false)]
    [InlineData("", "Bazaar", "tehran", true)]
    [InlineData("", "Myket", "tehran", true)]
    [InlineData(null, "Zarinpal", "london", false)]
    [InlineData("Asia/", "Bazaar", "tehran", true)]
    [InlineData(" ASIA/TEHRAN ", null, "tehran", true)]
    public void The_city_comes_from_the_time_zone_and_decides_the_home_country(string zone, string store, string city, bool inside)
    {
        GamePlatform.DeviceTimeZone = new FixedTimeZone(zone);
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);

        Assert.Equal(city, BasePlatform.ActivePlatform.GetCity());
        Assert.Equal(inside, BasePlatform.ActivePlatform.InsideCountry);
    }

    [Fact]
    public void The_first_answer_stands_for_the_process()
    {
        var zone = new FixedTimeZone("Asia/Tehran");
        GamePlatform.DeviceTimeZone = zone;
        Assert.True(BasePlatform.ActivePlatform.InsideCountry);

        // The changed zone has no effect, since the country was already settled by the question
        // above.
        zone.Id = "Europe/London";
        Assert.True(BasePlatform.ActivePlatform.InsideCountry);
        Assert.Equal("Desktop", BasePlatform.ActivePlatform.GetPlatfromString());
    }
}
