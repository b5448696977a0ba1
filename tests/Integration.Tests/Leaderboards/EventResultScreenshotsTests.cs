/*
 * Draws the complete dialog, the results board and the rank prize to PNG files, once per language,
 * and asserts only the prize text. The language and the event's texts are set before any dialog is
 * created, so that the dialogs are built with them. The dialogs then follow in the order a player
 * meets them, with host time stepped before each Shot so that the picture shows a settled screen.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>Renders the ended event's collect dialog, its final board and the rank prize in both languages, to look at.</summary>
public sealed class EventResultScreenshotsTests : LeaderboardOnlineTestBase
{
    /// <summary>
    /// CreateDirectory also succeeds when the folder exists, so both language cases can share it;
    /// the tag in each file name keeps their pictures apart.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-event-end-screens")).FullName;

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Complete_dialog_results_board_and_rank_prize(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        LoadEvent("5911bb8d-5597-5775-96b0-61178429a074");
        RecordSerializer.Populate(Event.localizationSettings, File.ReadAllText(TextsFile()), "LanternNightTexts.asset");
        RecordSerializer.Populate(Event, "{\"_liquorConversionRate\": 0.1, \"_liquorConversionMax\": 1000}", "EventRoot.asset");
        Set(Event.uiSettings, "_eventResultRelativeRankingDialog", Reference(EventResultTemplates.ResultRelativeRankingDialogPath));
        EnterEvent(60_000_000);
        Player.userData.eventSummaryState.liquor = 4321;
        Player.userData.contentMode = UserData.Content.Permanent;

        var service = new SceneObject("EventService").AddComponent<EventService>();
        EventCompleteDialog complete = Show<EventCompleteDialog>(EventCompleteTemplates.CompleteDialogPath);
        complete.UpdateUI();
        string liquor = EventRewardCardTemplates.LiquorCardPath;
        string coins = EventRewardCardTemplates.HashCoinsCardPath;
        (string card, double amount, bool reached)[] cards = [(liquor, 10, true), (coins, 3, true), (liquor, 30, true), (liquor, 50, false), (coins, 10, false)];
        // The two flags passed to each card are opposites: the cards of 10, 3 and 30 are drawn as
        // reached, those of 50 and 10 as not reached.
        foreach ((string card, double amount, bool reached) in cards)
        {
            EngineObject.Instantiate(TemplateRegistry.Load(card)!, complete._rewardsContainer).GetComponent<EventRewardCard>()!.InitializeFromNumber(amount, !reached, reached);
        }

        complete._collectButton.Interactable = true;
        Host.StepSeconds(0.6);
        Shot("complete-" + tag);
        complete.Close();
        // Lets the closed dialog go before the board opens, to keep it out of the next picture.
        Host.StepSeconds(0.5);

        EventResultLeaderboardDialog results = Show<EventResultLeaderboardDialog>(EventResultTemplates.ResultLeaderboardDialogPath);
        results.Initialize();
        WaitForRows(results._rowsParent, 251);
        Host.StepSeconds(0.5);
        Shot("results-" + tag);

        results._ContinueToRewards();
        Host.WaitFor(() => SceneObject.FindFirstComponent<EventResultRelativerRanking>() != null, TimeSpan.FromSeconds(10));
        Host.StepSeconds(0.6);
        Shot("prize-" + tag);
        // The test added its own EventService, so its per-game state is dropped for the next case.
        PerGameState.Forget(typeof(EventService));
        // Both cases win the same 500; only the digits differ, because Persian text uses its own
        // numerals.
        Assert.Equal(language == "English" ? "x500" : "x۵۰۰", SceneObject.FindFirstComponent<EventResultRelativerRanking>()!._liquorAmountText.Value);
    }

    private T Show<T>(string path)
        where T : DialogBase
    {
        T? opened = null;
        Screens.ShowDialogSync<T>(TemplateRegistry.Load(path)!, true, false, d => opened = d);
        return opened!;
    }

    private static TemplateReference Reference(string path)
    {
        var reference = new TemplateReference(path);
        reference.Load();
        return reference;
    }

    private static string TextsFile()
    {
        // Climbs from the build output folder to the first parent that holds Tarnwick.slnx, so the
        // test has to run from somewhere below that folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "content", "events", "LanternNight", "bundles", "event", "Event", "Settings", "LanternNightTexts.asset");
    }

    /// <summary>
    /// For example, "prize-fa" is saved as event-end-prize-fa.png in portrait format, 540 by 960.
    /// </summary>
    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, "event-end-" + name + ".png"), 540, 960, Host.Context);
}
