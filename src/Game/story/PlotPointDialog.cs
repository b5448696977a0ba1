using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The story dialog: plays one sequence per instance, and is the delegate through which its actions reach
/// the scene, the taps and the buttons. While any sequence runs the back key is the story's; saving waits only
/// while a step that changes the player's data runs.
/// </summary>
public partial class PlotPointDialog : DialogBase
{
    public const string DialogLookupKey = "PlotPointDialog";
    public const string PersianLanguage = "Persian";

    private static PlotPointSequenceData _lastPlotPointSequence
    {
        get => _lastPlotPointSequencePerGame.Value;
        set => _lastPlotPointSequencePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<PlotPointSequenceData> _lastPlotPointSequencePerGame = new();

    public static SceneObject floatingFinger
    {
        get => floatingFingerPerGame.Value;
        set => floatingFingerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> floatingFingerPerGame = new();

    public static SceneObject dimScreen
    {
        get => dimScreenPerGame.Value;
        set => dimScreenPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> dimScreenPerGame = new();

    private static int _totalActiveSceneSetups
    {
        get => _totalActiveSceneSetupsPerGame.Value;
        set => _totalActiveSceneSetupsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _totalActiveSceneSetupsPerGame = new();

    /// <summary>Story plot points running now; above 0 every dialog ignores the back key unless it allowed it.</summary>
    public static int activePlotPointCount
    {
        get => activePlotPointCountPerGame.Value;
        set => activePlotPointCountPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> activePlotPointCountPerGame = new();

    public static PlotPointSequenceData lastPlotPointSequence => _lastPlotPointSequence;

    public static int totalActiveSceneSetups => _totalActiveSceneSetups;

    /// <summary>Plays a story sequence in the story dialog; <paramref name="onLoaded"/> once it has loaded, <paramref name="onComplete"/> at its end.</summary>
    public static void ShowPlotPointSequence(PlotPointSequenceData plotPointSequence, Action onLoaded, Action onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        _lastPlotPointSequence = plotPointSequence;
        StoryStatics.Register();
        if (plotPointSequence == null || plotPointSequence.actions.Count == 0)
        {
            // Nothing to play: callers' queues go on at once.
            onLoaded?.Invoke();
            onComplete?.Invoke();
            return;
        }

        if (_CanShowPlot())
        {
            Open(plotPointSequence, onLoaded, onComplete, showOverlay, isFullScreen, loadAsync);
            return;
        }

        // The frame clock resumes the refusal, so its callbacks come on the main thread whoever called.
        FrameDelay.Milliseconds(1000).GetAwaiter().OnCompleted(() => Refuse(onLoaded, onComplete));
    }

    /// <summary>Plays a story or tutorial sequence over the live screen.</summary>
    public static void ShowOverlaySequence(PlotPointSequenceData plotPointSequence, Action onLoaded, Action onComplete, bool loadAsync) =>
        ShowPlotPointSequence(plotPointSequence, onLoaded, onComplete, false, false, loadAsync);

    /// <summary>Plays the character's unlock story, whatever the language and season.</summary>
    public static void ShowCharacterUnlockIntroSequence(CharacterData character, Action onComplete) =>
        ShowUnlockIntro(character?.unlockCharacterPlotPoint, onComplete);

    /// <summary>Plays the business's unlock story, whatever the language and season.</summary>
    public static void ShowBusinessUnlockIntroSequence(BusinessData businessData, Action onComplete) =>
        ShowUnlockIntro(businessData?.unlockBusinessPlotPoint, onComplete);

    /// <summary>Plays an unlock record's story, shows its reward and grants it on the next tap.</summary>
    public static void ShowWithPlotPointAndReward(PlotPointInfo plotPointInfo, Action onComplete)
    {
        PlotPointUnlockAction unlock = plotPointInfo?.plotPointUnlockAction;
        PlotPointSequenceData sequence = unlock?.plotPointData;
        _lastPlotPointSequence = sequence;
        StoryStatics.Register();
        ScreenManager screens = ScreenManager.instance;
        if (sequence == null || screens == null)
        {
            onComplete?.Invoke();
            return;
        }

        screens.ShowDialogAsync<PlotPointDialog>(DialogLookupKey, true, true, dialog =>
        {
            if (dialog == null)
            {
                onComplete?.Invoke();
                return;
            }

            dialog.Run(sequence, () => dialog.ShowPlotPointResult(unlock.reward?.ToString() ?? string.Empty, () =>
            {
                unlock.reward?.Perform();
                dialog.Close();
                onComplete?.Invoke();
            }));
        }, UNDEFINED_DIALOG_LAYER);
    }

    private static void ShowUnlockIntro(PlotPointSequenceData sequence, Action onComplete)
    {
        _lastPlotPointSequence = sequence;
        StoryStatics.Register();
        if (sequence == null || sequence.actions.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        Open(sequence, null, onComplete, false, false, true);
    }

    private static void Open(PlotPointSequenceData sequence, Action onLoaded, Action onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            Debug.LogWarning("'" + sequence.Name + "' cannot play: there is no screen manager");
            onLoaded?.Invoke();
            onComplete?.Invoke();
            return;
        }

        Action<PlotPointDialog> ready = dialog =>
        {
            if (dialog == null)
            {
                onLoaded?.Invoke();
                onComplete?.Invoke();
                return;
            }

            dialog.Run(sequence, () =>
            {
                dialog.Close();
                onComplete?.Invoke();
            });
            onLoaded?.Invoke();
        };

        if (loadAsync)
        {
            screens.ShowDialogAsync(DialogLookupKey, showOverlay, isFullScreen, ready, UNDEFINED_DIALOG_LAYER);
        }
        else
        {
            screens.ShowDialogSync(DialogLookupKey, showOverlay, isFullScreen, ready, UNDEFINED_DIALOG_LAYER);
        }
    }

    private static void Refuse(Action onLoaded, Action onComplete)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens != null)
        {
            screens.HideOverlay();
            screens.keepOverlayActive = false;
        }

        onLoaded?.Invoke();
        onComplete?.Invoke();
    }

    public static bool _CanShowPlot()
    {
        if (LocalizationManager.PackageLanguage == PersianLanguage)
        {
            return true;
        }

        UserData user = UserData.current;
        if (user != null && user.contentMode == UserData.Content.TimeLimitedEvent && _lastPlotPointSequence != null && _lastPlotPointSequence.disableInEnglishEventOnly)
        {
            return false;
        }

        return _CheckMaxEnglishSupportedSeason();
    }

    public static bool _CheckMaxEnglishSupportedSeason()
    {
        int maxSeason = DataManager.existingInstance?.coreConfigurationData?.maxEnglishSupportedSeason ?? 0;
        int seasonIndex = UserData.current?.seasonIndex ?? 0;
        return maxSeason >= seasonIndex + 1;
    }

    /// <summary>A delay in game-clock time whose continuation runs on the main thread.</summary>
    public static async Task _WaitForMilliSeconds(int milliSeconds) => await FrameDelay.Milliseconds(milliSeconds);

    /// <summary>One warning for content the scene lacks; the step goes on without it.</summary>
    internal static void WarnMissing(IPlotPointDelegate plotPointDelegate, string what, string name)
    {
        string sequence = plotPointDelegate?.data?.Name ?? _lastPlotPointSequence?.Name ?? string.Empty;
        Debug.LogWarning("'" + sequence + "': no " + what + " '" + name + "'");
    }

    private static List<PlotPointDialog> _running => _runningPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<PlotPointDialog>> _runningPerGame = new(() => new List<PlotPointDialog>());

    /// <summary>After a reset no story is running, nothing blocks saving and the back key is free.</summary>
    internal static void ResetClassState()
    {
        StopAllRuns();
        _lastPlotPointSequence = null;
        floatingFinger = null;
        dimScreen = null;
        _totalActiveSceneSetups = 0;
        activePlotPointCount = 0;
    }
}
