/*
 * Tests the characters standing at a business and the progress bars on its panel. The usual path
 * is to start the map, create a character with Chef, associate it with the first business, buy
 * that business and let FinishBuildPresentation play out, after which the slots are filled. A main
 * character is shown either at a business or on the character panel, and the static
 * CharactersWorkingOnBusiness list records who is at work. The last test follows the level bars
 * and the button's beat as a breakpoint comes near.
 */
#nullable disable
using System.Reflection;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Map;

/// <summary>A panel's two character slots and its progress bars with the add-customers button's beat.</summary>
public sealed class MapPanelCharactersTests : MascotTestBase
{
    /// <summary>
    /// Adds the character to the registry and then rebuilds the lookups, which would not know it
    /// otherwise. Unlocking means that the record owns a Character for it. The tests call this
    /// after Start.
    /// </summary>
    private CharacterData Chef(string name, bool unlocked)
    {
        var chef = new CharacterData { Name = name };
        Registry.allPermanentCharactersData.Add(chef);
        Registry.BuildCardTypeLookups(false);
        if (unlocked)
        {
            Record.AddUpgradeable(new Character(chef), false, "s", "t");
        }

        return chef;
    }

    private MapPanelCharacters Slots => Panels[0].GetComponent<MapPanelCharacters>();

    /// <summary>A costume whose display holds a small figure of its own name.</summary>
    private static CostumeData Costume(string name)
    {
        // The figure and its display serve as templates and are kept inactive; what appears in a
        // slot is a copy, hence the (Clone) in the names checked below.
        var figure = new SceneObject(name + "Small");
        figure.SetActive(false);
        var display = new SceneObject(name);
        display.SetActive(false);
        display.AddComponent<CostumeDisplay>()._smallPrefab = figure;
        var reference = new AssetReferencePrefab("memory/" + name);
        // Hands the reference its object directly, so the path never has to resolve to a real
        // asset.
        reference.UseLoadedAsset(display);
        var costume = new CostumeData { Name = name };
        typeof(CostumeData).GetField("_display", BindingFlags.Instance | BindingFlags.NonPublic).SetValue(costume, reference);
        return costume;
    }

    /// <summary>
    /// Destroyed children can linger until a later step, so those pending are skipped.
    /// Assert.Single then fails both on an empty slot and on two figures standing together.
    /// </summary>
    private SceneObject StandingFigure()
    {
        SceneObject[] standing = Slots._character1Image.SceneObject.Children.Where(c => !c.IsDestroyPending && !c.IsDestroyed).ToArray();
        return Assert.Single(standing);
    }

    [Fact]
    public void A_main_character_shown_at_a_business_leaves_the_panel_until_the_ascension()
    {
        CharacterData chef = null;
        TemplateRegistry.Register("Prefabs/Map/ChefPanel", root =>
        {
            MainCharacterPanel panel = root.AddComponent<MainCharacterPanel>();
            panel._characterContainer = new SceneObject("Characters", root);
            new SceneObject("Spot", panel._characterContainer);
            MapWidgetTemplates.Slot(panel._characterContainer, "Morvik", isMorvik: true, x: 0f);
            MapWidgetTemplates.Slot(panel._characterContainer, "Chef", isMorvik: false, x: 300f);
        });
        List<Business> shops = Start(ThreeBusinesses, panel: TemplateRegistry.Load("Prefabs/Map/ChefPanel"));
        chef = Chef("Chef", unlocked: true);
        // The chef did not exist when Start configured the map, so the main characters are set
        // again, with keys matching the slot names, before the panel is refreshed and set up.
        Configuration.UseMainCharacters(TemplateRegistry.Load("Prefabs/Map/ChefPanel"), ("Morvik", Mascot), ("Chef", chef));
        Map.UpdateMainCharacterPanel();
        CharacterPanel.SetupCharacters();
        MapMainCharacter chefView = CharacterPanel.GetCharacter(chef).mainMapCharacter;
        Assert.True(chefView.SceneObject.ActiveSelf);

        // Associated before the purchase, so that the slots find him when the build presentation
        // ends.
        shops[0].businessData.associatedCharacters.Add(chef);
        shops[0].Purchase();
        FinishBuildPresentation();
        Assert.True(Slots._character1Image.SceneObject.ActiveSelf);
        Assert.False(Slots._character2Image.SceneObject.ActiveSelf);
        Assert.Same(chef, Slots.GetCurrentCharacterData(0));
        Assert.Contains(chef, MainCharacterPanel.CharactersWorkingOnBusiness);
        Assert.False(chefView.SceneObject.ActiveSelf);

        // A panel set up again keeps him away while he works at the business.
        CharacterPanel.SetupCharacters();
        Assert.False(chefView.SceneObject.ActiveSelf);

        // Empties the working list and shows him on the panel again, without touching the
        // business's associations.
        MainCharacterPanel.MoveCharactersFromBusinessToMapPanel();
        Assert.True(chefView.SceneObject.ActiveSelf);
        Assert.Empty(MainCharacterPanel.CharactersWorkingOnBusiness);
    }

