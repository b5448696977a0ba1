/*
 * Presses upgrade buttons made from the template and reads back the level, the held resources and
 * the dialogs that open. Hold stocks the player, Setup ties the button to a character or costume,
 * and a press then pays for one level if everything needed is held. With a shortfall the season
 * decides: at index 0 the button is off, and at index 1 the press opens BuyCharacterUpgradeDialog,
 * which sells missing cards for hash coins. Setup is called again after a level-up before the
 * button is pressed for the next level.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The upgrade button's states and what a press does, and the hash-coin offer for missing resources.</summary>
public class UpgradeButtonTests : UpgradeUiTestBase
{
    /// <summary>
    /// Makes a new copy under Root on each call, so no button state carries over between cases.
    /// </summary>
    private UpgradeButton NewButton()
    {
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(UpgradeTemplates.UpgradeButtonPath), Root);
        return copy.GetComponent<UpgradeButton>();
    }

    /// <summary>
    /// Names each active container and then whether the button can be pressed. Two containers
    /// active together would give both words, so an unwanted extra one also fails the comparison.
    /// </summary>
    private static string State(UpgradeButton b) =>
        (b._costsContainer.ActiveSelf ? "costs " : string.Empty) + (b._maxLevelReachedObject.ActiveSelf ? "max " : string.Empty)
        + (b._freeUpgradeObject.ActiveSelf ? "free " : string.Empty) + (b._unavailableObject.ActiveSelf ? "unavailable " : string.Empty)
        + (b.button.Interactable ? "on" : "off");

    /// <summary>
    /// The price from level 1 is 10 cards and 50 liquor, so the priced case ends with nothing left
    /// while the free case keeps it all. A level of 0 marks the locked case.
    /// </summary>
    [Theory]
    [InlineData("free", "free on", 2, "10 cards, 50 liquor")]
    [InlineData("priced", "costs on", 2, "0 cards, 0 liquor")]
    [InlineData("maximum level", "max off", 3, "10 cards, 50 liquor")]
    [InlineData("locked", "unavailable off", 0, "10 cards, 50 liquor")]
    [InlineData("forced unavailable", "unavailable off", 1, "10 cards, 50 liquor")]
    [InlineData("liquor short before the offer", "costs off", 1, "10 cards, 49 liquor")]
    [InlineData("cash short before the offer", "costs off", 2, "20 cards, 80 liquor")]
    public void States_and_presses(string name, string state, int levelAfterPress, string heldAfterPress)
    {
        Character character = name == "locked" ? new Character(Hero) : OwnHero();
        // The liquor case holds 49, one less than the price.
        Hold(Hero, 10, name.StartsWith("liquor", StringComparison.Ordinal) ? 49 : 50);
        if (name == "maximum level")
        {
            character.level = 3;
        }

        if (name == "cash short before the offer")
        {
            character.level = 2;
            // Hold adds cards but sets liquor: 10 and 10 make the 20 cards expected afterwards,
            // while liquor ends at 80 and not 130. That leaves cash, at 499, as the one thing
            // missing.
            Hold(Hero, 10, 80, 499);
        }

        Permanent.seasonIndex = 0;
        UpgradeButton button = NewButton();
        int flows = 0;
        button.onUpgradeFlowStart += () => flows++;

        button.Setup(character, name == "forced unavailable");
        if (name == "free")
        {
            // Comes after Setup, which has just put the button into its priced state.
            button.MakeFree();
        }

        Assert.Equal(state, State(button));
        Tap(button.button);
        Host.Step(3);

        // The unowned record of the locked case keeps level 1, so the marker 0 is translated here.
        Assert.Equal(levelAfterPress == 0 ? 1 : levelAfterPress, character.level);
        Assert.Equal(heldAfterPress, Permanent.cards.GetCardAmount("Hero") + " cards, " + Permanent.liquors + " liquor");
        Assert.Equal(name is "free" or "priced" ? 1 : 0, flows);
        // Holds for the shortfall cases as well, as season index 0 lies before the offer.
        Assert.Null(Open<BuyCharacterUpgradeDialog>());
    }

    [Fact]
    public void A_character_that_went_up_a_level_off_the_map_is_presented_with_the_off_season_dialog()
    {
        TemplateRegistry.Register("Prefabs/Dialogs/OffSeasonUpgradeDialog", root => root.AddComponent<OffSeasonUpgradeDialog>());
        Table["OffSeasonUpgradeDialog"] = new CodeTemplateReference("Prefabs/Dialogs/OffSeasonUpgradeDialog");
        // The lookup has to be rebuilt after the table gains its new entry, or the dialog could
        // not be found.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Character character = OwnHero();
        Hold(Hero, 10, 50);
        UpgradeButton button = NewButton();
        button.Setup(character, false);

        Tap(button.button);
        Host.Step(3);

        Assert.Equal(2, character.level);
        Assert.NotNull(Open<OffSeasonUpgradeDialog>());
        Assert.True(Manager.inOffSeasonDialog);
    }

    [Fact]
    public void The_price_row_shows_owned_and_required_cards_in_white_or_red_and_the_liquor_in_the_game_language()
    {
        OwnHero();
        // Four cards are short of 10 and turn red, while 60 liquor covers the 50 and stays white.
        Hold(Hero, 4, 60);
        UpgradeButton button = NewButton();

        button.Setup(Record.GetUpgradeableFromData(UpgradeableType.Character, Hero, null), false);

        Assert.Equal(("4", "\u200E/10", new Color(1, 0, 0, 1)), (button._cardsOwnedText.Value, button._cardsRequiredText.Value, button._cardsOwnedText.Color));
        Assert.Equal(Color.White, button._liquorCostText.Color);
        Assert.Equal("Do it!", button._actionText.Value);
        StartHud("Persian");
        // Set up again after the language change, so the texts are filled in afresh with Persian
        // digits and wording.
        button.Setup(Record.GetUpgradeableFromData(UpgradeableType.Character, Hero, null), false);
        Assert.Equal(("۴", "\u200E/۱۰", "انجامش بده!"), (button._cardsOwnedText.Value, button._cardsRequiredText.Value, button._actionText.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_offer_season_a_shortfall_opens_the_hash_coin_offer(bool cashShort)
    {
        Character character = OwnHero();
        if (cashShort)
        {
            character.level = 2;
        }

        // Holds 4 cards, 100 liquor, no cash and 500 hash coins. Level 1 then lacks only cards,
        // while level 2 also lacks cash.
        Hold(Hero, 4, 100, 0, 500);
        Permanent.seasonIndex = 1;
        UpgradeButton button = NewButton();
        int flows = 0;
        button.onUpgradeFlowStart += () => flows++;
        button.Setup(character, false);
        Assert.True(button.button.Interactable);

        button.OnPressed();
        // The offer may take some frames to open, so the test waits for it instead of reading it
        // at once.
        Host.WaitFor(() => Open<BuyCharacterUpgradeDialog>() != null);
        BuyCharacterUpgradeDialog dialog = Open<BuyCharacterUpgradeDialog>();

        Assert.Equal(1, flows);
        Assert.Equal(!cashShort, dialog.purchaseButton.Interactable);
        // Called directly, so it also runs when the purchase button is off. In the cash case it
        // must close the dialog without charging or raising anything.
        dialog.HandlePurchaseButtonPressed();
        Host.Step(3);
        // Six missing cards cost 6 coins, leaving 494. The 4 held and the 6 bought are then spent
        // together, so no cards remain.
        Assert.Equal(cashShort ? (2, 500.0, 4) : (2, 500.0 - 6, 0), (character.level, Record.hashCoins, Permanent.cards.GetCardAmount("Hero")));
        Assert.Null(Open<BuyCharacterUpgradeDialog>());
    }

    [Fact]
    public void Four_of_ten_cards_with_all_the_liquor_ask_for_six_cards_and_price_only_them()
    {
        Character character = OwnHero();
        Hold(Hero, 4, 100);

        BuyCharacterUpgradeDialog dialog = OpenDialog(character);

        // 10 needed less 4 held leaves 6 cards. The 100 liquor exceeds the 50 needed, so that
        // shortfall is 0 and not negative.
        Assert.Equal((6, 0.0), (dialog.requiredCards, dialog.requiredLiquor));
        Assert.Equal((true, false), (dialog._cardsContainer.ActiveSelf, dialog._liquorContainer.ActiveSelf));
        // 6 cards at 1.06 each are 6.36, shown and charged as 6.
        Assert.Equal((6.0, "6", "6"), (dialog.hashcoinPrice, dialog._priceText.Value, dialog._cardsText.Value));
        Assert.Equal(("Level 1", "Level 2"), (dialog._currentLevelText.Value, dialog._nextLevelText.Value));
    }

    [Theory]
    [InlineData(10.0, true, 10.0, 1)]
    [InlineData(11.0, false, 0.0, 2)]
    public void A_price_of_10_6_is_shown_and_charged_as_11(double coins, bool miniShop, double left, int level)
    {
        Character character = OwnHero();
        // With no cards held, all 10 are bought at 1.06 each, which makes 10.6. One case holds 10
        // coins, one too few for the rounded 11, and the other exactly 11.
        Hold(Hero, 0, 50, 0, coins);

        BuyCharacterUpgradeDialog dialog = OpenDialog(character);
        Assert.Equal(("11", 11.0), (dialog._priceText.Value, dialog.hashcoinPrice));
        dialog.HandlePurchaseButtonPressed();
        Host.Step(5);

        Assert.Equal((left, level), (Record.hashCoins, character.level));
        MiniShop shop = Open<MiniShop>();
        Assert.Equal(miniShop, shop != null);
        if (miniShop)
        {
            // The shop is given the full price of 11, not the single coin that is missing.
            Assert.Equal(11, shop.miniAmount);
        }

        Assert.Null(Open<BuyCharacterUpgradeDialog>());
    }

    [Fact]
    public void Each_milestone_is_raised_once_and_for_its_own_kind()
    {
        Character character = OwnHero();
        Costume cape = OwnCape();
        // 30 cards cover both character levels, 10 for the first and 20 for the second.
        Hold(Hero, 30, 500, 1000);
        Permanent.cards.AddCards(Hero.allCostumeData[1], 4, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        Permanent.liquors = 500;
        UpgradeButton button = NewButton();

        button.Setup(character, false);
        button.OnPressed();
        Assert.Equal((true, false, false), (Record.upgradeCharacterFirstTime, Record.upgradeCharacterFirstTimeInEvent, Record.upgradeCostumeFirstTime));
        // Ties the button to the character again at its new level before the next press. No frame
        // is stepped in between, so the level and the flags must change within OnPressed itself.
        button.Setup(character, false);
        button.OnPressed();
        Assert.Equal((3, false), (character.level, Record.upgradeCostumeFirstTime));
        button.Setup(cape, false);
        button.OnPressed();

        // The costume flag turns true with the first costume upgrade, after two character upgrades
        // have left it false.
        Assert.Equal((2, true), (cape.level, Record.upgradeCostumeFirstTime));
        Assert.False(Record.upgradeCharacterFirstTimeInEvent);
    }
}
