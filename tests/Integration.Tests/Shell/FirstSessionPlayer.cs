using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// Plays a first session as a player does: one tap at a time on what the screen shows (the privacy prompt, the
/// language, the terms, the new season, the stories and the tutorial's finger), with real pointer events.
/// </summary>
public sealed class FirstSessionPlayer
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly Func<HeadlessHost> _host;
    private Vector2 _lastCentre;
    private int _lastTapFrame = -1000;

    public FirstSessionPlayer(Func<HeadlessHost> host, bool persian = false)
    {
        _host = host;
        this.persian = persian;
    }

    public bool persian { get; }

    /// <summary>What the player answered or tapped, in order: "privacy", "language", "terms", "new season", "story", "popup", "reveal", "buy", "customer", "collect".</summary>
    public List<string> taps { get; } = new();

    private HeadlessHost Host => _host();

    private static ScreenManager? Manager => ScreenManager.instance;

    public static MapPanelItem? FirstPanel => Manager?.mapScreen?.mapBusinessList?.mapPanelList.FirstOrDefault();

    public static Business? FirstBusiness => FirstPanel?.business;

    /// <summary>The story playing full screen or over the map, if any.</summary>
    public static PlotPointDialog? Story => Manager == null ? null : Manager.GetDialog<PlotPointDialog>() ?? Manager.GetOverlayDialog<PlotPointDialog>();

    /// <summary>Plays on, one tap whenever the screen asks for one, until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done, TimeSpan? limit = null) => KeepTapping(() => null, done, limit);

    /// <summary>
    /// Taps what the screen asks for, and otherwise <paramref name="target"/> (the player's own choice, when it
    /// gives one), until <paramref name="done"/> holds.
    /// </summary>
    public void KeepTapping(Func<SceneObject?> target, Func<bool> done, TimeSpan? limit = null)
    {
        try
        {
            Host.WaitFor(() =>
            {
                if (done())
                {
                    return true;
                }

                if (TapWhatTheScreenAsks() == null && target() is { } own)
                {
                    TryTap(own);
                }

                return false;
            }, limit ?? Limit);
        }
        catch (TimeoutException e)
        {
            Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Path.GetTempPath(), "first-session-stuck.png"), 540, 960, Host.Context);
            throw new TimeoutException(e.Message + " " + Describe(), e);
        }
    }

    /// <summary>What the screen shows and what the player did, for a failing wait.</summary>
    public string Describe()
    {
        ScreenManager? manager = Manager;
        PlotPointDialog? story = Story;
        string top = string.Join(" < ", GraphicRaycaster.RaycastAll(_lastCentre).Take(3).Select(r => r.SceneObject.Name));
        return "Taps: " + string.Join(", ", taps.TakeLast(20)) + ". Last tap at " + _lastCentre + " reached " + top + ". Screen: " + manager?.currentScreenID + ", dialog: " + manager?.GetDialog<DialogBase>()?.SceneObject.Name
            + ", story: " + (story == null ? "none" : story.SceneObject.Name + (story.ignoreTaps ? " (taps through)" : string.Empty) + (story.isWaitingForInput ? " waiting" : string.Empty))
            + ", finger on: " + PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject.Name
            + ", sequence running: " + SequenceService.instance?.isSequenceActive + ".";
    }

    /// <summary>Plays the first start until the map is up with no story and no queued sequence left.</summary>
    public void PlayToTheMap() => PlayUntil(() => Story == null && Manager?.currentScreenID == ScreenID.Map
        && SequenceService.instance is { isSequenceActive: false } && Manager.GetDialog<DialogBase>() == null);

    /// <summary>One tap on what the screen asks for now, if anything; the name of what was tapped, or null.</summary>
    public string? TapWhatTheScreenAsks()
    {
        (string name, SceneObject? target) = WhatTheScreenAsks();
        if (target == null || !TryTap(target))
        {
            return null;
        }

        taps.Add(name);
        return name;
    }

    /// <summary>
    /// A player's tap at the middle of <paramref name="target"/> once it shows and has come to rest (dialogs and
    /// the map may still be gliding); false when it is not there or still moving.
    /// </summary>
    public bool TryTap(SceneObject target)
    {
        if (EngineObject.IsNull(target) || !target.ActiveInHierarchy)
        {
            return false;
        }

        Vector2 at = target.RectTransform.WorldRect.Center;
        bool resting = at == _lastCentre;
        _lastCentre = at;
        if (!resting || Time.FrameCount - _lastTapFrame < 10)
        {
            return false;
        }

        _lastTapFrame = Time.FrameCount;
        Input.Enqueue(InputEvent.Move(at.X, at.Y));
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
        return true;
    }

    /// <summary>A player's drag from <paramref name="from"/> to <paramref name="to"/> over a few frames, then a rest.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.Enqueue(InputEvent.Move(from.X, from.Y));
        Input.Enqueue(InputEvent.Down(from.X, from.Y));
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / 10f);
            Input.Enqueue(InputEvent.Move(at.X, at.Y));
            Host.Step();
        }

        Input.Enqueue(InputEvent.Up(to.X, to.Y));
        Host.StepSeconds(2);
    }

    /// <summary>Taps <paramref name="target"/> as soon as it can be tapped.</summary>
    public void Tap(SceneObject target) => Host.WaitFor(() => TryTap(target), Limit);

    private (string, SceneObject?) WhatTheScreenAsks()
    {
        Preloader loading = Preloader.instance;
        if (loading != null && !EngineObject.IsNull(loading))
        {
            if (loading._privacyPolicyDialog is { } privacy && !EngineObject.IsNull(privacy) && privacy.ActiveInHierarchy)
            {
                return ("privacy", privacy.FindDeep("AcceptButton"));
            }

            MultiLanguageDialog languages = loading.multiLanguageDialog;
            if (languages != null && !EngineObject.IsNull(languages) && languages.SceneObject.ActiveInHierarchy)
            {
                Toggle choice = persian ? languages._farsi : languages._english;
                return choice.IsOn ? ("language", languages._okButton.SceneObject) : ("language choice", choice.SceneObject);
            }
        }

        ScreenManager? manager = Manager;
        if (manager == null)
        {
            return (string.Empty, null);
        }

        if (manager.GetDialog<TOSDialog>() is { } terms)
        {
            return ("terms", terms.SceneObject.FindDeep("AcceptButton"));
        }

        if (manager.GetDialog<NewSeasonDialog>() is { } season)
        {
            return ("new season", season._goButton);
        }

        if (manager.GetDialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveSelf)
        {
            return ("reveal", reveal._continueButton);
        }

        if (manager.GetDialog<FTUEDialog>() is { okShown: true } popup)
        {
            return ("popup", popup._okButton.SceneObject);
        }

        PlotPointDialog? story = Story;
        if (story == null)
        {
            return (string.Empty, null);
        }

        if (!story.ignoreTaps)
        {
            return story.isWaitingForInput && !story.inputIsDelayed
                ? ("story", story.SceneObject.GetComponentInChildren<PlotPointTapArea>(true)?.SceneObject)
                : (string.Empty, null);
        }

        MapPanelItem? panel = FirstPanel;
        SceneObject? pointed = PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject;
        if (panel != null && pointed == panel.buyButton.SceneObject)
        {
            return ("buy", pointed);
        }

        if (panel != null && pointed == panel.upgradeButton.SceneObject)
        {
            return ("customer", pointed);
        }

        // The collect step waits for the coins, which come with the first finished order.
        return panel != null && (pointed == null || pointed == panel.collectButton) ? ("collect", panel.collectButton) : ("finger", pointed);
    }
}
