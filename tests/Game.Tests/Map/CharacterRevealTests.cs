/*
 * Plays the map's reveals of characters, time-skip cards and costumes from start to end and checks
 * the flags, time scale and callbacks around them. Start registers simple dialogs under the names
 * the game looks up, then opens the map with the season's shops bought and built. Character adds a
 * test character to the registry and the player's record, which has to happen before a reveal is
 * asked for it. Each test then starts a reveal through Map or Manager and steps time until a
 * dialog appears or a flag falls, tapping or closing dialogs where the reveal waits for the
 * player.
 */
#nullable disable
using System.Reflection;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The reveals of characters and time-skip cards, with small test dialogs standing in for theirs.</summary>
public sealed class CharacterRevealTests : MapTestBase
{
    /// <summary>
    /// Order matters: the dialogs are registered before the lookup is built, the lookup before any
    /// reveal, and the shops are bought only once the map is showing. The build presentations are
    /// then finished so that they do not overlap a reveal.
    /// </summary>
    private List<Business> Start()
    {
        Services.AddComponent<SequenceService>();
        foreach (string name in new[] { "NewCharacterDialog", "OffSeasonUpgradeDialog", "ExtraTimeSkipDialog", "NewCostumeDialog" })
        {
            // The foreach variable is new in each round, so each builder keeps its own name even
            // though it may run much later.
            TemplateRegistry.Register("Prefabs/Dialogs/" + name, root =>
            {
                if (name == "NewCharacterDialog")
                {
                    RevealDialogTemplates.BuildNewCharacterDialog(root);
                }
                else if (name == "OffSeasonUpgradeDialog")
                {
                    root.AddComponent<OffSeasonUpgradeDialog>();
                }
                else if (name == "NewCostumeDialog")
                {
                    root.AddComponent<NewCostumeDialog>();
                }
                else
                {
                    root.AddComponent<ExtraTimeSkipCardDialog>();
                }
            });
            Table[name] = new CodeTemplateReference("Prefabs/Dialogs/" + name);
        }

        // ToArray copies the table as it stands, so an entry added after this line would be
        // missing from the lookup.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        foreach (Business shop in shops)
        {
            shop.Purchase();
        }

        FinishBuildPresentation();
        return shops;
    }

    /// <summary>
    /// Creates an owned character at the given level. Its influence decides which businesses its
    /// perk reaches; upgradeBusiness may be null, and then the character points to no business of
    /// its own.
    /// </summary>
    private CharacterData Character(string influence, BusinessData upgradeBusiness, int level)
    {
        var data = new CharacterData { Name = "Chef" + influence };
        RecordSerializer.Populate(data, "{\"_businessInfluence\": \"" + influence + "\"}", "chef.asset");
        if (upgradeBusiness != null)
        {
            // The reference is a private field, so it is read by reflection. It gets a path and
            // the object itself, so that it resolves to the business passed in.
            var reference = (AssetReferenceBusinessData)typeof(CharacterData).GetField("_upgradeBusinessDataAssetReference", BindingFlags.Instance | BindingFlags.NonPublic).GetValue(data);
            RecordSerializer.Populate(reference, "{\"_path\": \"memory/" + upgradeBusiness.Name + "\"}", "ref.asset");
            reference.UseLoadedAsset(upgradeBusiness);
        }

        // The character is linked to the first panel's business whatever upgradeBusiness is, so
        // the two can differ, as in the off-season test.
        Panels[0].businessData.associatedCharacters.Add(data);
        Registry.allPermanentCharactersData.Add(data);
        // The lookups are rebuilt after the character joins the registry, as they would otherwise
        // not know it.
        Registry.BuildCardTypeLookups(false);
        var record = new Character(data) { level = level };
        Record.AddUpgradeable(record, false, "s", "t");
        return data;
    }

