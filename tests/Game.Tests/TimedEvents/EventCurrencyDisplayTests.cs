/*
 * Checks which sprite an image gets from its currency and the choice between normal and small
 * icon. Each case builds a bare object, sets the display's fields and runs one frame.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Characters;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>An image that takes a currency's icon, or its small one, from the shipped art when it first runs.</summary>
public sealed class EventCurrencyDisplayTests : UpgradeUiTestBase
{
    [Theory]
    [InlineData(UserData.Currency.Cash, false, "CashIcon")]
    [InlineData(UserData.Currency.Cash, true, "CashIconSmall")]
    [InlineData(UserData.Currency.Liquor, false, "Liquor")]
    [InlineData(UserData.Currency.Liquor, true, "LiquorSmall")]
    public void The_image_shows_the_currencys_icon_of_the_main_street(UserData.Currency currency, bool alternative, string sprite)
    {
        var o = new SceneObject("Currency", Root);
        Image image = o.AddComponent<Image>();
        EventCurrencyDisplay display = o.AddComponent<EventCurrencyDisplay>();
        // The fields are set before the first frame, because the icon is chosen then; the null
        // check below shows that adding the component alone assigns nothing.
        display._currency = currency;
        display._useAltImage = alternative;
        Assert.Null(image.Sprite);

        Host.Step();

        Assert.Equal(sprite, image.Sprite?.Name);
    }
}
