/*
 * Covers event rules that need no running scene: progress formatting, reward card and theme
 * look-ups, prize replies and the reading of an event skin. The tests share no state, and each
 * builds its own records or passes plain values to a static method. Records with private
 * serialized fields are filled through RecordSerializer from inline JSON, so the field names in
 * those strings must match the serialized ones.
 */
#nullable disable
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The small rules of the event flow that a player reads as numbers, and the exact look-ups of the event records.</summary>
public sealed class EventThemeAndNumbersTests
{
    /// <summary>
    /// The inputs 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes down to
    /// 12 and 37.5 goes up to 38, the even neighbour in both cases. Rounding halves away from zero
    /// would turn the first into 13%.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void The_download_percentage_takes_an_exact_half_to_the_even_neighbour(float progress, string expected) =>
        Assert.Equal(expected, EventDownloadButton.FormatProgress(progress));

    /// <summary>
    /// Unlike the download button, this text truncates: 0.995 gives 99.5 and shows 99%, where
    /// rounding to even would give 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.49f, "49%")]
    [InlineData(0.995f, "99%")]
    [InlineData(0.99999f, "99%")]
    public void The_loading_bar_drops_the_fraction_so_a_full_bar_is_never_announced(float progress, string expected) =>
        Assert.Equal(expected, EventLoadingDialog.FormatProgress(progress));

    /// <summary>
    /// The key is the exact type, so an entry for one crate class does not serve another class,
    /// related or not.
    /// </summary>
    [Fact]
    public void A_reward_card_template_is_found_for_its_exact_class_only()
    {
        // The card paths lead nowhere on purpose, since the look-ups below must miss before any
        // prefab matters.
        var shared = new SharedEventConfigurationData();
        shared.UseRewardCards((typeof(CashCrateItemData), "Prefabs/Event/Cards/NoSuchCard"), (typeof(LiquorsCrateItemData), "Prefabs/Event/Cards/NoSuchCard"));

        // Three ways to miss: a different class beside a registered one, a class with no entry,
        // and a null type, which returns null and does not throw.
        Assert.Null(shared.GetRewardCardPrefab(typeof(CashCrateItemDataSimple)));
        Assert.Null(shared.GetRewardCardPrefab(typeof(HashCoinsCrateItemData)));
        Assert.Null(shared.GetRewardCardPrefab(null));
    }

    [Fact]
    public void A_currency_without_icons_gets_none_and_a_backing_of_another_kind_is_an_error()
    {
        // Both entries are for cash, so asking for liquor finds no match even though a liquor
        // picture is among the icons.
        var theme = new EventThemeSettings();
        RecordSerializer.Populate(theme, """
            {"_currencyIcons": [
              {"_currency": "Cash", "_icon": {"_path": "Assets/AssetBundles/textures/ui/CashIcon.png"}},
              {"_currency": "Cash", "_icon": {"_path": "Assets/AssetBundles/textures/ui/Liquor.png"}}]}
            """, "Theme.asset");

        // A missing icon is an ordinary null, but an upgradeable type with no kind of backing
        // throws, in the mini look-up and in the one by rarity.
        Assert.Null(theme.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        Assert.Throws<NotSupportedException>(() => theme.GetCardBackingMiniForUpgradeableType(UpgradeableType.TimeSkip));
        Assert.Throws<NotSupportedException>(() => theme.GetCardBackingForUpgradeableType(UpgradeableType.TimeSkip, ItemRarity.Common));
    }

    [Fact]
    public void An_unauthored_theme_keeps_its_default_colours()
    {
        // Populating from an empty object leaves the initial values in place: opaque white for the
        // main and goal colours, and fully transparent black for the leaderboard row.
        var theme = new EventThemeSettings();
        RecordSerializer.Populate(theme, "{}", "Theme.asset");

        Assert.Equal((new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 1f), new Color(0f, 0f, 0f, 0f)),
            (theme.mainThemeColor, theme.goalTargetTextColor, theme.leaderboardRowThemeColor));
    }

