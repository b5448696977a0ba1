/*
 * Spawns the small widgets of the upgrade presentation from their templates and checks what they
 * show and when they report that they are done. Animated widgets take a callback in Run, and the
 * tests step the host past the animation's length plus a margin before counting the calls. The
 * card slot and the character widget are checked against the player's cards and data, so Start
 * comes first in each test.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The level-up widgets on their templates: floating text, permanent bonus, card slot, the map's character widget.</summary>
public sealed class PresentationWidgetTests : UpgradeScreenTestBase
{
    /// <summary>
    /// Runs before each test, since xUnit makes a new instance of the class for each one. The
    /// detail dialog is put in the table first, because the lookup is built from an array copied
    /// out of the table's values; without it, pressing a card slot would have no dialog entry to
    /// open.
    /// </summary>
    public PresentationWidgetTests()
    {
        Table["UpgradeCardItemDialog"] = new CodeTemplateReference(PresentationWidgetTemplates.UpgradeCardItemDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// The copy is placed under Root, and the component is taken from the template's top object, so
    /// T must sit there and not on a child.
    /// </summary>
    private T Spawn<T>(string path) where T : Component =>
        EngineObject.Instantiate(TemplateRegistry.Load(path), Root).GetComponent<T>();

    /// <summary>
    /// The step past the animation's length covers both signals, so a count of 1 shows that the
    /// second is ignored. When it ends, the animator rests in its hidden state with the content
    /// switched off.
    /// </summary>
    [Fact]
    public void The_floating_text_s_animation_ends_the_caller_s_wait_once_though_two_signals_say_so()
    {
        Start();
        UpgradeFloatingText text = Spawn<UpgradeFloatingText>(PresentationWidgetTemplates.UpgradeFloatingTextPath);
        text.Setup();
        int done = 0;
        text.Run(UpgradePerkType.Payout, 2, 1, () => done++);
        Host.Step(2);
        Assert.True(text.SceneObject.FindChild(RevealAnimations.Content).ActiveSelf);

        Host.StepSeconds(RevealAnimations.FloatSeconds + 0.3);
        Assert.Equal(1, done);
        Assert.Equal(RevealAnimations.Hidden, text._animator.GetCurrentStateInfo(0).Name);
        Assert.False(text.SceneObject.FindChild(RevealAnimations.Content).ActiveSelf);
    }

    /// <summary>
    /// Values are cut down, not rounded: 1.5 reads x1, and 12,500 reads 12 K where 12.5 might have
    /// gone up.
    /// </summary>
    [Theory]
    [InlineData(1.5, "x1")]
    [InlineData(2, "x2")]
    [InlineData(12500, "x12 K")]
    public void The_permanent_bonus_shows_a_whole_player_value_and_reports_its_end(double multiplier, string shown)
    {
        Start();
        PermanentBonus bonus = Spawn<PermanentBonus>(PresentationWidgetTemplates.PermanentBonusPath);
        bonus.Setup();
        int done = 0;
        bonus.Run(multiplier, () => done++);
        Assert.Equal(shown, bonus._text.Value);

        Host.StepSeconds(RevealAnimations.BonusSeconds + 0.3);
        // The animation has already reported its end by now; this second report must not run the
        // callback again.
        bonus.HandleAnimationComplete();
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_permanent_bonus_behaviour_gives_the_timer_its_payout_back_and_a_discount_shows_nothing()
    {
        List<Business> shops = Start();
        BusinessTimer timer = Panels[0].timer;
        // Without a controller no animation can finish the bonus, so the flag stays down until the
        // test calls OnStateExit itself. That ties the flag to the behaviour and to nothing else.
        timer._animator.Controller = null;
        timer.PlayPermanentBonus(UpgradePerkType.Payout, 2, 1, false);
        Assert.False(timer.permanentDisplayDone);
        new PermanentBonusBehaviour().OnStateExit(timer._animator, default, 0);
        Assert.True(timer.permanentDisplayDone);

        PermanentBonus bonus = Spawn<PermanentBonus>(PresentationWidgetTemplates.PermanentBonusPath);
        // A null callback is accepted here, and a discount leaves the text empty.
        bonus.Run(shops[0], UpgradePerkType.Discount, null);
        Assert.Equal(string.Empty, bonus._text.Value);
    }

    /// <summary>
    /// Legendary has no backing of its own in these rows and shares the one for Epic. Three cards
    /// owned of five required fill the bar to 0.6.
    /// </summary>
    [Theory]
    [InlineData("Common", "ui/cards/CardBackingCommon")]
    [InlineData("Rare", "ui/cards/CardBackingRare")]
    [InlineData("Epic", "ui/cards/CardBackingEpic")]
    [InlineData("Legendary", "ui/cards/CardBackingEpic")]
    public void A_card_slot_counts_owned_over_required_dressed_by_rarity(string rarity, string backing)
    {
        List<Business> shops = Start();
        RecordSerializer.Populate(shops[1].businessData, "{\"_businessRarity\": \"" + rarity + "\"}", "rarity.asset");
        GiveRow(shops[1], cards: 3);
        UpgradeCardSlot slot = Spawn<UpgradeCardSlot>(PresentationWidgetTemplates.UpgradeCardSlotPath);

        slot.Setup(shops[1], 5, false);

        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Equal(Localization.Isolated.Fraction("3", "5"), slot._amountText.Value);
        Assert.Equal(0.6f, slot._progressBar.progress, 3);
        Assert.Same(UIKit.GetSprite(backing), slot._panelImage.Sprite);
        // A requirement of zero cards leaves nothing to count, so the slot hides itself.
        slot.Setup(shops[1], 0, false);
        Assert.False(slot.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One card is owned of four required. The dialog opens some frames after the press, so the
    /// test runs the host until the manager can return it.
    /// </summary>
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void A_card_slot_s_press_opens_the_card_s_detail_and_the_dialog_item_counts_too(string language, string tag)
    {
        List<Business> shops = Start(language);
        shops[1].businessData.localizableDisplayName = new Corvantis.Services.Localization.LocalizableString("BUSINESS_BAKERY_NAME");
        shops[1].businessData.iconSpriteReference.UseLoadedAsset(UIKit.GetSprite("businesses/Bakery/BakeryIcon"));
        GiveRow(shops[1], cards: 1);
        UpgradeCardSlot slot = Spawn<UpgradeCardSlot>(PresentationWidgetTemplates.UpgradeCardSlotPath);
        slot.Setup(shops[1], 4, true);
        Host.Step();
        Shot("card-slot-" + tag);
        slot.GetComponent<Button>().Press();
        Host.RunUntil(() => Manager.GetDialog<UpgradeCardItemDialog>() != null, 2);

        UpgradeCardItemDialog detail = Manager.GetDialog<UpgradeCardItemDialog>();
        Assert.Equal(shops[1].businessData.displayName, detail._titleText.Value);
        Assert.Same(shops[1].businessData.GetDisplayIcon(), detail._icon.Sprite);
        Host.Step();
        Shot("card-item-dialog-" + tag);

        UpgradeBusinessDialogCardItem item = Spawn<UpgradeBusinessDialogCardItem>(PresentationWidgetTemplates.UpgradeBusinessDialogCardItemPath);
        item.Setup(shops[1].businessData, 4);
        // The item takes the business data and finds the owned count itself. In Persian the digits
        // are U+06F4 for 4 and U+06F1 for 1, and the required number is passed first, with a
        // spaced slash between them.
        Assert.Equal(language == "English" ? Localization.Isolated.Fraction("1", "4") : Localization.Isolated.Fraction("\u06F4", "\u06F1", " / "), item._text.Value);
    }

    /// <summary>
    /// The character has no costume data, so there is no large template to place. The widget
    /// reports this under the character's name and goes on, and because the player does not own the
    /// character, the question mark shows in place of the icon.
    /// </summary>
    [Fact]
    public void The_map_s_character_widget_places_nothing_without_a_large_template_and_shows_a_question_mark_until_owned()
    {
        Start();
        var data = new CharacterData { Name = "Ghost" };
        SceneObject o = UIStyle.Box("Associated", Root, 0f, 0f, 200f, 200f);
        AssociatedCharacterItem item = o.AddComponent<AssociatedCharacterItem>();
        item._icon = UIStyle.Box("Icon", o, 0f, 0f, 200f, 200f).AddComponent<Image>();
        item._questionMark = UIStyle.Box("QuestionMark", o, 0f, 0f, 200f, 200f);

        item.Setup(data);
        item.OnScreenEnter();

        Assert.Contains(Errors, e => e.Contains("Ghost" + AssociatedCharacterItem.LargePrefabMissing, StringComparison.Ordinal));
        Assert.Empty(item._icon.SceneObject.Children);
        Assert.Equal((false, true), (item._icon.SceneObject.ActiveSelf, item._questionMark.ActiveSelf));
    }

    /// <summary>
    /// The template is built in code and never hides its icon, so the hiding has to come from the
    /// copy as it is created. SetInfoIconVisibility can still bring the icon back afterwards.
    /// </summary>
    [Fact]
    public void A_card_made_from_a_template_starts_with_its_info_icon_hidden()
    {
        Start();
        TemplateRegistry.Register("Prefabs/Test/InfoCard", root =>
        {
            CharacterCardDisplay card = root.AddComponent<CharacterCardDisplay>();
            card._infoIcon = UIStyle.Box("Info", root, 0f, 0f, 40f, 40f);
        });

        CharacterCardDisplay copy = Spawn<CharacterCardDisplay>("Prefabs/Test/InfoCard");

        Assert.False(copy._infoIcon.ActiveSelf);
        copy.SetInfoIconVisibility(true);
        Assert.True(copy._infoIcon.ActiveSelf);
    }
}
