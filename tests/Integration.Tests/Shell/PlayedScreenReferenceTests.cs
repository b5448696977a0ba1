using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// Reference pictures of the screens a player meets after the first minutes, in both languages, on a street where
/// the back end offers its grand offer and an event waits to be downloaded: the second business built and centred,
/// its unlock story's speaker, the help dialog, a new character and the presentation of its upgrade, the
/// character screen. Everything is reached by taps, except the cash of a longer play and the character a goal
/// would give.
/// </summary>
public sealed class PlayedScreenReferenceTests : TappedGameTestBase
{
    public PlayedScreenReferenceTests()
    {
        Settings.GlobalPromos.DefaultCampaign = true;
        Server.Database.AddEvent(new global::LocalBackend.BackendDatabase.EventRow("Event-LanternNight", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            new DateTime(2026, 1, 8, 0, 0, 0, DateTimeKind.Utc), "1.0.0", global::LocalBackend.Events.EventCompatibility.Everywhere()));
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_screens_after_the_first_minutes_match_their_references(bool persian, string tag)
    {
        TapThroughTheFirstQuestions(persian);
        PlayToTheFreeMap();

        // The second business, built with the cash of a longer play.
        UserData.current.AddCurrency(UserData.Currency.Cash, 1e6);
        MapPanelItem bakery = Manager.mapScreen.mapBusinessList.mapPanelList[1];
        PlayUntil(() => bakery.buyButton.SceneObject.ActiveInHierarchy && bakery.buyButton.Interactable, 25);
        Manager.mapScreen.ScrollToFrame(bakery.SceneObject, null);
        Settle();
        Tap(bakery.buyButton);
        // Its unlock story: the speaker's face on the balloon's corner, clear of the words.
        bool toldByFace = false;
        Host.WaitFor(() =>
        {
            if (!toldByFace && Story is { isWaitingForInput: true, inputIsDelayed: false } story && SpeakerFace(story) != null)
            {
                Host.StepSeconds(1);
                Match("business-story-" + tag);
                toldByFace = true;
            }

            AnswerAndClose();
            return bakery.business is { isBuilt: true } && Quiet();
        }, Limit);
        Assert.True(toldByFace);
        PlayToTheFreeMap();
        Manager.mapScreen.ScrollToFrame(bakery.SceneObject, null);
        Settle();
        // Nothing that floats over the map covers the centred business: a finger on the middle of each of its
        // controls lands on the street, not on the HUD or a corner widget.
        SceneObject street = Manager.mapScreen._mapScroller.SceneObject;
        foreach (SceneObject control in new[] { bakery.upgradeButton.SceneObject, bakery._updgradeMultiplierText.SceneObject.Parent!, bakery._levelObject,
            bakery.timer._progressRing.SceneObject, bakery.timer._payoutCapsule, bakery.collectButton, bakery.autoCollectBuyButton.SceneObject })
        {
            if (control.ActiveInHierarchy)
            {
                SceneObject? hit = GraphicRaycaster.Raycast(control.RectTransform.WorldRect.Center)?.Graphic.SceneObject;
                Assert.True(IsUnder(hit, street), control.Name + " is covered at its middle by " + hit?.Name);
            }
        }

        // A claimable goal shows its Claim alone, without the requirement beside it.
        Assert.All(Manager.mapScreen.SceneObject.GetComponentsInChildren<GoalDisplayItem>().Where(g => g.claimButton is { ActiveInHierarchy: true }),
            g => Assert.False(g._titleText.SceneObject.ActiveInHierarchy));
        // Claim buttons beat, each on its own time: they are painted over, while a title beside one would still show.
        Match("map-second-business-" + tag, Manager.mapScreen.SceneObject.GetComponentsInChildren<GoalDisplayItem>()
            .Where(g => g.claimButton is { ActiveInHierarchy: true }).SelectMany(g => new[] { g.claimButton, g._claimButtonRewardIcon.SceneObject }).ToArray());

        // Help, from the settings.
        TapOn(HudManager.instance.SceneObject.FindDeep("SettingsButton")!);
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Settle();
        Tap(Child(Dialog<SettingsDialog>()!, "HelpButton"));
        Host.WaitFor(() => Dialog<HelpDialog>() != null, Limit);
        Settle();
        Match("help-" + tag);
        PressBack();
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Settle();
        Tap(Child(Dialog<SettingsDialog>()!, "CloseButton"));
        Host.WaitFor(() => Dialog<DialogBase>() == null, Limit);

        // A character a goal gives: its reveal and the presentation of its lasting bonus.
        CharacterData wrenna = DataManager.instance.allCharacterDatas.First(c => c.Name == "Wrenna");
        UserData.current.AddUpgradeable(new Character(wrenna), true, "Goal Reward", "test");
        bool revealed = false;
        Manager.StartCharacterReveal(wrenna, () => revealed = true, false);
        Host.WaitFor(() => Dialog<NewCharacterDialog>() is { } d && d._continueButton.ActiveInHierarchy, Limit);
        Settle();
        Match("new-character-" + tag);
        Tap(Dialog<NewCharacterDialog>()!._continueButton);
        Host.WaitFor(() =>
        {
            AnswerWhatTheGameAsks();
            return revealed && Dialog<DialogBase>() == null;
        }, Limit);

        // The baker's upgrade, shown with the bakery it lasts on while the bakery is open this season.
        CharacterData pemrose = DataManager.instance.allCharacterDatas.First(c => c.Name == "Pemrose");
        UserData.current.GetUpgradeableFromData<Character>(UpgradeableType.Character, pemrose, null).Upgrade(true, 1);
        revealed = false;
        Manager.StartCharacterReveal(pemrose, () => revealed = true, false);
        Host.WaitFor(() =>
        {
            AnswerWhatTheGameAsks();
            return Dialog<OffSeasonUpgradeDialog>() is { } d && d._continueButton.ActiveInHierarchy;
        }, Limit);
        Settle();
        Match("character-bonus-" + tag);
        Tap(Dialog<OffSeasonUpgradeDialog>()!._continueButton);
        Host.WaitFor(() => revealed && Dialog<DialogBase>() == null, Limit);

        // The character screen's button is still locked at this point of the season; the screen is opened as its unlock would.
        Manager.ShowScreen(ScreenID.Character);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Character, Limit);
        Settle();
        Match("characters-" + tag);
    }

