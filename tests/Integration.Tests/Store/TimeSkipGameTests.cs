/*
 * Uses a one-hour time skip card from the store screen and checks that the liquor advert's waiting
 * time moves by the card's length. The card is given to the player, displayed, pressed and
 * confirmed in the dialog, and only then are the card count and the due time compared.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store;

/// <summary>A held time skip used from the store in the booted game moves every timed state, the liquor advert's offer among them.</summary>
public sealed class TimeSkipGameTests : BootedGameTestBase
{
    [Fact]
    public void A_used_hour_skip_brings_the_waiting_liquor_advert_an_hour_closer()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        Host.WaitFor(() => AdMediation.instance.IsVideoAvailable(), Limit);
        TimerService clock = TimerService.instance;
        DateTime due = clock.now.AddHours(3);
        // Three hours leaves room for the skip: moved by one hour, the due time is still two hours
        // ahead and can be compared exactly.
        player.liquorAdAvailableTime = due;

        Manager.ShowScreen(ScreenID.Store);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        TimeSkipCardData hour = DataManager.instance.storeConfigurationData.timeSkipList[0];
        // Only one card is added, so a count of 0 at the end shows that the skip used it up.
        player.cards.AddCards(hour, 1, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        SceneObject card = EngineObject.Instantiate(TemplateRegistry.Load(TimeSkipTemplates.CardPath)!, Manager.storeScreen.SceneObject);
        TimeSkipDisplay skip = card.GetComponent<TimeSkipDisplay>()!;
        skip.Setup(hour, false);
        skip.OnCardPressed(false);
        Host.WaitFor(() => Dialog<SmallCardDialog>() != null, Limit);
        Host.StepSeconds(1);
        TapOn(Dialog<SmallCardDialog>()!.buyButtonObject);
        Host.WaitFor(() => Dialog<TimeSkipLaterDialog>() != null, Limit);

        Assert.Equal(0, player.cards.GetCardAmount(hour.GetLegacyCardType()));
        Assert.Equal(due.AddHours(-hour.timeSkipRewardLength), player.liquorAdAvailableTime);
    }
}
