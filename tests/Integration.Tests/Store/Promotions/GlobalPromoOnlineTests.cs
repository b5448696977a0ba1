/*
 * Checks which global promo replies the game accepts and when a changed campaign resets the
 * player's promo states. Boot starts with the default campaign and closes the dialog that opens by
 * itself. A test then writes a new campaign with Main, calls Fetch to make the service ask again,
 * and looks at the active promo or at the stored states. A campaign is told apart from the one
 * before by its dates and id, so most steps reuse the first promo's start and end and change one
 * thing.
 */
using System.Text.Json.Nodes;
using LocalBackend.Promotions;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store.Promotions;

/// <summary>The back end's grand offer over real HTTP: which replies offer it, how its campaign keeps or wipes the player's states.</summary>
public sealed class GlobalPromoOnlineTests : BootedGameTestBase
{
    private static GlobalPromoService Service => GlobalPromoService.instance!;

    private static DateTime Now => TimerService.instance.utcNow;

    private PromoStatusRepository GlobalStates => UserData.current.currentUserDataProgress.globalPromoStatus;

    /// <summary>Boots to the map and closes the forced view of the default campaign.</summary>
    private Promo Boot()
    {
        Settings.GlobalPromos.DefaultCampaign = true;
        PlayFirstStart();
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        SeasonalPromoDialog forced = Dialog<SeasonalPromoDialog>()!;
        forced.HandleCloseButtonPress();
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() == null, Limit);
        // The promo is still reachable through the closed dialog, and it serves the tests as the
        // reference for later replies.
        return forced.promo!;
    }

    private Promo? Fetch()
    {
        int replies = 0;
        // A local function, so that the same handler can be taken off again. It is added before
        // the request, so the reply cannot slip past unseen.
        void Count(Promo? p, List<Promo> l) => replies++;
        Service.OnGlobalPromoDataRefresh += Count;
        Service.FetchGlobalPromo();
        Host.WaitFor(() => replies > 0, Limit);
        Service.OnGlobalPromoDataRefresh -= Count;
        // Null means that the reply left nothing on offer, which is the expected result of several
        // tests.
        return Service.GetActiveGlobalPromo();
    }

    /// <summary>
    /// Passing null leaves the main slot present but without a campaign.
    /// </summary>
    private void Main(JsonObject? campaign) => Server.Database.SetGlobalPromo(GlobalPromoRoutes.MainSlot, campaign?.ToJsonString());

    /// <summary>
    /// Without an id the campaign keeps the one the route builder gives it. The id is a JSON node
    /// so that tests can send it as a number, a numeric text or plain nonsense.
    /// </summary>
    private static JsonObject Campaign(DateTime start, DateTime end, JsonNode? id = null)
    {
        JsonObject campaign = GlobalPromoRoutes.Campaign("پیشنهاد بزرگ", "Grand offer", start, end, 0);
        if (id != null)
        {
            campaign["promoId"] = id;
        }

        return campaign;
    }

    [Fact]
    public void Replies_that_offer_nothing_and_their_errors()
    {
        Promo first = Boot();
        Assert.IsType<GlobalPromo>(first);
        Assert.Equal(PromoRepoState.ACTIVATED, first.state);
        DateTime start = first is GlobalPromo g ? g.response.dateStart : default;
        DateTime end = ((GlobalPromo)first).response.dateEnd;

        // In the permanent game only "main" counts.
        Main(null);
        Server.Database.SetGlobalPromo(GlobalPromoRoutes.EventSlot, Campaign(start, end).ToJsonString());
        Assert.Null(Fetch());

        JsonObject noEnglish = Campaign(start, end);
        // The rest of the campaign is valid; a missing English title alone is enough for it not to
        // be offered.
        noEnglish.Remove("titleEn");
        Main(noEnglish);
        Assert.Null(Fetch());

        // A text that is not a number cannot serve as an id, and the logged error quotes it.
        Main(Campaign(start, end, JsonValue.Create("zero")));
        Assert.Null(Fetch());
        Assert.Contains(Errors, e => e.Contains("\"zero\"", StringComparison.Ordinal));

        // Here the "event" entry is absent, not null. Its absence spoils the whole reply, even
        // though the main campaign is valid.
        Server.Database.SetGlobalPromo(GlobalPromoRoutes.EventSlot, null, present: false);
        Main(Campaign(start, end));
        Assert.Null(Fetch());
        Assert.Contains(Errors, e => e.Contains("\"event\"", StringComparison.Ordinal));

        Server.Database.SetGlobalPromo(GlobalPromoRoutes.EventSlot, null);
        // The number 7 is read without trouble but has no promo data behind it, so the failure
        // comes at lookup and again at activation, with an error for each.
        Main(Campaign(start, end, JsonValue.Create(7)));
        Assert.Null(Fetch());
        Assert.Contains("Error: Attempting to retrieve invalid global promo id 7", Errors);
        Assert.Contains("Error: Could not find promoData when attemping to activate GlobalPromo with promoId 7", Errors);

        // The id as a text is read; the id-7 reply made it another campaign, so the offer comes again.
        Main(Campaign(start, end, JsonValue.Create("0")));
        var again = (GlobalPromo?)Fetch();
        Assert.Equal((0, PromoRepoState.ACTIVATED), (again!.response.promoId, again.state));
        Assert.NotSame(first, again);
    }

    [Fact]
    public void The_campaign_keeps_a_purchase_and_a_later_end_offers_it_again()
    {
        Promo first = Boot();
        var response = ((GlobalPromo)first).response;
        // Writes the purchase straight into the stored states, without going through the app
        // store.
        GlobalStates.UpdatePromo(first.promoData, PromoRepoState.PURCHASED);
        // Same dates and id mean the same campaign, so the purchase stays recorded and the promo
        // is not offered again.
        Main(Campaign(response.dateStart, response.dateEnd));
        Assert.Null(Fetch());
        Assert.Equal(PromoRepoState.PURCHASED, GlobalStates.GetPromoRepoState(first.promoData));

        // Moving the end by two days makes it another campaign, which wipes the purchased state.
        Main(Campaign(response.dateStart, response.dateEnd.AddDays(2)));
        // Taken before the fetch, so a generated time at or after it proves that the promo was
        // created by this reply.
        DateTime asked = Now;
        Promo? again = Fetch();

        // Wiped and offered as new: the forced view opened it at once and activated it.
        Assert.NotSame(first, again);
        Assert.Equal(PromoRepoState.ACTIVATED, again!.state);
        Assert.True(again.generated >= asked);
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        Assert.Same(again, Dialog<SeasonalPromoDialog>()!.promo);
    }

    [Fact]
    public void A_campaign_past_its_end_is_shown_once_then_dismissed_and_a_cached_one_keeps_its_first_title()
    {
        Promo first = Boot();
        var response = ((GlobalPromo)first).response;

        // A new campaign that already ended: offered, shown by the forced view, dismissed by the countdown.
        Main(Campaign(Now.AddDays(-3), Now.AddHours(-1)));
        Promo? late = Fetch();
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        Assert.Same(late, Dialog<SeasonalPromoDialog>()!.promo);
        // The dialog is still open at this point, yet its promo is already dismissed because its
        // end lies an hour back.
        Assert.Equal(PromoRepoState.DISMISSED, late!.state);
        Dialog<SeasonalPromoDialog>()!.Close();
        Host.Step(3);
        Assert.Null(Service.GetActiveGlobalPromo());

        // The first campaign's dates differ from those of the ended one, so it counts as new and
        // is activated again.
        Main(Campaign(response.dateStart, response.dateEnd));
        Promo? back = Fetch();
        Assert.Equal(PromoRepoState.ACTIVATED, back!.state);
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        Dialog<SeasonalPromoDialog>()!.Close();
        Corvantis.Services.Localization.LocalizationManager.SetCurrentLanguage(Corvantis.Services.Localization.LocalizationManager.Languages.Persian);
        JsonObject renamed = Campaign(response.dateStart, response.dateEnd);
        renamed["title"] = "عنوان تازه";
        Main(renamed);
        // With unchanged dates and id the service hands back the very same promo object. Neither
        // the new title nor the switch to Persian reaches its subtitle, which stays as it was when
        // the promo was made.
        Assert.Same(back, Fetch());
        Assert.Equal("Grand offer", back!.GetSubtitle());
        Corvantis.Services.Localization.LocalizationManager.SetCurrentLanguage(Corvantis.Services.Localization.LocalizationManager.Languages.English);
    }
}
