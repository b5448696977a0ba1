/*
 * Plays renovations through the upgrade screen and checks level, cash, cards, liquor and hash
 * coins afterwards. Tests that use the screen call Start, grant resources with GiveRow, then open
 * it and press the row's button. A row that can be paid in full leads to UpgradeBusinessDialog;
 * one that falls short leads to BuyUpgradeBusinessDialog, reached through OpenBuyDialog. Other
 * costs and hash-coin prices are written with CoreFormulas before the resources are granted.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The renovation road from the HUD to the presentation, and the two renovation dialogs' figures and payments.</summary>
public sealed class RenovationTests : UpgradeScreenTestBase
{
    [Fact]
    public void From_the_hud_a_renovation_is_confirmed_paid_once_and_presented_on_the_map()
    {
        List<Business> shops = Start();
        GiveRow(shops[0]);
        Tap(Button(ScreenID.BusinessUpgrade));
        Host.StepSeconds(1);
        Assert.Equal(ScreenID.BusinessUpgrade, Manager.currentScreenID);

        Tap(Row(shops[0]).renovateButtons.renovateButton);
        UpgradeBusinessDialog dialog = OpenDialog<UpgradeBusinessDialog>();
        Assert.Same(shops[0], dialog.business);
        // The second press must neither pay nor renovate again. Of 1000 cash the purchase takes
        // 100 and the row 300, so 600 must be left.
        dialog.HandleUpgradePressed();
        dialog.HandleUpgradePressed();
        Assert.Equal(2, shops[0].cardUpgradeLevel);
        Assert.Equal(1000 - 100 - RowCash, Record.cash);
        Assert.Equal(0, Record.cards.GetCardAmount(shops[0].businessData.GetLegacyCardType()));
        Assert.Equal(0, Record.GetCurrencyQuantity(UserData.Currency.Liquor));

        // The presentation is followed in two stages, HUD hidden and HUD back. Waiting for a
        // visible HUD alone could pass before the presentation began.
        Host.RunUntil(() => Manager.currentScreenID == ScreenID.Map && Manager.hideHudOnMap, 5);
        Host.RunUntil(() => !Manager.hideHudOnMap, 20);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
    }

    [Fact]
    public void A_renovation_outside_the_season_stays_on_the_screen_and_opens_the_off_season_dialog()
    {
        List<Business> shops = Start();
        // Only the first two businesses are in this season. The third is marked purchased by hand,
        // and HandleNewSeason runs after both changes so that its row lands in the locked list.
        var season = new SeasonData();
        season.UseActiveBusinesses(shops[0].businessData, shops[1].businessData);
        TestSeasons.Use(Seasons, season);
        shops[2].purchased = true;
        Screen.HandleNewSeason();
        GiveRow(shops[2]);
        OpenScreen();

        BusinessUpgradePanelItem row = Screen.lockedBusinessList.GetBusinessPanelItemFromBusinessData(shops[2].businessData);
        Assert.NotNull(row);
        // The out-of-season list sits below the fold; its row is pressed as the list's own button would.
        row.renovateButtons.HandleUpgradeButtonPressed();
        Tap(OpenDialog<UpgradeBusinessDialog>().upgradeButton);
        OffSeasonUpgradeDialog offSeason = OpenDialog<OffSeasonUpgradeDialog>();
        Assert.Same(shops[2], offSeason.business);
        Assert.Equal(2, shops[2].cardUpgradeLevel);
        Assert.Equal(ScreenID.BusinessUpgrade, Manager.currentScreenID);

        // The art shows the look before the renovation, then flickers to the new one with the sparkle.
        Tarnwick.Engine.UI.Image art = offSeason.businessAnimator.SceneObject.GetComponent<Tarnwick.Engine.UI.Image>();
        string business = shops[2].businessData.Name.Replace(" ", string.Empty, StringComparison.Ordinal);
        // Two frames are few enough to catch the old look. The new sprite is read only once
        // tapsActive marks the end of the change.
        Host.Step(2);
        Assert.EndsWith("Tidy", art.Sprite.Name, StringComparison.Ordinal);
        Shot("off-season-before");
        Host.RunUntil(() => offSeason.tapsActive, 5);
        Shot("off-season-after");
        Assert.EndsWith("Flashy", art.Sprite.Name, StringComparison.Ordinal);
        Assert.StartsWith(business, art.Sprite.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("English", "?")]
    [InlineData("Persian", "\u061F")]
    public void The_question_ends_in_the_language_s_mark_and_the_speeds_round_to_one_decimal(string language, string mark)
    {
        List<Business> shops = Start(language);
        var dialog = new Tarnwick.Engine.SceneObject("Dialog", Root);
        BusinessDialogTemplates.BuildUpgradeBusinessDialog(dialog);
        UpgradeBusinessDialog upgrade = dialog.GetComponent<UpgradeBusinessDialog>();
        upgrade.Setup(shops[0], null);

        Assert.EndsWith(mark, upgrade._upgradeText.Value);
        // Start gives speed bonuses of 1.04 and 1.06. The current figure drops to a bare 1 and the
        // next reads 1.1; Persian uses its own digits and decimal separator.
        string digits = language == "English" ? "1.1" : "\u06F1\u066B\u06F1";
        Assert.Equal(language == "English" ? "x1" : "x\u06F1", upgrade._timeCurrentMultiplier.Value);
        Assert.Equal("x" + digits, upgrade._timeNextMultiplier.Value);
        Assert.True(upgrade._cashRightSide.ActiveSelf);

        // A second bonus whose multipliers are all 1 brings no gain, so the next Setup hides the
        // right-hand figures for cash and time.
        RecordSerializer.Populate(shops[0].businessData, "{\"_upgradeBonuses\": [{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1}, {\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1}]}", "bonus.asset");
        upgrade.Setup(shops[0], null);
        Assert.False(upgrade._cashRightSide.ActiveSelf);
        Assert.False(upgrade._timeRightSide.ActiveSelf);
    }

    [Fact]
    public void Only_the_missing_liquor_is_priced_and_shown_whole()
    {
        List<Business> shops = Start();
        // The row costs 600.4 liquor and 100 are held, so n is the missing 500.4 and the price is
        // 500.4 / 4 = 125.1. The texts show 500 and 125 while hashcoinPrice keeps its fraction.
        // Cards and cash are covered.
        CoreFormulas("{\"_commonBusinessUpgradeCosts\": [{\"cards\": 2, \"liquor\": 600.4, \"cash\": 100}],"
            + " \"_liquorHashcoinCost\": {\"_baseCost\": 1, \"_increment\": 1, \"_equation\": {\"name\": \"missingResource\", \"_equation\": {\"_currentEquationSource\": \"n / 4\"}}}}");
        GiveRow(shops[0], cards: 2, liquor: 100);
        BuyUpgradeBusinessDialog dialog = OpenBuyDialog(shops[0]);

        Assert.False(dialog._cardsContainer.ActiveSelf);
        Assert.True(dialog._liquorContainer.ActiveSelf);
        Assert.False(dialog._cashContainer.ActiveSelf);
        Assert.Equal("500", dialog._liquorRequiredText.Value);
        Assert.Equal(500.4 / 4, dialog.hashcoinPrice, 9);
        Assert.Equal("125", dialog._priceText.Value);
    }

    [Theory]
    [InlineData(99.9, true)]
    [InlineData(98.9, false)]
    public void Whole_hash_coins_against_the_whole_price_decide_between_renovating_and_the_mini_shop(double coins, bool renovates)
    {
        List<Business> shops = Start();
        CoreFormulas("{\"_commonBusinessUpgradeCosts\": [{\"cards\": 2, \"liquor\": 99.2, \"cash\": 100}],"
            + " \"_liquorHashcoinCost\": {\"_baseCost\": 1, \"_increment\": 1, \"_equation\": {\"name\": \"missingResource\", \"_equation\": {\"_currentEquationSource\": \"n\"}}}}");
        GiveRow(shops[0], cards: 2, liquor: 0);
        Record.AddCurrency(UserData.Currency.HashCoins, coins);
        BuyUpgradeBusinessDialog dialog = OpenBuyDialog(shops[0]);
        Assert.Equal(99.2, dialog.hashcoinPrice, 9);

        dialog.OnPurchaseButtonPressed();
        // A second press in the same frame must not charge or renovate again.
        dialog.OnPurchaseButtonPressed();
        Host.StepSeconds(1);
        // Hash coins are held whole: 99.9 is 99, which covers the price cut to 99.
        Assert.Equal(renovates ? 2 : 1, shops[0].cardUpgradeLevel);
        Assert.Equal(renovates ? 0 : 98, Record.hashCoins);
        MiniShop shop = Root.GetComponentInChildren<MiniShop>();
        Assert.Equal(renovates, shop == null);
        if (!renovates)
        {
            // With 98.9 coins only 98 count against 99, so nothing is spent. The shop is given the
            // whole price of 99, not the 1 coin missing.
            Assert.Equal(99, shop.miniAmount);
        }
    }

    [Fact]
    public void Short_of_the_row_s_cash_the_offer_takes_no_hash_coins_and_shows_the_cash_missing()
    {
        // 250 cash less the purchase price of 100 leaves 150, so 150 of the row's 300 is missing.
        // The 1000 hash coins must not go on cards and liquor while cash falls short.
        List<Business> shops = Start(cash: 250);
        GiveRow(shops[0], cards: 0, liquor: 0);
        Record.AddCurrency(UserData.Currency.HashCoins, 1000);
        BuyUpgradeBusinessDialog dialog = OpenBuyDialog(shops[0]);
        Assert.Equal(RowCash - 150, dialog.requiredCash);
        Assert.True(dialog._cashContainer.ActiveSelf);
        Assert.False(dialog.purchaseButton.Interactable);

        // The handler is called directly, past the disabled button, so its own check must refuse
        // the purchase.
        dialog.OnPurchaseButtonPressed();
        Host.StepSeconds(1);
        Assert.Equal(1000, Record.hashCoins);
        Assert.Equal(1, shops[0].cardUpgradeLevel);
        Assert.Equal(0, Record.cards.GetCardAmount(shops[0].businessData.GetLegacyCardType()));
        Assert.Equal(0, Record.GetCurrencyQuantity(UserData.Currency.Liquor));
    }

    /// <summary>
    /// The caller must leave the business short of something first. Refresh takes in the current
    /// resources, and the button that otherwise starts a renovation then opens the buying dialog
    /// because canRenovate is false.
    /// </summary>
    private BuyUpgradeBusinessDialog OpenBuyDialog(Business business)
    {
        OpenScreen();
        BusinessUpgradePanelItem row = Row(business);
        row.Refresh();
        Assert.False(row.renovateButtons.canRenovate);
        Tap(row.renovateButtons.renovateButton);
        return OpenDialog<BuyUpgradeBusinessDialog>();
    }
}
