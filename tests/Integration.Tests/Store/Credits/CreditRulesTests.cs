/*
 * Checks how the credit service reads replies, which credits it accepts and how it shows and
 * claims entries. Reply feeds JSON to the service's queue without a server, while Build only makes
 * the credits, so a single kind can be examined without granting it. Queued entries then surface
 * as dialogs while the host is stepped, and the tests compare rows, balances and claimed ids. An
 * entry's id is what keeps it from being granted twice, whether it is queued, on show or already
 * claimed.
 */
using System.Text.Json;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>The credit service's rules on the booted game with its shipped type table, fed replies directly.</summary>
public sealed class CreditRulesTests : CreditsGameTestBase
{
    private static CreditService Service => CreditService.instance!;

    private static void Reply(string credits)
    {
        using JsonDocument document = JsonDocument.Parse(credits);
        // Cloned because the document is disposed on return, while the service may keep the
        // element longer.
        Service.QueueCreditsFromJSON(document.RootElement.Clone());
    }

    private static List<Credit> Build(string items, string source = "test")
    {
        using JsonDocument document = JsonDocument.Parse(items);
        return Service.MakeCreditsFromJSON(document.RootElement.Clone(), source);
    }

    private CreditDialog NextDialog()
    {
        Host.WaitFor(() => Dialog<CreditDialog>() != null, Limit);
        return Dialog<CreditDialog>()!;
    }

    /// <summary>
    /// Passing false leaves out inactive rows, so only those the player sees are counted.
    /// </summary>
    private static string[] Rows(CreditDialog dialog) =>
        dialog.creditItemContainer.SceneObject.GetComponentsInChildren<CreditDialogItem>(false).Select(r => r.text.Value).ToArray();

    private void CloseAll()
    {
        // Also works when no dialog is open, in which case the wait ends at once.
        Dialog<CreditDialog>()?.Close();
        Host.WaitFor(() => Dialog<CreditDialog>() == null, Limit);
    }

    [Fact]
    public void Replies_queue_each_new_entry_once_and_skip_what_builds_nothing()
    {
        PlayFirstStart();
        Reply("{}");
        Reply("[]");
        // Neither "gems" nor "hashCoins" is a known kind; names are case-sensitive and the coins
        // are spelled "hashcoins".
        Reply("{\"u\":{\"creditItems\":{\"gems\":5,\"hashCoins\":5}}}");
        Assert.Empty(Service.queuedEntries);
        // A mistyped value discards the entry whole, its good credit with it.
        Reply("{\"m\":{\"creditItems\":{\"hashcoins\":5,\"cash\":\"lots\"}}}");
        Assert.Empty(Service.queuedEntries);
        Assert.Contains(Log, l => l.Contains("Caught exception parsing credit JSON:", StringComparison.Ordinal));

        // One card, three cash amounts and one coin amount make five credits. The message is a
        // number, not text, and is read as empty.
        Reply("{\"x\":{\"message\":7,\"creditItems\":{\"card\":[{\"card\":\"a\",\"amount\":1}],\"cash\":[1,2,3],\"hashcoins\":2}}}");
        // The id "x" is already queued, so this second version with 99 coins is ignored.
        Reply("{\"x\":{\"creditItems\":{\"hashcoins\":99}}}");
        CreditEntry entry = Assert.Single(Service.queuedEntries);
        Assert.Equal(string.Empty, entry.message);
        Assert.Equal(new[] { 1, 3, 3, 3, 6 }, entry.credits.Select(c => c.priority).ToArray());

        double coins = UserData.current!.hashCoins;
        NextDialog();
        // The same id is sent again while its dialog is open, and once more after closing; neither
        // may queue it.
        Reply("{\"x\":{\"creditItems\":{\"hashcoins\":99}}}");
        Assert.Empty(Service.queuedEntries);
        // Only the 2 coins of the first version were granted.
        Assert.Equal(coins + 2, UserData.current!.hashCoins);
        CloseAll();
        Reply("{\"x\":{\"creditItems\":{\"hashcoins\":99}}}");
        Assert.Empty(Service.queuedEntries);
    }

    [Fact]
    public void Kinds_check_what_they_can_give_now()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        CharacterData owned = OwnedCharacter();

