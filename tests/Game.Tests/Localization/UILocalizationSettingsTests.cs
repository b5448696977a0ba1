/*
 * Tests the catalogue that maps named interface texts to localisation keys. Records read from JSON
 * hold the keys, the constructor imports a table with their translations, and a lookup joins the
 * two. Beyond plain entries the tests cover the choices the catalogue makes: a currency name by
 * content mode and event, a rarity name, a random line from a list, and the shared main instance.
 * Event and player data come from DataManager and BaseGameController, which the fixture resets
 * around each test.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Localization;

public class UILocalizationSettingsTests : LocalizationFixture
{
    /// <summary>
    /// Each guid is a key in the table the constructor imports. The lists have three, one and no
    /// lines, since the random pick behaves differently for each size.
    /// </summary>
    private const string Json = """
        {
          "_currencyCash": {"_guid": "cash"},
          "_currencyHashCoins": {"_guid": "hash"},
          "_currencyLiquors": {"_guid": "liquor"},
          "_rarityCommon": {"_guid": "common"},
          "_rarityRare": {"_guid": "rare"},
          "_rarityEpic": {"_guid": "epic"},
          "_rarityLegendary": {"_guid": "legendary"},
          "_tips": {"_strings": [{"_value": {"_guid": "tip0"}}, {"_value": {"_guid": "tip1"}}, {"_value": {"_guid": "tip2"}}]},
          "_mapScreenVideoAdsGetLiquorDialog": {"_strings": [{"_value": {"_guid": "offer0"}}]},
          "_mapScreenVideoAdsAwardedLiquorDialog": {"_strings": []},
          "unkownError": {"_guid": "unknown"}
        }
        """;

    /// <summary>
    /// Runs after the fixture's constructor, which has just emptied the package, so the import is
    /// not lost.
    /// </summary>
    public UILocalizationSettingsTests()
    {
        LocalizationPackage.ImportRemoteTable(
            "Key,Persian,English\n" +
            "cash,پول,Cash\nhash,هش‌کوین,Hash Coins\nliquor,شربت,Liquor\nevent-cash,بلیت,Tickets\n" +
            "common,معمولی,Common\nrare,کمیاب,Rare\nepic,حماسی,Epic\nlegendary,افسانه‌ای,Legendary\n" +
            "tip0,نکته ۱,Tip 0\ntip1,نکته ۲,Tip 1\ntip2,نکته ۳,Tip 2\noffer0,شربت می‌خواهی؟,Want liquor?\nunknown,خطا,Oops\n");
        LocalizationManager.SetCurrentLanguage("English");
    }

    /// <summary>
    /// The event renames only Cash, so Cash becomes Tickets in event mode while Liquor keeps its
    /// name. USD and None fall back to Cash, and an undefined mode such as 5 gives empty text.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Liquor, UserData.Content.Permanent, "Liquor")]
    [InlineData(UserData.Currency.HashCoins, UserData.Content.Permanent, "Hash Coins")]
    [InlineData(UserData.Currency.USD, UserData.Content.Permanent, "Cash")]
    [InlineData(UserData.Currency.None, UserData.Content.Permanent, "Cash")]
    [InlineData(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, "Tickets")]
    [InlineData(UserData.Currency.Liquor, UserData.Content.TimeLimitedEvent, "Liquor")]
    [InlineData(UserData.Currency.Cash, (UserData.Content)5, "")]
    public void Currency_names_follow_the_content_mode_and_the_event_renames(UserData.Currency currency, UserData.Content mode, string expected)
    {
        WithEvent();
        Assert.Equal(expected, Catalogue(Json).GetCurrencyString(currency, mode));
    }

    [Fact]
    public void An_event_without_its_own_names_uses_the_main_game_names()
    {
        // First an event with a null rename list, then no event at all; both fall back to the main
        // name.
        DataManager.instance.eventData = new EventData(null);
        Assert.Equal("Cash", Catalogue(Json).GetCurrencyString(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent));
        DataManager.instance.eventData = null;
        Assert.Equal("Cash", Catalogue(Json).GetAltCurrencyString(UserData.Currency.Cash));
    }

    /// <summary>
    /// None passed to GetCurrencyString is replaced by the player's contentMode; if that is None as
    /// well, no name applies and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, "Tickets")]
    [InlineData(UserData.Content.Permanent, "Cash")]
    [InlineData(UserData.Content.None, "")]
    public void Mode_None_means_the_players_own_mode(UserData.Content playerMode, string expected)
    {
        WithEvent();
        using var host = new Tarnwick.Engine.Hosting.HeadlessHost();
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User { userData = new UserData { contentMode = playerMode } };
        Assert.Equal(expected, Catalogue(Json).GetCurrencyString(UserData.Currency.Cash, UserData.Content.None));
    }

    /// <summary>
    /// None and undefined values such as 9 read as Common.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.None, "Common")]
    [InlineData(ItemRarity.Common, "Common")]
    [InlineData(ItemRarity.Rare, "Rare")]
    [InlineData(ItemRarity.Epic, "Epic")]
    [InlineData(ItemRarity.Legendary, "Legendary")]
    [InlineData((ItemRarity)9, "Common")]
    public void Rarity_names(ItemRarity rarity, string expected) =>
        Assert.Equal(expected, Catalogue(Json).GetRarityString(rarity));

    [Fact]
    public void Public_field_entries_are_read_like_the_others() =>
        Assert.Equal("Oops", (string)Catalogue(Json).unkownError);

    [Fact]
    public void A_random_tip_never_repeats_the_previous_one()
    {
        // A fixed seed makes the draws repeatable.
        RandomSource.SeedShared(7);
        UILocalizationSettings catalogue = Catalogue(Json);
        var seen = new HashSet<string>();
        string previous = catalogue.GetRandomTip();
        seen.Add(previous);
        for (int i = 0; i < 200; i++)
        {
            string tip = catalogue.GetRandomTip();
            Assert.NotEqual(previous, tip);
            seen.Add(tip);
            previous = tip;
        }

        // The 201 draws must also reach all three tips, so a pick that only alternates between two
        // would fail.
        Assert.Equal(new HashSet<string> { "Tip 0", "Tip 1", "Tip 2" }, seen);
    }

    [Fact]
    public void Lists_of_one_always_give_that_line_two_alternate_and_none_give_empty_text()
    {
        UILocalizationSettings catalogue = Catalogue(Json);
        Assert.Equal("Want liquor?", catalogue.GetRandomLiquorDialog());
        Assert.Equal("Want liquor?", catalogue.GetRandomLiquorDialog());
        Assert.Equal(string.Empty, catalogue.GetRandomAwardedLiquorDialog());

        var two = new UILocalizationSettings.RandomLocalizedStringArray(
            new UILocalizationSettings.LocalizableStringWrapper(new LocalizableString("tip0")),
            new UILocalizationSettings.LocalizableStringWrapper(new LocalizableString("tip1")))
        {
            Random = new RandomSource(3),
        };
        string first = two.GetRandomString();
        string other = first == "Tip 0" ? "Tip 1" : "Tip 0";
        // With two lines, barring a repeat forces alternation: other comes at i = 0, then first
        // again at i = 1.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(i % 2 == 0 ? other : first, two.GetRandomString());
        }
    }

    [Fact]
    public void Main_looks_again_until_the_registry_has_a_catalogue_then_keeps_that_one()
    {
        // The null result is not remembered, or the read after the registry is filled would still
        // give null.
        Assert.Null(UILocalizationSettings.main);
        UILocalizationSettings loaded = Catalogue(Json);
        DataManager.instance.uiLocalizationSettings = loaded;
        Assert.Same(loaded, UILocalizationSettings.main);
        DataManager.instance.uiLocalizationSettings = Catalogue(Json);
        // A later change in the registry has no effect, as the first catalogue found is kept.
        Assert.Same(loaded, UILocalizationSettings.main);
    }

    /// <summary>
    /// The null entry comes before the Cash rename, so the search has to step over it to find
    /// Tickets.
    /// </summary>
    private static void WithEvent() =>
        DataManager.instance.eventData = new EventData(new List<EventData.AltCurrencyData>
        {
            null!,
            new(UserData.Currency.Cash, new LocalizableString("event-cash")),
        });
}