    private static bool IsUnder(SceneObject? o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? SpeakerFace(PlotPointDialog story) => Shown(story.SceneObject, "Bubble-Character-Icon");

    private static SceneObject? Shown(SceneObject o, string name)
    {
        if (o.Name == name && o.ActiveInHierarchy)
        {
            return o;
        }

        foreach (SceneObject child in o.Children)
        {
            if (Shown(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // The grand offer's first showing is closed with its own button; anything else is answered as a player would.
    private void AnswerAndClose()
    {
        if (Dialog<SeasonalPromoDialog>() is { } promo)
        {
            if (promo._cancelButton.Interactable)
            {
                Host.StepSeconds(1);
                Tap(promo._cancelButton);
            }

            return;
        }

        AnswerWhatTheGameAsks();
        CloseWhatTheGameShows();
    }

    /// <summary>Answers what the game asks, the grand offer's first showing closed, until the street is the player's.</summary>
    private void PlayToTheFreeMap()
    {
        double quietSince = -1;
        Host.WaitFor(() =>
        {
            AnswerAndClose();
            Host.StepSeconds(0.5);
            quietSince = Quiet() ? (quietSince < 0 ? Time.TimeSinceStartAsDouble : quietSince) : -1;
            return quietSince >= 0 && Time.TimeSinceStartAsDouble - quietSince >= 3;
        }, Limit);
    }

    private static bool Quiet() => Dialog<DialogBase>() == null && Story == null && !SequenceService.instance.isSequenceActive
        && PlotPointDialog.dimScreen == null && PlotPointDialog.floatingFinger == null && Manager.currentScreenID == ScreenID.Map;

    private void Settle()
    {
        Host.StepSeconds(2);
        Host.WaitFor(() => Manager.mapScreen == null || !Manager.mapScreen.isScrolling, Limit);
        Host.StepSeconds(0.5);
    }

    private void Match(string name, params SceneObject[] perInstall) => ScreenReference.Match(Host, name, perInstall);
}