    /// <summary>
    /// The data property is a string that itself holds JSON, hence the escaped quotes. The first
    /// row has no cash, so it reads 50, 0, 10. Unparsable text, a value of the wrong type and an
    /// absent data property give zeros and do not throw.
    /// </summary>
    [Theory]
    [InlineData("""{"data": "{\"WinningLiquor\": 50, \"WinningHashCoin\": 10}"}""", 50, 0, 10)]
    [InlineData("""{"data": "{}"}""", 0, 0, 0)]
    [InlineData("""{"data": "not json"}""", 0, 0, 0)]
    [InlineData("""{"data": "{\"WinningCash\": \"many\"}"}""", 0, 0, 0)]
    [InlineData("""{}""", 0, 0, 0)]
    public void A_prize_reply_reads_its_three_numbers_and_a_missing_or_broken_one_as_zero(string reply, double liquor, double cash, double coins)
    {
        using JsonDocument document = JsonDocument.Parse(reply);
        Assert.Equal(new LeaderboardPrize(liquor, cash, coins), LeaderboardPrize.Read(document.RootElement));
    }

    [Fact]
    public void An_authored_event_skin_loads_with_all_its_lists_and_changes_nothing_the_game_reads()
    {
        // Every list has an entry and the name and theme are set, so the empty results below
        // cannot come from empty input. The paths name nothing that exists, so loading must not
        // resolve them.
        EventSkin skin = RecordSerializer.Read<EventSkin>("""
            {"_altCurrencies": [{"_currency": "Cash", "_name": {"_guid": "LANTERN_COINS"}, "_hudTextColor": "#FFCC33"}],
             "_themeSettings": {"_mainThemeColor": "#FF0000"},
             "_familyName": "Lantern",
             "_mainCharacterMapPanelList": [{"_path": "Prefabs/Event/NoSuchPanel"}],
             "_eventLoadingBackgroundList": [{"_path": "Prefabs/Event/NoSuchBackground"}],
             "_storyDataList": [{"plotpointList": [{"_path": "Data/Story/NoSuchStory.asset"}], "_displayName": {"_guid": "LANTERN_STORY"}}],
             "_characterSkinData": [{"_displayName": {"_guid": "LANTERN_HERO"}}],
             "_costumeSkinData": [{"_display": {"_path": "Prefabs/Event/NoSuchCostume"}}],
             "_businessSkinData": [{"_displayName": {"_guid": "LANTERN_SHOP"}}],
             "_seasonSkinData": [{"_displayName": {"_guid": "LANTERN_SEASON"}, "_introPlotPointSequenceDataAssetReference": {"_path": "Data/Story/NoSuchIntro.asset"}}]}
            """, "LanternSkin.asset");
        var eventCurrency = new EventData.AltCurrencyData(UserData.Currency.Cash, new Corvantis.Services.Localization.LocalizableString("EVENT_CASH"));

        // Copying from a blank skin currency must leave the event's own currency as it was, with
        // Cash and black still in place.
        new EventSkin.AltCurrencyData().CopyValues(eventCurrency);

        Assert.Equal((UserData.Currency.Cash, Color.Black), (eventCurrency.currency, eventCurrency.hudTextColor));
        // The family name and the cash name are both authored above, yet both read as empty
        // strings and not as null.
        Assert.Equal((string.Empty, string.Empty, string.Empty), (skin.familyName, skin.GetLocalizaedAltCurrencyName(UserData.Currency.Cash), new SeasonSkinData().displayName));
        // Lists, look-ups by index and the look-up by currency all give null, so callers must
        // accept null where the skin has data.
        Assert.All(new object[]
        {
            skin.altCurrencies, skin.themeSettings, skin.storyDataList, skin.characterSkinData, skin.costumeSkinData, skin.businessSkinData, skin.seasonSkinData,
            skin.GetCharacterSkinAtIndex(0), skin.GetSeasonSkinAtIndex(0), skin.GetSkinAtIndex<CostumeSkinData>(0), skin.GetAlternativeCurrency(UserData.Currency.Cash),
        }, Assert.Null);
    }
}
