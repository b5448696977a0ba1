/*
 * Plays three tutorial steps, dim, finger and highlight, on the row of the first shop in the
 * business upgrade screen. The shop is first made ready for renovation, then the steps are started
 * while the screen is still closed, and showing the screen sets them off. During the focus the row
 * itself sits on the dim screen and a duplicate holds its place in the list; the tap on renovate
 * has to undo all of this.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The dim, finger and highlight steps on a business row of the business upgrade screen.</summary>
public sealed class CardOverlayTests : TutorialTestBase
{
    public CardOverlayTests()
    {
        Table["UpgradeBusinessDialog"] = new CodeTemplateReference(BusinessDialogTemplates.UpgradeBusinessDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// The target business is a field filled by name through Populate, so each step points at the
    /// same first shop.
    /// </summary>
    private T Step<T>()
        where T : PlotPointAction, new()
    {
        T action = PlotPointAction.Create<T>(null);
        Populate(action, "_businessDataAssetreference", Reference(_shops[0].businessData));
        return action;
    }

    [Fact]
    public void The_row_waits_for_its_screen_is_lifted_linked_to_its_place_and_its_renovate_tap_clears_the_focus()
    {
        // One renovation costs 2 cards, 50 liquor and 300 cash. The cards and liquor are handed
        // out below.
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"_commonBusinessUpgradeCosts\": [{\"cards\": 2, \"liquor\": 50, \"cash\": 300}]}", "core.asset");
        RecordSerializer.Populate(_shops[0].businessData, "{\"_upgradeBonuses\": [{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1.04, \"_discountMultiplier\": 1}, {\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1.06, \"_discountMultiplier\": 1}]}", "bonus.asset");
        // The bonuses were just replaced in the business data, so the shop has to work out its
        // multipliers again.
        _shops[0].UpdateUpgradeMultipliers();
        _shops[0].Purchase();
        FinishBuildPresentation();
        Record.cards.AddCards(_shops[0].businessData, 2, false, "test", string.Empty, "business", _shops[0].dataName, 0, UserData.Content.None);
        Record.AddCurrency(UserData.Currency.Liquor, 50);
        Manager.businessUpgradeScreen.Initialize();
        BusinessUpgradePanelItem row = Manager.businessUpgradeScreen.GetBusinessPanelItemFromBusinessData(_shops[0].businessData);
        Play(Step<DimBusinessCard>(), Step<ShowFingerOnBusinessCard>(), Step<HighlightBusinessCard>());
        // The steps are already playing, but with the screen not yet shown nothing may be dimmed.
        Assert.False(DimScreen.IsActive());

        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Host.RunUntil(() => Story.ignoreTaps, 5);
        // The duplicate stands where the row was, so its parent is the original list. It is kept
        // for the last check.
        SceneObject list = DimScreen.current.GetDuplicate(row.SceneObject).Parent;
        Assert.Same(PlotPointDialog.dimScreen, row.SceneObject.Parent);
        // The link ties the lifted row to the duplicate in the list.
        Assert.Same(DimScreen.current.GetDuplicate(row.SceneObject), row.GetComponent<ScrollLink>()._linkedObject);
        Assert.NotNull(PlotPointDialog.floatingFinger);

        Tap(row.renovateButtons.renovateButton);
        Host.Step(3);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        // The row must return to the list it was taken from, not stay on the dim screen.
        Assert.Same(list, row.SceneObject.Parent);
    }
}
