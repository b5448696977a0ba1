/*
 * Plays the season finale end to end on a booted game, and separately checks that each shipped
 * season carries the data its boss fight needs. The playthrough depends on its order, because a
 * dialog must be up before its button can be tapped: the fight, the win dialog, then a crate
 * dialog that the test opens itself with the second reward bar's crate. TapAt turns a scene object
 * into pointer input and advances the game, and Shot saves pictures on the way. Telemetry gathers
 * in a list behind the static RecordingLogger.Sink and is judged after the fight and again at the
 * end.
 */
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// The finale on the booted game with the shipped season: the fight tapped with pointer events at three taps a second,
/// the win dialog and its claim, then the finale crate from the busted frame to the season-complete continue.
/// </summary>
public sealed class FinaleBossGameTests : BootedGameTestBase
{
    /// <summary>
    /// Both language runs write here, so picture names carry the language code to keep them from
    /// overwriting each other.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-finale-screens")).FullName;

    [Theory]
    [InlineData(LocalizationManager.Languages.English, "en")]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    public void Twenty_seconds_at_three_taps_a_second_win_the_second_crate_and_the_season_ends_on_its_frame(string language, string code)
    {
        PlayFirstStart();
        // As the executable does: pointer input reaches the scene through the event system.
        Tarnwick.Engine.UI.EventSystem.Ensure();
        LocalizationManager.CurrentLanguage = language;
        LocalizationManager.SetCurrentLanguage(language);
        var recorded = new List<OrvellEvent>();
        // AddLogger takes only a type, so the list reaches the logger through this static field,
        // set before the logger can receive anything.
        RecordingLogger.Sink = recorded;
        Orvell.Instance.AddLogger<RecordingLogger>();
        UserData record = UserData.current;
        FinaleBossData boss = SeasonService.instance.currentSeasonData.finaleBossData;
        Assert.Equal(20f, boss.duration);

        record.finaleBossState.InitializeBossFight();
        FinaleBossFightDialog? fight = null;
        // The callback hands over the dialog and sets it up with the boss; until it has run, fight
        // stays null, which the next wait relies on.
        Manager.ShowDialogAsync<FinaleBossFightDialog>("FinaleBossFightDialog", false, false, d =>
        {
            fight = d;
            d.Setup(boss);
        });
        Host.WaitFor(() => fight != null, Limit);
        // The first finale's tutorial holds the countdown for one popup and the fight for another.
        Host.WaitFor(TapTutorialPopup, Limit);
        // The countdown has to run out within these 4.1 seconds, as the fight is expected to be
        // active while its own popup is still unanswered.
        Host.StepSeconds(4.1);
        Assert.True(fight!.bossFightActive);
        Host.WaitFor(TapTutorialPopup, Limit);

        // Sixty taps at three a second fill the 20 seconds asserted above; the loop stops early if
        // the fight ends first.
        for (int i = 0; i < 60 && fight.bossFightActive; i++)
        {
            TapAt(fight._screenTapButton.SceneObject);
            // The tap itself already spends frames, so the pause is shortened by one to stay near
            // three taps a second.
            Host.StepSeconds(1.0 / 3 - Time.DeltaTime);
            if (i == 30)
            {
                Shot("finale-fight-" + code);
            }
        }

        // The last tap can land just before time is up, so the end of the fight is awaited before
        // the result is read.
        Host.WaitFor(() => !fight.bossFightActive, Limit);
        // An index of 2 goes with the second crate, rewardBars[1], which is opened further down.
        Assert.Equal(2, record.finaleBossState.barIndex);
        Assert.Equal(UILocalizationSettings.main.bossFightDialogTimeUp.GetLocalized(), fight._fightDoneText.Value);
        BossFightCompleteEvent result = recorded.OfType<BossFightCompleteEvent>().Single();
        Assert.Equal(("win", "BossPolice02"), (result.result, result.reward));

        Host.WaitFor(() => Dialog<FinaleBossWinDialog>() != null, Limit);
        Host.StepSeconds(1);
        FinaleBossWinDialog win = Dialog<FinaleBossWinDialog>()!;
        Assert.Equal(UILocalizationSettings.main.bossFinaleWinDialogContent.FormatLocalized(boss.bossCharacterData.displayName), win._description.Value);
        Shot("finale-win-" + code);
        TapAt(win._claimButton.SceneObject);
        Host.WaitFor(() => Dialog<FinaleBossWinDialog>() == null && Dialog<FinaleBossFightDialog>() == null, Limit);

        FinaleCrateDialog? crate = null;
        bool closed = false;
        Manager.RewardAndShowFinaleCrateDialog(boss.rewardBars[1].rewardCrate, "Finale Boss Fight", string.Empty, "Finale Boss Fight", string.Empty, string.Empty, false, _ => closed = true);
        Host.WaitFor(() => (crate = Dialog<FinaleCrateDialog>()) != null, Limit);
        Host.StepSeconds(1.2);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.Busted, crate!.finaleSequence);
        Shot("finale-busted-" + code);
        Host.WaitFor(() => crate.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward, Limit);
        Host.StepSeconds(0.2);
        TapAt(crate._crowbar);
        Host.Step(2);
        Assert.True(crate.crateOpen);
        Host.StepSeconds(0.8);
        Shot("finale-item-" + code);
        // The condition taps as a side effect, so the number of taps is not fixed: it goes on
        // until the sequence leaves Reward, and the state is read again after each tap.
        Host.WaitFor(() =>
        {
            if (crate.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward)
            {
                TapAt(crate._tapArea.SceneObject);
            }

            return crate.finaleSequence != FinaleCrateDialog.FinaleSequence.Reward;
        }, Limit);
        Host.WaitFor(() => crate.completeSeasonButtonActive, Limit);
        Host.StepSeconds(0.3);
        Shot("finale-season-complete-" + code);
        TapAt(crate._continueButton.SceneObject);
        // Only the callback passed when the crate was shown sets closed, so this proves that the
        // continue button finished the dialog.
        Host.WaitFor(() => closed, Limit);