    /// <summary>
    /// Read afresh on each use; it can be null until a dim screen exists, so callers test for null
    /// before using it.
    /// </summary>
    private static DimScreen Dim => DimScreen.current;

    [Fact]
    public void A_tap_power_character_highlights_no_panel()
    {
        Start();
        CharacterData chef = Character("TapPower", null, 2);
        Map.ShowCharacterReveal(chef);
        Assert.True(Manager.inCharacterRevealSequence);
        Host.RunUntil(() => Dim != null && Dim.SceneObject.ActiveSelf, 5);
        // The dim screen must be up before this is read, otherwise a count of 0 would prove
        // nothing about the highlighting.
        Assert.Equal(0, Dim.liftedCount);
        Host.RunUntil(() => !Manager.inCharacterRevealSequence, 15);
        Assert.Equal(1f, Tarnwick.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_character_whose_business_rests_this_season_opens_the_off_season_dialog_and_waits_for_it()
    {
        Start();
        // This business is not part of the season, so no panel on the map can show its upgrade and
        // the dialog takes over.
        var resting = new BusinessData { Name = "Florist" };
        CharacterData chef = Character("One", resting, 2);
        Map.ShowCharacterReveal(chef);
        Host.RunUntil(() => Root.GetComponentInChildren<OffSeasonUpgradeDialog>() != null, 15);
        OffSeasonUpgradeDialog dialog = Root.GetComponentInChildren<OffSeasonUpgradeDialog>();
        Assert.True(Map.inOffSeasonDialog);
        Assert.True(Manager.inCharacterRevealSequence);

        // The reveal goes on once the presentation has played; the dialog stays for the player's tap.
        Host.RunUntil(() => dialog.tapsActive, 5);
        // The off-season flag falls as soon as the dialog accepts taps, and the reveal then ends
        // without one; the dialog itself goes only after HandleTap.
        Assert.False(Map.inOffSeasonDialog);
        Host.RunUntil(() => !Manager.inCharacterRevealSequence, 5);
        dialog.HandleTap();
        Host.Step(2);
        // Being destroyed is tested first, so that a dialog that is already gone is not asked for
        // its scene object.
        Assert.True(dialog.IsDestroyed || !dialog.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Influence All spreads the texts over the three panels and peaks at time scale 3; One touches
    /// a single panel and stays at 1.
    /// </summary>
    [Theory]
    [InlineData("All", 3f)]
    [InlineData("One", 1f)]
    public void Perk_texts_run_fast_only_over_several_panels_and_normal_speed_returns(string influence, float during)
    {
        List<Business> shops = Start();
        CharacterData chef = Character(influence, shops[0].businessData, 2);
        var speeds = new List<float>();
        // The sparkle sequence is started on its own, without the reveal around it, so the sampled
        // time scale comes from the perk texts.
        Manager.StartRoutine(Map.SparkleBusinessesSequence(chef));
        Host.RunUntil(() =>
        {
            speeds.Add(Tarnwick.Engine.Time.TimeScale);
            return !Map.BusinessSparkleSequenceActive();
        }, 20);

        Assert.Equal(during, speeds.Max());
        Assert.Equal(1f, Tarnwick.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_reveal_started_over_fast_perk_texts_brings_normal_speed_back()
    {
        List<Business> shops = Start();
        CharacterData all = Character("All", null, 2);
        Manager.StartRoutine(Map.SparkleBusinessesSequence(all));
        // The second reveal must start while time runs fast, or the test would not cover the
        // takeover.
        Host.RunUntil(() => Tarnwick.Engine.Time.TimeScale > 1f, 5);

        Map.ShowCharacterReveal(Character("TapPower", null, 2));
        // No step lies between the call and this check, so the speed must be reset as the reveal
        // starts, not when it ends.
        Assert.Equal(1f, Tarnwick.Engine.Time.TimeScale);
        Host.RunUntil(() => !Manager.inCharacterRevealSequence, 15);
        Assert.Equal(1f, Tarnwick.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_new_character_shows_its_dialog_then_plays_on_the_map_and_hands_the_hud_back()
    {
        List<Business> shops = Start();
        CharacterData chef = Character("One", shops[0].businessData, 1);
        bool done = false;
        // The callback is the last signal of the reveal; after it the HUD must be visible and
        // interactable again.
        Manager.StartCharacterReveal(chef, () => done = true, true);
        Assert.True(Manager.hideHudOnMap);
        Host.RunUntil(() => Root.GetComponentInChildren<NewCharacterDialog>() != null, 5);
        NewCharacterDialog dialog = Root.GetComponentInChildren<NewCharacterDialog>();
        Assert.True(Manager.inNewCharacterPresentation);
        Host.RunUntil(() => dialog.tapsAllowed, 5);
        // A full second without a tap must change nothing, although the dialog already accepts
        // taps.
        Host.StepSeconds(1);
        Assert.True(Manager.inNewCharacterPresentation, "the reveal waits for the player's tap");
        dialog.HandleTap();
        Host.RunUntil(() => !Manager.inNewCharacterPresentation, 5);
        // One more step separates the dialog's end from the map part, during which the reveal
        // sequence must be running.
        Host.Step();
        Assert.True(Manager.inCharacterRevealSequence);
        Host.RunUntil(() => done, 20);
        Assert.False(Manager.hideHudOnMap);
        Assert.False(Manager.inCharacterRevealSequence);
        Assert.True(Hud.topHud.Interactable);
    }

    [Fact]
    public void Time_skip_reveals_end_at_once_wait_for_collect_and_complete_when_refused()
    {
        Start();
        var card = new TimeSkipCardData { Name = "Skip", maxCardAmount = 5 };
        // A counter and not a flag, so that a callback fired twice for one reveal would also fail
        // the test.
        int done = 0;
        // With a maximum of 5 the callback runs inside the call, before any step and without
        // waiting for a dialog.
        Manager.StartTimeSkipReveal(card, () => done++, false);
        Assert.Equal(1, done);

        // With -1 the same card opens the dialog, and the reveal then completes only when collect
        // is pressed.
        card.maxCardAmount = -1;
        Manager.StartTimeSkipReveal(card, () => done++, false);
        Host.RunUntil(() => Root.GetComponentInChildren<ExtraTimeSkipCardDialog>() != null, 5);
        Assert.True(Manager.inTimeSkipRevealSequence);
        Root.GetComponentInChildren<ExtraTimeSkipCardDialog>().OnCollectButtonPressed();
        Host.Step(2);
        Assert.Equal(2, done);

        // The root layer is taken: the refused reveal still completes.
        Open<BasicDialog>("BasicDialog", layer: DialogBase.ROOT_DIALOG_LAYER);
        Manager.StartTimeSkipReveal(card, () => done++, false);
        Host.Step(2);
        Assert.Equal(3, done);
        // The flag must fall even for a refused reveal, as it would otherwise stay set with no
        // dialog left to clear it.
        Assert.False(Manager.inTimeSkipRevealSequence);
    }

    [Fact]
    public void A_costume_reveal_keeps_the_screen_and_hud_and_calls_back_when_its_dialog_closes()
    {
        Start();
        var cape = new CostumeData { Name = "Cape" };
        bool done = false;
        Manager.StartCostumeReveal(cape, () => done = true);
        Host.RunUntil(() => Root.GetComponentInChildren<NewCostumeDialog>() != null, 5);
        NewCostumeDialog dialog = Root.GetComponentInChildren<NewCostumeDialog>();
        Assert.Same(cape, dialog.costumeData);
        // Unlike the character reveal, this one leaves hideHudOnMap false while its dialog is
        // open.
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.False(Manager.hideHudOnMap);
        Assert.False(done);

        dialog.Close();
        // The callback runs within Close, as no step is taken in between.
        Assert.True(done);
    }
}
