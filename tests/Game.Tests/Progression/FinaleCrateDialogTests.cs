/*
 * Runs the finale crate's dialog through its sequence of Busted, Reward and SeasonComplete. Open
 * registers the costume dialog, shows the crate with the given items and starts the sequence; the
 * tests then step the clock, press the crowbar to open the crate and tap once for each item. The
 * dialog under test and a flag set by its onClosed event are shared through two fields, so Open
 * has to run before PressCrowbar or TapThrough.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Progression;

/// <summary>The finale crate's presentation: busted frame, pan, crowbar, items, reveals, season-complete frame and close.</summary>
public sealed class FinaleCrateDialogTests : FinaleBossTestBase
{
    private const string CostumeDialogPath = "Tests/Dialogs/NewCostumeDialog";

    private FinaleCrateDialog _dialog;
    private bool _closed;

    private FinaleCrateDialog Open(CrateData crate, params CrateItemDataBase[] items)
    {
        StartHud();
        Season(ThreeBusinesses);
        TemplateRegistry.Register(CostumeDialogPath, root =>
        {
            root.RectTransform.StretchToParent();
            root.AddComponent<NewCostumeDialog>();
        });
        Table["NewCostumeDialog"] = new(CostumeDialogPath);
        // The base class has already built the lookup without the costume dialog, so it is built
        // again after the table has changed.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Manager.ShowDialogAsync<FinaleCrateDialog>("FinaleCrateDialog", false, false, d =>
        {
            _dialog = d;
            d.onClosed += _ => _closed = true;
            // Show hands over the items and the crate first, and AdvanceSequence then begins the
            // first step with them.
            d.Show(0, items.ToList(), crate, "Finale Boss Fight", "Sub", string.Empty, string.Empty, false, 0);
            d.AdvanceSequence();
        });
        Host.Step(2);
        return _dialog;
    }

    private static CrateData Crate() => Boss.rewardBars[0].rewardCrate;

    /// <summary>
    /// Hides the base class's instance property so that the static Crate method can use it. It
    /// builds a new boss at each read, so no crate is shared between tests.
    /// </summary>
    private static new FinaleBossData Boss
    {
        get
        {
            var boss = new FinaleBossData();
            boss.Use(null, 20f, Bar(10, "SteelCrate", 3));
            return boss;
        }
    }

    private static LiquorsCrateItemData Liquor()
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        // A range from 4 to 4 leaves nothing to chance. GetRewardItemQuantity is then called for
        // its effect on the item, as its result is not used.
        item.UseQuantityRange(4, 4);
        item.GetRewardItemQuantity();
        return item;
    }

    private void PressCrowbar()
    {
        Tap(_dialog._crowbar.GetComponent<Image>());
    }

    private void TapThrough()
    {
        // The loop ends when the dialog leaves the Reward step or is hidden behind a reveal. The
        // limit of ten taps keeps a stuck sequence from looping for ever, and the second before
        // each tap gives the item time to appear.
        for (int i = 0; i < 10 && _dialog.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward && _dialog.SceneObject.ActiveSelf; i++)
        {
            Host.StepSeconds(1);
            _dialog.HandleButtonTapped();
        }
    }

    [Fact]
    public void The_busted_frame_plays_its_sound_then_pans_to_the_crate_which_taps_cannot_open()
    {
        FinaleCrateDialog dialog = Open(Crate(), Liquor(), Liquor());
        Host.Step(2);
        Assert.Equal("Busted!", dialog._bustedTextTxt.Value);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.Busted, dialog.finaleSequence);
        // The content starts 1080 to the side, and the pan brings it to 0 by the time the Reward
        // step is reached.
        Assert.Equal(1080f, dialog._rootContainer.RectTransform.LocalPosition.X, 1);
        Host.StepSeconds(0.6);
        Assert.Contains(Host.Audio.Played, p => p.Clip == "bustedScreen");

        // A press during the busted frame is silent; the crate opens once the Reward step runs.
        PressCrowbar();
        Assert.True(dialog.crateOpening);
        Assert.DoesNotContain(Host.Audio.Played, p => p.Clip == "crowBarPull");
        Host.StepSeconds(2.5);
        Assert.False(dialog.crateOpen);
        Host.StepSeconds(1.2);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.Reward, dialog.finaleSequence);
        Assert.Equal(0f, dialog._rootContainer.RectTransform.LocalPosition.X, 1);
        Host.Step();
        Assert.True(dialog.crateOpen);
    }

    [Fact]
    public void Taps_on_a_closed_crate_do_nothing_and_the_last_item_leads_to_the_season_complete_frame()
    {
        FinaleCrateDialog dialog = Open(Crate(), Liquor(), Liquor());
        Host.StepSeconds(5);
        // After five seconds the Reward step is waiting for the crowbar. A plain tap must neither
        // open the crate nor move past the first item.
        dialog.HandleButtonTapped();
        Assert.Equal((0, false), (dialog.currentIndex, dialog.crateOpen));

        PressCrowbar();
        Assert.Contains(Host.Audio.Played, p => p.Clip == "crowBarPull");
        TapThrough();
        Assert.Equal(FinaleCrateDialog.FinaleSequence.SeasonComplete, dialog.finaleSequence);
        Host.StepSeconds(3);
        Assert.True(dialog.completeSeasonButtonActive);
        Assert.Contains(Host.Audio.Played, p => p.Clip == "seasonCompleteStinger");

        Tap(dialog._continueButton);
        Host.StepSeconds(1);
        Assert.True(_closed);
        // The opening is reported once for the whole crate, although it held two items.
        Assert.Single(Sent.OfType<TrunkOpenedEvent>());
        Assert.True(OverlayShown);
    }

    [Fact]
    public void A_new_character_and_two_costumes_are_revealed_in_that_order_each_returning_here()
    {
        var hero = new CharacterData { Name = "Hero" };
        var coat = new CostumeData { Name = "Coat" };
        var cape = new CostumeData { Name = "Cape" };
        // The coat is placed before the hero on purpose: the reveals do not follow the item order
        // alone, while the two costumes keep theirs. Three items need three taps, with a second
        // before each.
        FinaleCrateDialog dialog = Open(Crate(), new CostumeCrateItemData { costumeData = coat }, new CharacterCrateItemData { characterData = hero },
            new CostumeCrateItemData { costumeData = cape });
        Host.StepSeconds(5);
        PressCrowbar();
        Host.StepSeconds(1);
        dialog.HandleButtonTapped();
        Host.StepSeconds(1);
        dialog.HandleButtonTapped();
        Host.StepSeconds(1);
        dialog.HandleButtonTapped();

        // The character's reveal finds no dialogs of its own here and comes straight back; then the costumes in turn.
        var shown = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // The crate's dialog is hidden while a costume is shown and has to be active again at
            // the end. Closing one reveal is what brings up the next, so the loop waits for each,
            // for at most 5.
            Host.RunUntil(() => Manager.GetDialog<NewCostumeDialog>() != null, 5);
            Assert.False(dialog.SceneObject.ActiveSelf);
            shown.Add(Manager.GetDialog<NewCostumeDialog>().costumeData.Name);
            Manager.GetDialog<NewCostumeDialog>().Close();
            Host.Step(2);
        }

        Assert.Equal(new[] { "Coat", "Cape" }, shown);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.SeasonComplete, dialog.finaleSequence);
    }

    [Fact]
    public void Without_a_crate_only_the_season_complete_frame_shows()
    {
        // With no crate and no items the Busted and Reward steps are skipped and the root is fully
        // transparent. A plain tap closes the dialog once the button is active, and no trunk event
        // is sent because nothing was opened.
        FinaleCrateDialog dialog = Open(null);
        Assert.Equal(0f, dialog._rootContainer.GetComponent<CanvasGroup>().Alpha);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.SeasonComplete, dialog.finaleSequence);
        Host.StepSeconds(2.5);
        Assert.True(dialog.completeSeasonButtonActive);
        dialog.HandleButtonTapped();
        Host.StepSeconds(1);
        Assert.True(_closed);
        Assert.Empty(Sent.OfType<TrunkOpenedEvent>());
    }
}
