/*
 * Follows a trunk purchase from the confirmation dialog to its outcome: opened, sent to the mini
 * shop, refunded or nothing at all. Entry builds what is on sale, Confirm opens the dialog for it,
 * and the tests call OnBuyButtonPressed and then compare lastOutcome with the balance and the
 * dialogs on screen. The balance is set after StartHud and before the press. Calling the handler
 * directly also reaches it when the button is disabled, so its own checks are tested as well as
 * the button state.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Buying a store trunk from its card and confirmation: the balance test, the charge, the opening and the refunds.</summary>
public sealed class TrunkPurchaseTests : HudTestBase
{
    public TrunkPurchaseTests()
    {
        // The shared test engine stands a plain dialog in for the confirmation; these tests need the real one.
        TrunkTemplates.Register();
        Table["TrunkConfirmDialog"] = new CodeTemplateReference(TrunkTemplates.ConfirmDialogPath);
        Table["CrateDialog"] = new CodeTemplateReference(CrateTemplates.CrateDialogPath);
        Table["MiniShopDialog"] = new CodeTemplateReference(MiniShopTemplate.Path);
        // Built last, since the lookup takes the templates found in Table at this moment.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    private UserProgressData PermanentRecord => BaseGameController.permanentContentProgression;

    /// <summary>
    /// Equal minimum and maximum make the crate pay a fixed amount. The number is written with the
    /// invariant culture, so a fraction keeps its decimal point on every system.
    /// </summary>
    private static LiquorsCrateItemData Liquor(double amount)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EconomyEquation.Create("max", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return item;
    }

    /// <summary>
    /// Without a crate of its own, an entry sells a silver trunk that holds 5 liquor. Those 5 show
    /// up in the balances expected after an opening.
    /// </summary>
    private static SeasonData.SeasonalStoreCrateData Entry(UserData.Currency currency, double price, CrateData crate = null)
    {
        if (crate == null)
        {
            crate = new CrateData { Name = "StoreSilver" };
            crate.UseContents(CrateType.StoreSilver, 10, 20, Liquor(5));
        }

        var entry = new SeasonData.SeasonalStoreCrateData();
        entry.Use(crate, currency, price);
        return entry;
    }

    private TrunkConfirmDialog Confirm(SeasonData.SeasonalStoreCrateData entry)
    {
        TrunkConfirmDialog dialog = Open<TrunkConfirmDialog>(TrunkConfirmDialog.LookupKey, layer: DialogBase.ROOT_DIALOG_LAYER);
        dialog.Setup(entry, null);
        return dialog;
    }

    /// <summary>
    /// The balance is compared unrounded, so 99.5 does not pass for 100. An opened trunk costs 100
    /// and gives 5 back: 100 - 100 + 5 = 5 and 250 - 100 + 5 = 155. On a shortfall nothing is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(99.5, 100, "MiniShop", 99.5)]
    [InlineData(98.5, 100, "MiniShop", 98.5)]
    [InlineData(100, 100, "Opened", 5)]
    [InlineData(250, 100, "Opened", 155)]
    public void The_real_balance_is_held_against_the_price_and_a_shortfall_offers_the_mini_shop_for_the_whole_price(double held, double price, string outcome, double left)
    {
        StartHud();
        PermanentRecord.liquors = held;
        TrunkConfirmDialog dialog = Confirm(Entry(UserData.Currency.Liquor, price));

        dialog.OnBuyButtonPressed();
        Host.Step(3);

        Assert.Equal(outcome, dialog.lastOutcome.ToString());
        Assert.Equal(left, PermanentRecord.liquors);
        // Each row has a price of 100, and the mini shop is asked for all of it, not for the
        // missing 0.5 or 1.5. Without a mini shop both sides are null.
        Assert.Equal(outcome == "MiniShop" ? 100 : (int?)null, Manager.GetDialog<MiniShop>()?.miniAmount);
        Assert.Equal(outcome == "Opened", Manager.GetDialog<CrateDialog>() != null);
    }

    [Fact]
    public void A_real_money_trunk_shows_its_dollar_price_but_is_neither_charged_nor_opened()
    {
        StartHud();
        // Coins are on hand so that a charge to the wrong currency would be seen.
        Record.hashCoins = 500;
        SeasonData.SeasonalStoreCrateData entry = Entry(UserData.Currency.USD, 5);
        TrunkConfirmDialog dialog = Confirm(entry);
        SceneObject cardObject = EngineObject.Instantiate(TemplateRegistry.Load(TrunkTemplates.TrunkCardPath), Root);
        TrunkCard card = cardObject.GetComponent<TrunkCard>();
        card.Setup(entry, null);

        // The button is disabled, yet the handler is called all the same: it has to refuse on its
        // own.
        dialog.OnBuyButtonPressed();
        Host.Step(3);

        Assert.Equal(("$5", false), (card.currencyText.Value, card.currencyImage.SceneObject.ActiveSelf));
        Assert.False(dialog.buyButton.Interactable);
        Assert.Equal(TrunkPurchase.Outcome.Nothing, dialog.lastOutcome);
        Assert.Equal(500, Record.hashCoins);
        Assert.Null(Manager.GetDialog<CrateDialog>());
        // The counter of opened crates shows that no opening was recorded behind the missing
        // dialog.
        Assert.Equal(0, PermanentRecord.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.StoreSilver));
    }

    [Fact]
    public void A_trunk_that_cannot_be_given_takes_nothing()
    {
        StartHud();
        Record.hashCoins = 500;
        var empty = new CrateData { Name = "Empty" };
        // A crate that fails the check made in advance, so the button is disabled and the press
        // ends as Nothing: the coins are never taken, as opposed to being taken and returned.
        empty.UseContents(CrateType.StoreGold, null, null, 2, ItemRarity.Common, 0, new CrateItemDataBase[] { Liquor(5) }, new[] { 1.0 });
        TrunkConfirmDialog dialog = Confirm(Entry(UserData.Currency.HashCoins, 100, empty));

        dialog.OnBuyButtonPressed();

        Assert.False(dialog.buyButton.Interactable);
        Assert.Equal((TrunkPurchase.Outcome.Nothing, 500.0), (dialog.lastOutcome, Record.hashCoins));
    }

    [Fact]
    public void A_draw_that_gives_nothing_is_refunded_in_full()
    {
        StartHud();
        Record.hashCoins = 500;
        var crate = new CrateData { Name = "Picky" };
        // Legendary is asked for while Liquor is the only item. The crate passes CanGiveCrate, but
        // the draw comes back empty.
        crate.UseContents(CrateType.StoreGold, null, null, 1, ItemRarity.Legendary, 1, new CrateItemDataBase[] { Liquor(5) }, new[] { 1.0 });
        // Secures the premise: if the check already failed here, the purchase would stop early and
        // the refund would not be reached.
        Assert.True(crate.CanGiveCrate(false));
        TrunkConfirmDialog dialog = Confirm(Entry(UserData.Currency.HashCoins, 100, crate));

        dialog.OnBuyButtonPressed();

        // Refunded, not Nothing, shows that the purchase went through the charge; the full 500
        // shows that the whole price came back.
        Assert.Equal((TrunkPurchase.Outcome.Refunded, 500.0), (dialog.lastOutcome, Record.hashCoins));
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_confirmation_is_still_opening()
    {
        StartHud();
        TrunkConfirmDialog dialog = Confirm(Entry(UserData.Currency.Liquor, 10));
        var animator = dialog.SceneObject.AddComponent<Tarnwick.Engine.Animation.Animator>();
        // A clip of length 10 is still playing after the few frames run below, which holds the
        // dialog in its opening state.
        var opening = new Tarnwick.Engine.Animation.AnimationClip("Open") { Length = 10f };
        var controller = new Tarnwick.Engine.Animation.AnimatorController("Confirm");
        controller.AddLayer("Base").AddState("Open", opening);
        animator.Controller = controller;
        // The dialog looks at this animator to tell whether it is still opening, so the prepared
        // one is put in place by hand.
        dialog._animator = animator;
        Host.Step();

        PressBack();
        Host.Step(2);
        Assert.Same(dialog, Manager.GetDialog<TrunkConfirmDialog>());

        // Without an animator there is no opening to wait for, and the same key now closes the
        // dialog.
        dialog._animator = null;
        PressBack();
        Host.Step(3);
        Assert.Null(Manager.GetDialog<TrunkConfirmDialog>());
    }
}