        // However many taps the crate took, its opening must be reported exactly once.
        Assert.Single(recorded.OfType<TrunkOpenedEvent>());
        Assert.Contains(Host.Audio.Played, p => p.Clip == "BustedScreen");
        Assert.Contains(Host.Audio.Played, p => p.Clip == "SeasonCompleteStinger");
    }

    [Fact]
    public void Every_shipped_boss_can_be_fought_with_bars_prices_the_three_main_characters_and_five_hits()
    {
        PlayFirstStart();
        DataManager data = DataManager.instance;
        List<CharacterData> team = data.allCharacterDatas.ToList();
        Assert.All(new[] { SpecialCharacter.Pemrose, SpecialCharacter.Tuppin, SpecialCharacter.Dorrin }, c => Assert.Contains(team, t => t.specialCharacter == c));
        AudioConfigurationData audio = data.audioConfigurationData;
        Assert.All(new[] { audio.bossFightHit1, audio.bossFightHit2, audio.bossFightHit3, audio.bossFightHit4, audio.bossFightHit5 }, Assert.NotNull);
        BossConfigurationData settings = data.bossConfigurationData;
        Assert.Equal(new[] { 10d, 20d, 40d }, settings.increaseBossFightTimeCosts);
        Assert.Equal((10f, 1d), (settings.increaseBossFightSeconds, settings.GetPlayerTapPower()));

        foreach (SeasonData season in data.allSeasonDatas)
        {
            FinaleBossData boss = season.finaleBossData;
            Assert.True(boss != null, season.Name + " has no finale boss");
            // Assert.All passes on an empty collection, so the bars are first required to exist.
            Assert.NotEmpty(boss.rewardBars);
            Assert.All(boss.rewardBars, b => Assert.Equal(CrateType.Boss, b.rewardCrate.crateType));
            Assert.DoesNotContain(boss.bossCharacterData, team);
            Assert.NotNull(boss.bossCharacterData.largePrefab);
            Assert.False(string.IsNullOrEmpty(boss.bossCharacterData.displayName));
        }
    }

    /// <summary>
    /// Presses and releases at the centre of the target, with a step after each so that the game
    /// sees down and up in separate frames. A call therefore advances game time.
    /// </summary>
    private void TapAt(SceneObject target)
    {
        // Input goes to a screen position, not to the object, so a hidden target would otherwise
        // let the tap land on something else.
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>
    /// Reading the file back shows that a decodable picture 540 wide was written; its content is
    /// not compared with a reference.
    /// </summary>
    private void Shot(string name)
    {
        string path = Path.Combine(Folder, name + ".png");
        Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);
        Assert.Equal(540, png.Width);
    }
}