        string card = owned.GetLegacyCardType();
        // Covers a character already owned, zero amounts, unknown or empty card names, a goal type
        // in the wrong case and event credits with no event running.
        var cases = new (string Items, bool Valid)[]
        {
            ("{\"character\":\"" + owned.Name + "\"}", false),
            ("{\"card\":{\"card\":\"" + card + "\",\"amount\":2.9}}", true),
            ("{\"card\":{\"card\":\"" + card + "\",\"amount\":0}}", false),
            ("{\"card\":{\"card\":\"nobody\",\"amount\":4}}", false),
            ("{\"card\":{\"card\":\"\",\"amount\":4}}", false),
            ("{\"goal\":{\"type\":\"easy\",\"level\":0}}", false),
            ("{\"goal\":{\"type\":\"Easy\",\"level\":0}}", true),
            ("{\"event_cash\":50}", false),
            ("{\"event_card\":{\"card\":\"" + card + "\",\"amount\":1}}", false),
            ("{\"liquor\":0}", false),
        };
        // An invalid credit is still built and only flagged, which is why each case yields exactly
        // one.
        Assert.All(cases, c => Assert.Equal(c.Valid, Assert.Single(Build(c.Items)).isValid));
        // A fractional amount is cut, not rounded: 2.9 becomes 2.
        Assert.Equal(2, ((CardCredit)Build(cases[1].Items)[0]).amount);

        // Off the running event: the coins are given, the event's cash dropped, and the entry claimed.
        double coins = player.hashCoins;
        Reply("{\"mixed\":{\"message\":\"m\",\"creditItems\":{\"event_cash\":50,\"hashcoins\":3,\"character\":\"" + owned.Name + "\"}}}");
        CreditDialog dialog = NextDialog();
        // Of the three credits only the coins get a row; the character is dropped too, because the
        // player owns it.
        Assert.Single(Rows(dialog));
        Assert.Equal(coins + 3, player.hashCoins);
        Assert.Contains("mixed", player.claimedCreditIDs);
        CloseAll();

        // A goal that no slot tracks is listed and completes nothing.
        UserProgressData progress = BaseGameController.permanentContentProgression;
        Reply("{\"goal\":{\"creditItems\":{\"goal\":{\"type\":\"Hard\",\"level\":99}}}}");
        Assert.Single(Rows(NextDialog()));
        Assert.All(new[] { progress.easyGoalState, progress.mediumGoalState, progress.hardGoalState }, g => Assert.False(g.completedViaCredit));
    }

    [Fact]
    public void Entries_open_one_dialog_after_another_and_the_offer_wall_source_opens_its_own()
    {
        PlayFirstStart();
        var sent = new List<Corvantis.Services.Orvell.OrvellEvent>();
        // The sink is set before the logger is added, so that events have somewhere to go from the
        // first one.
        RecordingLogger.Sink = sent;
        Corvantis.Services.Orvell.Orvell.Instance.AddLogger<RecordingLogger>();
        UserData player = UserData.current!;
        double coins = player.hashCoins;
        // The first entry holds nothing that can be given, yet its message is shown and its id
        // claimed. The second grants 4 and 6 coins.
        Reply("{\"none\":{\"message\":\"only words\",\"creditItems\":{\"liquor\":0}},\"wall\":{\"source\":\"trialPay\",\"creditItems\":{\"hashcoins\":[4,6]}}}");
        CreditDialog first = NextDialog();
        Assert.Empty(Rows(first));
        Assert.Equal("only words", first.messageDisplay.Value);
        Assert.Contains("none", player.claimedCreditIDs);
        // Ten frames with the first dialog still open show that the second entry waits for it to
        // close.
        Host.Step(10);
        Assert.Null(Manager.GetDialog<OfferwallCompleteDialog>());
        first.Close();

        Host.WaitFor(() => Manager.GetDialog<OfferwallCompleteDialog>() != null, Limit);
        Assert.Equal(coins + 10, player.hashCoins);
        OfferwallCompleteDialog wall = Manager.GetDialog<OfferwallCompleteDialog>()!;
        // The last matching credit wins.
        Assert.Equal(UILocalizationSettings.main.offerwallCompleteDialogContentFormat.FormatLocalized(HudText.Whole(6), UILocalizationSettings.main.hashcoinsName.GetLocalized()), wall._contentText.Value);
        // Expects two "Offer" events from an entry with two coin credits, counted on a copy of the
        // list.
        Host.WaitFor(() => sent.ToArray().Count(e => e is QmwActionEvent { actionName: "Offer" }) == 2, Limit);
    }
}
