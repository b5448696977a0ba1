using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>
/// A returning player plays a few minutes by taps through a proxy that spoils one family of replies, then closes
/// the window; the device's files hold what was on screen, the next start without the proxy shows it, and the
/// reload prompt of a refused session shows only when the back end itself refused one, at once and on top.
/// </summary>
public abstract class FailingServerPlayTestBase : TappedGameTestBase
{
    private const double PlaySeconds = 180;

    private double? _refusedAt;
    private double? _promptAt;

    protected static string HudCash => HudManager.instance._cashBar._cashAmount.Value;

    private string ProgressFile => Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);

    private bool Prompted => _promptAt != null;

    protected void PlayThroughAMisbehavingServer(RouteFamily? family, ReplyFault? fault, SessionTaken taken)
    {
        PlayFirstStartByTaps();
        // The cash still flying into its bar lands first.
        Host.StepSeconds(3);
        double cash = Cash;
        string shown = HudCash;
        int level = FirstPanel.business.level;
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));

        using var proxy = new MisbehavingProxy(Server.BaseAddress, path => family is { } f && FailingServer.Matches(f, path), fault ?? ReplyFault.Http500);
        string device = PlayerIdOfDevice();
        int loads = 0;
        if (taken == SessionTaken.WhileLoading)
        {
            // Another device of the player's loads the game the moment this one's load is answered.
            proxy.Answered = path =>
            {
                if (FailingServer.Matches(RouteFamily.Load, path) && Interlocked.Increment(ref loads) == 1)
                {
                    Server.Database.RenewSession(device);
                }
            };
        }

        StartAgain(proxy.PointTheGameHere);
        // Replies held back or never sent cost a moment each, not the seconds a peer gets by default.
        if (fault is ReplyFault.Slow or ReplyFault.Silent)
        {
            Host.StallLimit = TimeSpan.FromMilliseconds(200);
        }

        Host.Context.AddHook(FramePhase.PreDraw, () =>
        {
            _refusedAt ??= proxy.RefusedSessions > 0 ? Host.Clock.Seconds : null;
            _promptAt ??= ReloadPromptUp() != null ? Host.Clock.Seconds : null;
        });

        ReachTheMap(() => Prompted);
        if (taken == SessionTaken.WhilePlaying)
        {
            TakeTheSessionWhilePlaying(device);
        }

        // The player stops once a save to the back end has set out after a while of play (or, with no saving
        // there, after the whole while), and leaves the game alone from then on.
        double started = Host.Clock.Seconds;
        int? savesBefore = null;
        PlayFor(PlaySeconds, () =>
        {
            if (Host.Clock.Seconds - started >= PlaySeconds / 2)
            {
                savesBefore ??= proxy.Saves;
            }

            return Prompted || proxy.Saves > (savesBefore ?? int.MaxValue);
        });

        if (taken == SessionTaken.No)
        {
            // A spoilt reply never costs the session, and never brings the prompt.
            Assert.True(proxy.Spoilt > 0, "no reply of the family was spoilt");
            Assert.True(_refusedAt == null, $"the back end refused the session at {_refusedAt:F1} s");
            Assert.True(_promptAt == null, $"the reload prompt came at {_promptAt:F1} s");
        }
        else
        {
            Host.WaitFor(() => Prompted, TimeSpan.FromMinutes(3));
            Assert.True(_refusedAt != null && _promptAt - _refusedAt < 0.5, $"the refusal came at {_refusedAt:F1} s, the prompt at {_promptAt:F1} s");
        }

        // Left alone for two saves of the local loop: the files hold what is on screen, however long the back end
        // takes over a save that set out, and whatever it refused. What the player saw last is the map now, or the
        // end of the last session when the prompt met them on the loading screen.
        Host.StepSeconds(2 * Controller.settings.localSaveAttemptSeconds + 1);
        if (OnTheMap())
        {
            cash = Cash;
            shown = HudCash;
            level = FirstPanel.business.level;
        }

        Assert.Equal(cash, SavedCash());
        if (taken != SessionTaken.No)
        {
            // The prompt stays until its button is pressed: however often the game asked again behind it, one
            // prompt, and nothing over it.
            BasicDialog? reload = ReloadPromptUp();
            Assert.True(reload != null, "the reload prompt went without an answer");
            Assert.Single(Prompts(), d => d._title.Value == reload._title.Value);
            Assert.NotNull(VisiblePointOf(reload._okButton.SceneObject));
            Tap(reload._okButton);
            Host.WaitFor(() => Host.Restarts == 1 && OnTheMap(), Limit);
            Assert.Equal(shown, HudCash);
        }

        // A save to a silent back end may still wait; the window closes all the same.
        Host.Quit(TimeSpan.FromSeconds(1));
        Assert.Equal(cash, SavedCash());

        // The proxy goes with the process: what it still holds back ends now.
        proxy.Dispose();
        StartAgain();
        ReachTheMap(() => false);
        Assert.Equal(cash, Cash);
        Assert.Equal(shown, HudCash);
        Assert.Equal(level, FirstPanel.business.level);
        Assert.Null(ReloadPromptUp());
    }

    /// <summary>
    /// Just after a save of the device's files and a collect since, another device of the player's loads the game:
    /// the back end hands the session to it. The player looks at another window and comes back, and the game asks the
    /// back end again for what the time away may have changed.
    /// </summary>
    private void TakeTheSessionWhilePlaying(string device)
    {
        PlayFor(60, () => Prompted);
        DateTime written = File.GetLastWriteTimeUtc(ProgressFile);
        PlayFor(60, () => Prompted || File.GetLastWriteTimeUtc(ProgressFile) != written);

        // Only collects from here, which the files take at the loop's next save, not at once as they take a purchase.
        Host.WaitFor(() =>
        {
            if (Dialog<DialogBase>() != null || Story != null)
            {
                AnswerWhatTheGameAsks();
                CloseWhatTheGameShows();
            }
            else if (FirstPanel.collectButton.ActiveInHierarchy)
            {
                Tap(FirstPanel.collectButton);
            }

            return Cash != SavedCash();
        }, TimeSpan.FromSeconds(60));

        Server.Database.RenewSession(device);
        Host.Pause(true);
        Host.Step();
        Host.Pause(false);
        Host.WaitFor(() => Prompted, TimeSpan.FromMinutes(1));
    }

    protected static bool OnTheMap() =>
        BaseGameController.instance is GameController { isInitialized: true } && Preloader.instance == null && Manager?.currentScreenID == ScreenID.Map;

    protected void ReachTheMap(Func<bool> stop) =>
        Host.WaitFor(() =>
        {
            if (stop())
            {
                return true;
            }

            AnswerWhatTheGameAsks();
            CloseWhatTheGameShows();
            return OnTheMap() && Dialog<DialogBase>() == null && Story == null && !Manager.isLoadingAsyncDialog;
        }, TimeSpan.FromMinutes(5));

    /// <summary>The player collects and sends customers, closing what the game puts up, until the time is over or <paramref name="stop"/> holds.</summary>
    private void PlayFor(double seconds, Func<bool> stop)
    {
        double end = Host.Clock.Seconds + seconds;
        Host.WaitFor(() =>
        {
            if (stop() || Host.Clock.Seconds >= end)
            {
                return true;
            }

            if (Dialog<DialogBase>() != null || Story != null)
            {
                AnswerWhatTheGameAsks();
                CloseWhatTheGameShows();
                return false;
            }

            MapPanelItem panel = FirstPanel;
            if (panel.collectButton.ActiveInHierarchy)
            {
                Tap(panel.collectButton);
            }
            else if (panel.upgradeButton.Interactable && panel.upgradeButton.SceneObject.ActiveInHierarchy && VisiblePointOf(panel.upgradeButton.SceneObject) != null)
            {
                Tap(panel.upgradeButton);
            }
            else
            {
                Host.StepSeconds(0.5);
            }

            return false;
        }, TimeSpan.FromSeconds(seconds + 120));
    }

    /// <summary>The reload prompt of a refused session, when one is on the screen.</summary>
    private static BasicDialog? ReloadPromptUp()
    {
        string? title = (DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main)?.reloadGameTitle;
        return string.IsNullOrEmpty(title) ? null : Prompts().FirstOrDefault(d => d.SceneObject.ActiveInHierarchy && d._title.Value == title);
    }

    /// <summary>The message dialogs up: the loading screen's and the game's.</summary>
    private static IEnumerable<BasicDialog> Prompts()
    {
        if (Preloader.instance is { isDialogShown: true } loading)
        {
            yield return loading._errorDialog;
        }

        if (Manager?.dialogContainer is { } dialogs)
        {
            foreach (BasicDialog dialog in dialogs.GetComponentsInChildren<BasicDialog>(false))
            {
                yield return dialog;
            }
        }
    }

    private double SavedCash()
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(ProgressFile));
        return file.RootElement.GetProperty("progress").GetProperty("cash").GetDouble();
    }
}