    [Fact]
    public void The_figure_in_a_slot_stays_through_the_panels_refreshes_and_a_newly_worn_costume_replaces_it()
    {
        List<Business> shops = Start(ThreeBusinesses);
        CharacterData chef = Chef("Chef", unlocked: true);
        // No costume is equipped at first, and the slot shows the first in the list, ChefCoat.
        chef.allCostumeData.Add(Costume("ChefCoat"));
        chef.allCostumeData.Add(Costume("ChefApron"));
        shops[0].businessData.associatedCharacters.Add(chef);
        shops[0].Purchase();
        FinishBuildPresentation();
        SceneObject coat = StandingFigure();
        Assert.Equal("ChefCoatSmall(Clone)", coat.Name);

        Panels[0].UpdateDisplay(true);
        Host.Step();
        Panels[0].ForceUpdateDisplay(false);
        Host.Step();
        // The same instance must survive: rebuilding the figure on every refresh would also
        // restart whatever it is doing.
        Assert.Same(coat, StandingFigure());

        chef.EquipCostume("ChefApron");
        Host.Step();
        Assert.True(coat.IsDestroyed);
        Assert.Equal("ChefApronSmall(Clone)", StandingFigure().Name);
        // The slot's own image is switched off while a figure stands in it.
        Assert.False(Slots._character1Image.Enabled);
    }

    [Fact]
    public void A_locked_character_keeps_its_slot_empty_and_a_trade_balloon_shows_only_for_the_businesss_own_characters()
    {
        List<Business> shops = Start(ThreeBusinesses);
        CharacterData locked = Chef("Locked", unlocked: false);
        shops[0].businessData.associatedCharacters.Add(locked);
        shops[0].Purchase();
        FinishBuildPresentation();
        Assert.True(Slots._character1Image.SceneObject.ActiveSelf);
        // The slot object is active but reports no character, and a locked character does not
        // count as working.
        Assert.Null(Slots.GetCurrentCharacterData(0));
        Assert.Empty(MainCharacterPanel.CharactersWorkingOnBusiness);

        OfferTrade(new CharacterData { Name = "Stranger" });
        Slots.ShowTrade();
        Assert.False(Slots._character1TradeBubble.SceneObject.ActiveSelf);
        // The balloon depends on the character belonging to this business, not on being unlocked.
        OfferTrade(locked);
        Slots.ShowTrade();
        Assert.True(Slots._character1TradeBubble.SceneObject.ActiveSelf);
        // Cancelling hides the balloon by itself, with no further ShowTrade call.
        TradeService.instance.CancelTrade();
        Assert.False(Slots._character1TradeBubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bars_show_the_way_to_the_next_breakpoint_and_the_button_beats_once_when_one_purchase_reaches_it()
    {
        List<Business> shops = Start(ThreeBusinesses, cash: 1000);
        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(shops[0].businessData);
        // Gives the business one breakpoint at level 3, so the fills below are thirds.
        RecordSerializer.Populate(entry, "{\"_breakpoints\": [{\"_id\": \"bp\", \"level\": 3}]}", "entry.asset");
        MapPanelItem panel = Panels[0];
        Tap(panel.buyButton);
        FinishBuildPresentation();
        Host.Step();
        // After the purchase the level bar stands at 1 of 3. The second bar shows where one more
        // purchase would lead, 2 of 3, which is short of the breakpoint, so there is no beat yet.
        Assert.Equal(1f / 3f, panel._levelProgressBar.FillAmount, 3);
        Assert.Equal(2f / 3f, panel._currentCustomersCountProgressBar.FillAmount, 3);
        Assert.False(panel.isBeating);
        Assert.Equal("Normal", panel._customerButtonAnimator.GetCurrentStateInfo(0).Name);

        // From level 2 one more purchase reaches level 3, which starts the beat.
        Tap(panel.upgradeButton);
        Host.Step();
        Assert.True(panel.isBeating);
        // The button's normal trigger is swapped as well, so returning to its normal look plays
        // the beat instead of ending it.
        Assert.Equal("Beat", panel._collectCustomersButton.AnimationTriggers.NormalTrigger);
        Host.StepSeconds(0.25);
        // Taken partway through the beat: a restart would drop the time back towards zero and fail
        // the last comparison.
        float into = panel._customerButtonAnimator.GetCurrentStateInfo(0).NormalizedTime;
        Assert.Equal("Beat", panel._customerButtonAnimator.GetCurrentStateInfo(0).Name);

        // Further refreshes leave the beat running rather than starting it again.
        panel.UpdateDisplay(true);
        Host.Step();
        Assert.Equal("Beat", panel._customerButtonAnimator.GetCurrentStateInfo(0).Name);
        Assert.True(panel._customerButtonAnimator.GetCurrentStateInfo(0).NormalizedTime >= into);
    }
}
