using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The booted game driven only as a player drives it: taps on what is shown, the back key, the window's close.</summary>
public abstract class TappedGameTestBase : BootedGameTestBase
{
    /// <summary>Where a story that waits for the player is tapped: low on the right, clear of the HUD's buttons.</summary>
    protected static readonly Vector2 StoryTapPoint = new(940f, 140f);

    /// <summary>A finger's tap on the part of the target that shows (its middle, unless something lies over it).</summary>
    protected void Tap(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        TapPoint(VisiblePointOf(target) ?? target.RectTransform.WorldRect.Center);
    }

    /// <summary>A point of the target's rectangle where a tap reaches the target, middle first; none when it is all covered.</summary>
    protected static Vector2? VisiblePointOf(SceneObject target)
    {
        Rect rect = target.RectTransform.WorldRect;
        for (int ring = 0; ring <= 4; ring++)
        {
            for (int dx = -ring; dx <= ring; dx++)
            {
                for (int dy = -ring; dy <= ring; dy++)
                {
                    var at = new Vector2(rect.Center.X + dx * rect.Width / 10f, rect.Center.Y + dy * rect.Height / 10f);
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && Reaches(GraphicRaycaster.Raycast(at)?.Graphic.SceneObject, target))
                    {
                        return at;
                    }
                }
            }
        }

        return null;
    }

    private static bool Reaches(SceneObject? hit, SceneObject target)
    {
        for (SceneObject? o = hit; o != null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    protected void Tap(Component target) => Tap(target.SceneObject);

    protected void TapPoint(Vector2 at)
    {
        TapAt(at);
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step(2);
    }

    /// <summary>Drags the screen under the finger until the target shows, as a player looks for it.</summary>
    protected void ScrollIntoView(SceneObject target)
    {
        for (int i = 0; i < 20 && VisiblePointOf(target) == null; i++)
        {
            float by = Math.Clamp(960f - target.RectTransform.WorldRect.Center.Y, -400f, 400f);
            Drag(new Vector2(540f, 960f), new Vector2(540f, 960f + by));
        }

        Assert.NotNull(VisiblePointOf(target));
    }

    protected void PressBack()
    {
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step();
        Input.Enqueue(InputEvent.Release(KeyCode.Escape));
        Host.Step(2);
    }

    protected static SceneObject Child(Component owner, string name) =>
        owner.SceneObject.FindDeep(name) ?? throw new InvalidOperationException(owner.SceneObject.Name + " has no " + name);

    /// <summary>The language, the terms and the new season by taps, up to the intro story.</summary>
    protected void TapThroughTheFirstQuestions(bool persian = false)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Tap(persian ? Loading.multiLanguageDialog._farsi : Loading.multiLanguageDialog._english);
        Tap(Loading.multiLanguageDialog._okButton);
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            Host.Step(10);
            Tap(Child(terms, "AcceptButton"));
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } season && season._goButton.ActiveInHierarchy, Limit);
        Host.StepSeconds(1);
        Tap(Dialog<NewSeasonDialog>()!._goButton);
    }

    /// <summary>A first start played to the free map by taps: the questions, the intro story and the first-business tutorial.</summary>
    protected void PlayFirstStartByTaps(bool persian = false)
    {
        TapThroughTheFirstQuestions(persian);
        Host.WaitFor(() =>
        {
            AnswerWhatTheGameAsks();
            return Story == null && Manager.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive
                && Dialog<DialogBase>() == null && !Manager.isLoadingAsyncDialog;
        }, Limit);
    }

    /// <summary>One look at the screen: a waiting story, a reveal or a tutorial finger gets the tap a player gives it.</summary>
    protected void AnswerWhatTheGameAsks()
    {
        if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveInHierarchy)
        {
            Host.StepSeconds(0.5);
            Tap(reveal._continueButton);
            return;
        }

        PlotPointDialog? story = Dialog<PlotPointDialog>();
        if (story != null && story.isWaitingForInput && !story.inputIsDelayed && !story.ignoreTaps)
        {
            TapPoint(StoryTapPoint);
            return;
        }

        TapWhereTheFingerPoints();
    }

    /// <summary>
    /// Collects the first business's cash and sends it up to <paramref name="customers"/> customers, as a player does,
    /// claiming finished goals when asked, until done.
    /// </summary>
    protected void PlayUntil(Func<bool> done, int customers, bool claimGoals = false)
    {
        Host.WaitFor(() =>
        {
            if (Dialog<DialogBase>() != null || Story != null)
            {
                AnswerWhatTheGameAsks();
                CloseWhatTheGameShows();
                return false;
            }

            MapPanelItem panel = FirstPanel;
            if (done())
            {
                return true;
            }

            if (claimGoals && ClaimableGoal() is { } claim)
            {
                Tap(claim);
            }
            else if (panel.collectButton.ActiveInHierarchy)
            {
                Tap(panel.collectButton);
            }
            else if (panel.business.level < customers && panel.upgradeButton.Interactable && panel.upgradeButton.SceneObject.ActiveInHierarchy)
            {
                if (VisiblePointOf(panel.upgradeButton.SceneObject) == null)
                {
                    // Out of sight under the goals: the street is scrolled until the bubble shows.
                    ScrollIntoView(panel.upgradeButton.SceneObject);
                }
                else
                {
                    Tap(panel.upgradeButton);
                }
            }
            else
            {
                Host.StepSeconds(0.5);
            }

            return false;
        }, TimeSpan.FromMinutes(5));
    }

    // A goal or a reward the game puts up on the way is closed by its own close button, as a player would.
    protected void CloseWhatTheGameShows()
    {
        DialogBase? shown = Dialog<DialogBase>();
        if (shown == null || shown is PlotPointDialog || shown is NewBusinessDialog)
        {
            return;
        }

        Host.StepSeconds(1);
        Tarnwick.Engine.UI.Button? close = shown.SceneObject.GetComponentsInChildren<Tarnwick.Engine.UI.Button>()
            .FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Interactable);
        if (close != null)
        {
            Tap(close);
        }
    }

    /// <summary>The claim button of a finished goal on the map's goal display, when one shows.</summary>
    protected SceneObject? ClaimableGoal() =>
        Manager.mapScreen.SceneObject.GetComponentsInChildren<GoalDisplayItem>().Select(g => g.claimButton).FirstOrDefault(c => c != null && c.ActiveInHierarchy && VisiblePointOf(c) != null);

    /// <summary>Scrolls the store to a card and taps it once it has come to rest.</summary>
    protected void TapInTheStore(SceneObject card)
    {
        ScrollIntoView(card);
        Host.StepSeconds(2);
        Tap(card);
    }

    /// <summary>The button of the store's first shown trunk, once the store has laid its trunks out.</summary>
    protected SceneObject? FirstTrunk() =>
        Manager.storeScreen.storeTrunkLists.SelectMany(l => l?.list ?? new()).Select(e => e.display).OfType<TrunkCard>()
            .Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject.GetComponentInChildren<Button>()?.SceneObject).FirstOrDefault(o => o != null);

    protected MapPanelItem FirstPanel => Manager.mapScreen.mapBusinessList.mapPanelList[0];

    protected static double Cash => UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
}
