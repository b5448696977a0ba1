/*
 * Gives a new player a character and a later season, saves, and restarts the game so that the
 * collection screen is built from reloaded data. The screen is then reached by tapping its HUD
 * button, and its count text and each slot are compared with the player's characters. Objects
 * fetched before the restart are not used for these checks; user and character data are looked up
 * again.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The collection screen of a player in the second season, opened from the HUD by a tap, in both languages.</summary>
public sealed class SwagScreenGameTests : BootedGameTestBase
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-swag")).FullName;

    [Theory]
    [InlineData(false, "Characters Owned: {0}/{1}")]
    [InlineData(true, "شخصیت‌های تو: {0}/{1}")]
    public void The_hud_opens_the_swag_screen_with_the_owned_characters_art_and_their_count(bool persian, string format)
    {
        PlayFirstStart(persian: persian);
        UserProgressData progress = UserData.current!.permanentUserDataProgress;
        CharacterData castor = DataManager.instance.allPermanentCharactersData.First(c => c.Name == "Castor");
        var character = new Character();
        character.RegisterCharacterData(castor);
        UserData.current.AddUpgradeable(character, false, string.Empty, string.Empty);
        progress.seasonIndex = 1;
        // A player of the second season who has had its costume tutorial.
        UserData.current.hasSeenCostumeFTUE = true;
        // The save must come before the reset, since the restarted game can only know the added
        // character, season and tutorial flag from what was stored.
        BaseGameController.user.SaveDataLocalSync();
        Controller.ResetGame();
        // Waiting for the old controller to go first keeps the next wait from being met by the
        // game that is still shutting down.
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        Host.WaitFor(() =>
        {
            // The terms may come up again during the restart, so each poll accepts them if shown.
            Dialog<TOSDialog>()?.HandleAcceptPressed();
            return BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map && Preloader.instance == null;
        }, Limit);
        Host.StepSeconds(3);

        ScreenButton swag = HudManager.instance.screenButtons.First(b => b.screen == ScreenID.Swag);
        TapOn(swag.SceneObject);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Swag, Limit);
        Host.StepSeconds(1);
        Screenshot.Save(Path.Combine(Folder, "swag-" + (persian ? "fa" : "en") + ".png"), 540, 960, Host.Context);

        SwagScreen screen = Manager.swagScreen;
        CharacterSlot[] slots = screen.SceneObject.GetComponentsInChildren<CharacterSlot>();
        int owned = UserData.current!.characters.Count();
        Assert.Equal(DataManager.instance.allPermanentCharactersData.Count, slots.Length);
        // With 3 owned of 20 slots, the English text would be "Characters Owned: 3/20"; the digits
        // are converted after formatting, to suit the language.
        string expected = HudText.LanguageDigits(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, owned, slots.Length));
        Assert.Equal(expected, screen._progressText.Value);
        foreach (CharacterSlot slot in slots)
        {
            bool has = UserData.current.characters.Any(c => c.characterDataName == slot.characterData.Name);
            // Exactly one of the two shows in each slot: the art when owned, the lock mark when
            // not.
            Assert.Equal((has, !has), (slot._image.Enabled, slot._lockedMark.ActiveSelf));
        }

        CharacterData reloaded = DataManager.instance.allPermanentCharactersData.First(c => c.Name == "Castor");
        Assert.True(screen.GetCharacterSlotFromCharacterData(reloaded)!._image.Enabled);
    }
}
