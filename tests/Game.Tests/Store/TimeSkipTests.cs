/*
 * Drives time-skip cards through a running HUD, from the card in the store to the dialogs that
 * use, buy or exchange it. The constructor adds the dialog templates and rebuilds the lookup; each
 * test calls StartHud first, then builds card data with Card, gives copies with Hold and shows
 * them with SpawnCard. Cards above the maximum turn into liquor in the permanent record, either
 * when a card is set up or when the exchange dialog is collected. Payouts reach the real balance
 * at once, while a negative currency offset keeps the displayed amount back until the icons have
 * landed.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Time-skip cards in the store: counts and the exchange above the maximum, the locked list, the two reports and the exchange dialog.</summary>
public sealed class TimeSkipTests : HudTestBase
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    public TimeSkipTests()
    {
        foreach (string key in new[] { "TimeSkipLaterDialog", "TimeSkipCompleteDialog", "ExtraTimeSkipDialog", "TimeSkipConfirmDialog", "MiniShopDialog" })
        {
            Table[key] = new CodeTemplateReference("Prefabs/Dialogs/" + key);
        }

        // The lookup is built from the values of Table, so this has to come after the new keys are
        // added.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// With the defaults, a player may keep five cards and each one above that is worth 10 liquor.
    /// </summary>
    private static TimeSkipCardData Card(string name, int hours, int max = 5, int exchange = 10, double price = 10) =>
        new() { Name = name, timeSkipRewardLength = hours, maxCardAmount = max, extraCardExchangeValue = exchange, purchasePrice = price };

    private UserProgressData PermanentRecord => BaseGameController.permanentContentProgression;

    private UserProgressData EventRecord => BaseGameController.eventContentProgression;

    /// <summary>
    /// Adds to the collection of the current record under permanent content. Tests that play in an
    /// event call this before they switch contentMode.
    /// </summary>
    private void Hold(TimeSkipCardData card, int count) =>
        Record.cards.AddCards(card, count, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);

    private TimeSkipDisplay SpawnCard(TimeSkipCardData card, bool eventReward = false)
    {
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(TimeSkipTemplates.CardPath), Root);
        copy.SetActive(true);
        TimeSkipDisplay display = copy.GetComponent<TimeSkipDisplay>();
        // Setup does more than fill in texts: it also exchanges any cards above the maximum, so
        // balances to compare must be read before SpawnCard.
        display.Setup(card, eventReward);
        return display;
    }

    /// <summary>
    /// Days appear only above 24 hours and only when they come out whole: 24 stays in hours, 36 is
    /// a day and a half and stays in hours too, 48 / 24 gives 2 days and 72 / 24 gives 3. The hour
    /// text has no singular, hence "1 hours".
    /// </summary>
    [Theory]
    [InlineData(1, "1 hours later...", "1 hours of earnings")]
    [InlineData(24, "24 hours later...", "24 hours of earnings")]
    [InlineData(36, "36 hours later...", "36 hours of earnings")]
    [InlineData(48, "2 days later...", "2 days of earnings")]
    [InlineData(72, "3 days later...", "3 days of earnings")]
    public void A_skip_reads_in_days_only_from_25_hours_on_and_in_whole_days(int hours, string later, string complete)
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", hours);
        TimeSkipLaterDialog laterDialog = Open<TimeSkipLaterDialog>(TimeSkipLaterDialog.LookupKey);
        // The payout of 1234 plays no part in the text under test, and NO_GROUP_ID ties the dialog
        // to no currency offset.
        laterDialog.Setup(card, 1234, CurrencyOffset.NO_GROUP_ID);
        TimeSkipCompleteDialog completeDialog = Open<TimeSkipCompleteDialog>(TimeSkipCompleteDialog.LookupKey);
        completeDialog.Setup(card, 1234, CurrencyOffset.NO_GROUP_ID);

        Assert.Equal((later, complete), (laterDialog.timeSkipText.Value, completeDialog.timeSkipText.Value));
    }

    [Fact]
    public void Seven_held_with_a_maximum_of_five_become_five_cards_and_twenty_liquor()
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", 1);
        Hold(card, 7);
        // Taken before the card is spawned, because the setup already pays for the extras: 7 - 5 =
        // 2 cards at 10 liquor each make 20.
        double liquor = PermanentRecord.liquors;

        TimeSkipDisplay display = SpawnCard(card);

        Assert.Equal(5, Record.cards.GetCardAmount("Skip"));
        Assert.Equal(liquor + 20, PermanentRecord.liquors);
        Assert.Equal("Owned: 5/5", display.cardCountText.Value);
        Assert.Equal(Green, display.cardCountText.Color);
        // With at least one card held, the use button takes the place of the purchase button; the
        // next test shows the reverse.
        Assert.Equal((true, false), (display.useButton.SceneObject.ActiveSelf, display.purchaseButton.SceneObject.ActiveSelf));
    }

    [Fact]
    public void With_no_card_held_the_count_is_white_and_the_card_offers_its_price()
    {
        StartHud();
        // A price other than the default of 10 shows that the label comes from this card. The name
        // is given as "Skip" and displayed in capitals.
        TimeSkipDisplay display = SpawnCard(Card("Skip", 4, price: 30));

        Assert.Equal(("Owned: 0/5", "30", "SKIP"), (display.cardCountText.Value, display.priceText.Value, display.nameText.Value));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), display.cardCountText.Color);
        Assert.Equal((false, true), (display.useButton.SceneObject.ActiveSelf, display.purchaseButton.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_exchange_during_an_event_changes_only_the_permanent_record()
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", 1);
        // The seven cards go in while the game is still in permanent mode, so the event record has
        // none.
        Hold(card, 7);
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        (double permanent, double inEvent) = (PermanentRecord.liquors, EventRecord.liquors);

        SpawnCard(card);

        // Both records are read directly, not through Record, so the check does not depend on
        // which one is current. The 20 liquor must land where the cards are kept.
        Assert.Equal(5, PermanentRecord.cards.GetCardAmount("Skip"));
        Assert.Equal(0, EventRecord.cards.GetCardAmount("Skip"));
        Assert.Equal((permanent + 20, inEvent), (PermanentRecord.liquors, EventRecord.liquors));
    }

    [Fact]
    public void An_event_reward_card_shows_its_name_and_icon_only()
    {
        StartHud();
        // The price of 30 is set so that an empty price text proves the card leaves it out, and
        // not that there was none to show.
        TimeSkipDisplay display = SpawnCard(Card("Skip", 1, price: 30), eventReward: true);

        Assert.Equal(("SKIP", string.Empty, string.Empty), (display.nameText.Value, display.priceText.Value, display.cardCountText.Value));
        Assert.False(display.notificationIconImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_automated_business_the_list_shows_the_locked_counts_of_the_first_three_cards_and_hides_the_cards()
    {
        StartHud();
        TimeSkipCardData[] cards = { Card("One", 1), Card("Four", 4), Card("Day", 24) };
        Registry.storeConfigurationData = new StoreConfigurationData();
        RecordSerializer.Populate(Registry.storeConfigurationData, "{}", "store.asset");
        // Only the middle card is held, so the expected 0, 2, 0 also proves that each label reads
        // the card at its own position in the array.
        Hold(cards[1], 2);
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(TimeSkipTemplates.ListPath), Root);
        TimeSkipList list = copy.GetComponent<TimeSkipList>();
        list.timeskipCardData = cards;
        // One live card is placed in the list so that there is something to hide when the locked
        // panel takes over.
        list.cards.Add(SpawnCard(cards[0]));

        list.RefreshTimeSkipList();

        Assert.True(list.timeSkipLockedDisplay.ActiveSelf);
        // The locked panel gives the bare count, without the "/5" shown on a card.
        Assert.Equal(new[] { "Owned: 0", "Owned: 2", "Owned: 0" },
            new[] { list.timeSkipCardCount1Text.Value, list.timeSkipCardCount2Text.Value, list.timeSkipCardCount3Text.Value });
        Assert.False(list.cards[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_exchange_dialog_credits_the_liquor_at_once_and_shows_it_as_the_icons_land()
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", 1);
        // 8 - 5 = 3 extra cards, worth 3 * 10 = 30 liquor, which the dialog shows as x3 and x30.
        Hold(card, 8);
        double before = Record.liquors;
        ExtraTimeSkipCardDialog dialog = Open<ExtraTimeSkipCardDialog>(ExtraTimeSkipCardDialog.LookupKey, layer: DialogBase.ROOT_DIALOG_LAYER);
        dialog.Setup(card);
        Assert.Equal(("x3", "x30"), (dialog.extraCardAmount.Value, dialog.toLiquorExchangeAmount.Value));

        // Set by hand so that the check below can see the collect button clear it.
        Manager.inTimeSkipRevealSequence = true;
        dialog.OnCollectButtonPressed();

        Assert.Equal(before + 30, Record.liquors);
        Assert.Equal(5, Record.cards.GetCardAmount("Skip"));
        // The real balance already holds the 30, but an offset of -30 cancels it on display, so
        // the player still sees the old amount.
        Assert.Equal(before, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        Assert.False(Manager.inTimeSkipRevealSequence);
        // The offset shrinks to zero as the icons arrive; only then do the displayed and real
        // balances agree.
        Host.RunUntil(() => Record.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent) == 0, 8);
        Assert.Equal(before + 30, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
    }

    [Fact]
    public void In_an_event_the_exchange_dialog_opens_no_offset_since_the_bar_shows_the_event_liquor()
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", 1);
        // One card above the maximum, so the exchange is worth 10 liquor.
        Hold(card, 6);
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        ExtraTimeSkipCardDialog dialog = Open<ExtraTimeSkipCardDialog>(ExtraTimeSkipCardDialog.LookupKey, layer: DialogBase.ROOT_DIALOG_LAYER);
        dialog.Setup(card);

        dialog.OnCollectButtonPressed();

        // The permanent record starts without liquor here, so the full amount is simply the 10
        // from the exchange.
        Assert.Equal((10.0, 0.0), (PermanentRecord.liquors, EventRecord.liquors));
        // No frame runs between the press and this check, so a zero means that no offset was
        // opened, not that one has already run out.
        Assert.Equal(0, Record.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));
    }

    [Fact]
    public void Using_a_held_card_spends_it_pays_the_skip_at_once_and_reports_later_then_complete_then_flies_the_cash()
    {
        StartHud();
        TimeSkipCardData card = Card("Skip", 1);
        // Two cards, so that one remains after use and the display can be seen to drop to 1/5
        // without falling back to the purchase button.
        Hold(card, 2);
        TimeSkipDisplay display = SpawnCard(card);
        double cash = Record.cash;
        // False means using a held card, true means paying for one; the confirmation carries the
        // choice on as timeSkipHasCost.
        display.OnCardPressed(false);
        Host.RunUntil(() => Manager.GetDialog<SmallCardDialog>() != null, 3);
        SmallCardDialog confirm = Manager.GetDialog<SmallCardDialog>();
        Assert.Equal((card, false), (confirm.timeSkipCardData, confirm.timeSkipHasCost));

        confirm.OnBuyButtonPressed();
        Host.RunUntil(() => Manager.GetDialog<TimeSkipLaterDialog>() != null, 3);
        TimeSkipLaterDialog later = Manager.GetDialog<TimeSkipLaterDialog>();

        Assert.Equal(1, Record.cards.GetCardAmount("Skip"));
        Assert.Equal("Owned: 1/5", display.cardCountText.Value);
        // The skip is paid before the player has confirmed either report. The offset of -payout
        // hides it from the cash display until the final flight.
        Assert.Equal(cash + later.payout, Record.cash);
        Assert.Equal(-later.payout, Record.GetCurrencyOffset(later.currencyOffsetGroupId));
        Assert.Equal("1 hours later...", later.timeSkipText.Value);

        later.HandleOkPressed();
        Host.RunUntil(() => Manager.GetDialog<TimeSkipCompleteDialog>() != null, 3);
        TimeSkipCompleteDialog complete = Manager.GetDialog<TimeSkipCompleteDialog>();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        // The second dialog must receive the same payout and offset group as the first, or the
        // hidden cash could not be released by the dialog that ends the sequence.
        Assert.Equal((later.payout, later.currencyOffsetGroupId), (complete.payout, complete.currencyOffsetGroupId));

        complete.HandleOkPressed();
        // Waits for both ends of the sequence: the dialog gone and the offset back at zero.
        Host.RunUntil(() => Manager.GetDialog<TimeSkipCompleteDialog>() == null && Record.GetCurrencyOffset(later.currencyOffsetGroupId) == 0, 8);
    }

    [Fact]
    public void Buying_a_skip_without_the_coins_offers_the_mini_shop_and_skips_nothing()
    {
        StartHud();
        // One coin short of the price of 10.
        Record.hashCoins = 9;
        TimeSkipDisplay display = SpawnCard(Card("Skip", 1, price: 10));
        display.OnCardPressed(true);
        Host.RunUntil(() => Manager.GetDialog<SmallCardDialog>() != null, 3);

        Manager.GetDialog<SmallCardDialog>().OnBuyButtonPressed();
        Host.RunUntil(() => Manager.GetDialog<MiniShop>() != null, 3);

        // The mini shop is opened for the whole price of 10, not for the one missing coin, and the
        // nine coins stay untouched.
        Assert.Equal((9.0, 10), (Record.hashCoins, Manager.GetDialog<MiniShop>().miniAmount));
        Assert.Null(Manager.GetDialog<TimeSkipLaterDialog>());
    }
}
