/*
 * Builds each kind of event reward card from its template, feeds it a crate item or a bare number,
 * and compares what it shows. Card instantiates the template, Item makes the crate item, and Shown
 * reduces each card type to a pair of amount and view text, so one theory can cover them all. The
 * constructor must put the bakery and the time skip in place and start the HUD before a card is
 * made. The other tests cover the locked look, the card backing and a screenshot of all kinds
 * together.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Characters;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The event's reward cards, built from their templates: what each kind shows for each crate item or bare amount, and the locked look.</summary>
public sealed class EventRewardCardTests : UpgradeUiTestBase
{
    private const string Cash = EventRewardCardTemplates.CashCardPath;
    private const string Coins = EventRewardCardTemplates.HashCoinsCardPath;
    private const string Liquor = EventRewardCardTemplates.LiquorCardPath;
    private const string Cards = EventRewardCardTemplates.CardCardPath;
    private const string NewCharacter = EventRewardCardTemplates.CharacterCardPath;
    private const string NewCostume = EventRewardCardTemplates.CostumeCardPath;
    private const string Skip = EventRewardCardTemplates.TimeSkipCardPath;

    /// <summary>
    /// One business and one time skip serve as the definitions behind the crate items; the
    /// character and costume come from Hero.
    /// </summary>
    private readonly BusinessData _bakery = new() { Name = "Bakery", localizableDisplayName = new LocalizableString("BUSINESS_BAKERY_NAME") };
    private readonly TimeSkipCardData _hour = new() { Name = "Hour" };

    public EventRewardCardTests()
    {
        _hour.displayName = new LocalizableString("TIMESKIP_HOUR_NAME");
        _hour.displaySprite = UIKit.GetSprite("ui/TimeSkipHour");
        _bakery.iconSpriteReference.UseLoadedAsset(UIKit.GetSprite("ui/CardIcon"));
        Registry.allPermanentBusinessesData.Add(_bakery);
        // Rebuilt after the bakery is added, so that the lookups can take it in.
        Registry.BuildCardTypeLookups(false);
        StartHud();
    }

    /// <summary>
    /// Asking for the base type finds whichever card class the template carries; Shown later
    /// switches on the concrete type.
    /// </summary>
    private EventRewardCard Card(string path) =>
        EngineObject.Instantiate(TemplateRegistry.Load(path), Root).GetComponent<EventRewardCard>();

    /// <summary>A crate item of the named kind whose largest draw is <paramref name="max"/>.</summary>
    private CrateItemDataBase Item(string kind, double max)
    {
        // An unknown kind throws, so a misspelt table row fails at once and is not mistaken for an
        // item the card ignores.
        CrateItemDataBase item = kind switch
        {
            "cash" => new CashCrateItemData(),
            "coins" => new HashCoinsCrateItemData(),
            "liquor" => new LiquorsCrateItemData(),
            "timed liquor" => new LiquorsTimedCrateItemData(),
            "business cards" => CardsOf(_bakery),
            "character cards" => CardsOf(Hero),
            "costume cards" => CardsOf(Hero.allCostumeData[1]),
            "character" => new CharacterCrateItemData { characterData = Hero },
            "costume" => new CostumeCrateItemData { costumeData = Hero.allCostumeData[1] },
            "time skip" => new TimeSkipCrateItemData { timeSkipCardData = _hour },
            _ => throw new ArgumentException(kind),
        };
        // The number becomes equation text, so it is written with a point as decimal separator in
        // every culture; 12345.67 could otherwise come out with a comma.
        string text = max.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The smallest draw is fixed at 1, so an amount such as "x10" on a card can only come from
        // the largest draw.
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", "1"), EconomyEquation.Create("max", text));
        return item;
    }

    /// <summary>
    /// Business, character and costume cards share one crate item class; the asset given here
    /// decides which of the three it stands for.
    /// </summary>
    private static CardCrateItemData CardsOf(DataAsset definition)
    {
        var item = new CardCrateItemData();
        item.UseDataAsset(definition);
        return item;
    }

    // Each card's amount text and what its view was set up with ("" where neither was touched).
    private static (string quantity, string view) Shown(EventRewardCard card) => card switch
    {
        EventCashRewardCard c => (c._quantityText.Value, ""),
        EventHashCoinsRewardCard c => (c._quantityText.Value, c._hashCoinText.Value),
        EventLiquorRewardCard c => (c._quantityText.Value, c._liquorText.Value),
        EventCardRewardCard c => (c._cardQuantityTexts[0].Value, ActiveView(c)),
        EventCharacterRewardCard c => ("", c._characterCard.characterData?.Name + "|" + c._new.Value),
        EventCostumeRewardCard c => ("", c._costumeCard.costumeData?.Name + "|" + c._new.Value),
        EventTimeSkipRewardCard c => (c._quantityText.Value, c._timeSkipCard.nameText.Value),
        _ => throw new ArgumentException(card.GetType().Name),
    };

    /// <summary>
    /// Lists the sub-cards that are active, so a card that shows two at once gives a joined text
    /// and fails the comparison. With none active the result is empty.
    /// </summary>
    private static string ActiveView(EventCardRewardCard card)
    {
        var active = new List<string>();
        if (card._businessCard.SceneObject.ActiveSelf)
        {
            active.Add("business " + card._businessCard._nameText.Value);
        }

        if (card._characterCard.SceneObject.ActiveSelf)
        {
            active.Add("character " + card._characterCard.characterData?.Name);
        }

        if (card._costumeCard.SceneObject.ActiveSelf)
        {
            active.Add("costume " + card._costumeCard.costumeData?.Name);
        }

        return string.Join(",", active);
    }

    /// <summary>
    /// An item that the card is not made for leaves the template as it was: the amount stays empty
    /// while labels such as "Hash Coins" or "New" remain. The card for cards is the exception,
    /// since liquor sets its amount to "x4" but activates no sub-card. Long amounts are cut, not
    /// rounded: 12,345.67 is 12.34567 thousand and shows as "x12.34 K".
    /// </summary>
    public static TheoryData<string, string, double, string, string> CrateItems => new()
    {
        // card, crate item, its largest draw, the amount text, the label or view
        { Cash, "cash", 1_500_000, "x1.5 M", "" },
        { Cash, "liquor", 7, "", "" },
        { Coins, "coins", 12_345.67, "x12.34 K", "Hash Coins" },
        { Coins, "cash", 3, "", "Hash Coins" },
        { Liquor, "liquor", 10, "x10", "Liquor" },
        { Liquor, "timed liquor", 30, "x30", "Liquor" },
        { Liquor, "coins", 3, "", "Liquor" },
        { Cards, "business cards", 25_000, "x25 K", "business WARM CRUST BAKERY" },
        { Cards, "character cards", 3, "x3", "character Hero" },
        { Cards, "costume cards", 2, "x2", "costume HeroCape" },
        { Cards, "liquor", 4, "x4", "" },
        { NewCharacter, "character", 1, "", "Hero|New" },
        { NewCharacter, "cash", 1, "", "|New" },
        { NewCostume, "costume", 1, "", "HeroCape|New" },
        { NewCostume, "character", 1, "", "|New" },
        { Skip, "time skip", 2, "x2", "1-HOUR SKIP" },
        { Skip, "cash", 2, "", "" },
    };

    [Theory]
    [MemberData(nameof(CrateItems))]
    public void Each_card_kind_shows_the_items_it_is_made_for_and_keeps_its_template_for_others(string path, string kind, double max, string quantity, string view)
    {
        EventRewardCard card = Card(path);
        card.Initialize(Item(kind, max), false, false);

        Assert.Equal((quantity, view), Shown(card));
    }

    /// <summary>
    /// A bare number says nothing about which card or time skip is meant, so those cards leave
    /// their amount empty. Zero still shows as "x0". In Persian the digits, the decimal mark, the
    /// word for thousand and the label all change.
    /// </summary>
    public static TheoryData<string, double, string, string, string> Numbers => new()
    {
        { Cash, 10, "English", "x10", "" },
        { Cash, 0, "English", "x0", "" },
        { Liquor, 500, "Persian", "x۵۰۰", "شربت" },
        { Coins, 12_345.67, "Persian", "x۱۲٫۳۴ هزار", "هش‌کوین" },
        { Cards, 10, "English", "", "" },
        { Skip, 10, "English", "", "" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_bare_amount_shows_on_the_currency_cards_only(string path, double amount, string language, string quantity, string label)
    {
        // The language is set before the card is built, so the label and the amount both come up
        // in it.
        LocalizationManager.SetCurrentLanguage(language);
        EventRewardCard card = Card(path);
        card.InitializeFromNumber(amount, false, false);

        Assert.Equal((quantity, label), Shown(card));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_locked_card_turns_grey_in_every_image_and_the_icons_follow_the_flags(bool locked, bool reached)
    {
        EventRewardCard card = Card(Cards);
        card.Initialize(Item("character cards", 3), locked, reached);

        Image[] images = card.SceneObject.GetComponentsInChildren<Image>(includeInactive: true);
        // At least one image must be hidden, or the next check would say nothing about images that
        // are inactive while the card turns grey.
        Assert.Contains(images, i => !i.SceneObject.ActiveInHierarchy);
        // An image without a material counts as drawn with the default shader.
        Assert.All(images, i => Assert.Equal(locked ? Shader.GrayScaleClipName : Shader.DefaultName, i.Material?.Shader.Name ?? Shader.DefaultName));
        Assert.Equal((locked, reached), (card._lockIcon.ActiveSelf, card._checkIcon.ActiveSelf));
        // The grey material exists only for a locked card, so an unlocked one leaves the field
        // null.
        Assert.Equal(locked, card.grayScaleMaterial != null);

        EngineObject.Destroy(card.SceneObject);
        Host.Step();
        // After the card is destroyed and a frame has run, the locked card must have let go of its
        // material; for the unlocked rows the field was null all along.
        Assert.Null(card.grayScaleMaterial);
    }

    [Fact]
    public void Without_the_grey_shader_a_locked_card_stays_in_colour_with_its_lock()
    {
        // Kept so that the finally block can register the same shader again; the registry is
        // static, and later tests look the shader up by name.
        Shader grey = Shader.Find(Shader.GrayScaleClipName);
        // The assertion proves that the shader was registered until now, so the test does exercise
        // its absence.
        Assert.True(Shader.Unregister(Shader.GrayScaleClipName));
        try
        {
            EventRewardCard card = Card(Liquor);
            card.InitializeFromNumber(50, true, true);

            Assert.All(card.SceneObject.GetComponentsInChildren<Image>(includeInactive: true), i => Assert.NotEqual(Shader.GrayScaleClipName, i.Material?.Shader.Name));
            Assert.Null(card.grayScaleMaterial);
            // Both flags are set here, and both icons show: being reached does not hide the lock.
            Assert.Equal((true, true, "x50"), (card._lockIcon.ActiveSelf, card._checkIcon.ActiveSelf, ((EventLiquorRewardCard)card)._quantityText.Value));
        }
        finally
        {
            Shader.Register(grey);
        }
    }

    [Theory]
    [InlineData(UserData.Content.Permanent)]
    [InlineData(UserData.Content.TimeLimitedEvent)]
    public void Character_and_costume_rewards_wear_the_main_streets_backing_even_inside_the_event(UserData.Content mode)
    {
        Hero.characterRarity = ItemRarity.Rare;
        Hero.allCostumeData[1].rarity = ItemRarity.Epic;
        CoreConfigurationData core = Registry.coreConfigurationData;
        // The expected sprites are asked for with the permanent mode in both rows, whatever mode
        // the cards are later set up in.
        Sprite character = core.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.Rare, UserData.Content.Permanent);
        Sprite costume = core.GetCardBackingForRarity(UpgradeableType.Costume, ItemRarity.Epic, UserData.Content.Permanent);
        // Without these checks two missing sprites would compare as the same and the test would
        // pass on nulls.
        Assert.NotNull(character);
        Assert.NotNull(costume);
        // The mode changes before the cards are initialized, so the event row would expose a card
        // that picks its backing by the current mode.
        Record.contentMode = mode;

        var hero = (EventCharacterRewardCard)Card(NewCharacter);
        hero.Initialize(Item("character", 1), false, false);
        var cape = (EventCostumeRewardCard)Card(NewCostume);
        cape.Initialize(Item("costume", 1), false, false);

        Assert.Same(character, hero._characterCard._cardBackingImage.Sprite);
        Assert.Same(costume, cape._costumeCard._cardBackingImage.Sprite);
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void A_sheet_of_every_card_kind(string language, string tag)
    {
        // Starts the HUD again in the row's language, as the constructor started it without one.
        StartHud(language);
        Hero.characterRarity = ItemRarity.Rare;
        Hero.localizableDisplayName = new LocalizableString("CHARACTER_MORVIK_NAME");
        var sheet = new SceneObject("Sheet", Root);
        sheet.RectTransform.StretchToParent();
        UIStyle.Fill(sheet, UIStyle.Night);
        (string path, string kind, double amount, bool locked, bool reached)[] cards =
        [
            (Cash, "cash", 1_500_000, false, false), (Coins, "coins", 10, false, true), (Liquor, "liquor", 50, true, false),
            (Cards, "business cards", 5, false, true), (Cards, "character cards", 3, true, false), (Cards, "costume cards", 2, false, false),
            (NewCharacter, "character", 1, false, true), (NewCostume, "costume", 1, true, false), (Skip, "time skip", 2, false, false),
        ];
        for (int i = 0; i < cards.Length; i++)
        {
            EventRewardCard card = Card(cards[i].path);
            card.SceneObject.SetParent(sheet, false);
            // Lays out three columns and three rows. The remainder minus 1 gives -1, 0 or 1 for
            // the column, and integer division gives the row: card 5 lands at x = (2 - 1) * 300 =
            // 300 and y = 500 - 1 * 380 = 120.
            card.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2((i % 3 - 1) * 300f, 500f - i / 3 * 380f);
            card.Initialize(Item(cards[i].kind, cards[i].amount), cards[i].locked, cards[i].reached);
        }

        Host.Step(2);
        Shot("event-reward-cards-" + tag);
        // Joining the errors puts their text into the failure message.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }
}
