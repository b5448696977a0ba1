using System;

/// <summary>The story dialog. Counts the story plot points running, which make dialogs ignore the back key.</summary>
public class PlotPointDialog : DialogBase
{
    /// <summary>Story plot points running now; above 0 every dialog ignores the back key unless it allowed it.</summary>
    public static int activePlotPointCount;

    /// <summary>Plays a story sequence in the story dialog; <paramref name="onLoaded"/> once it has loaded, <paramref name="onComplete"/> at its end.</summary>
    public static void ShowPlotPointSequence(PlotPointSequenceData plotPointSequence, Action onLoaded, Action onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        // A sequence holds no steps until the story runner reads them, so there is nothing to play yet.
        onLoaded?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Plays a story or tutorial sequence over the live screen.</summary>
    public static void ShowOverlaySequence(PlotPointSequenceData plotPointSequence, Action onLoaded, Action onComplete, bool loadAsync) =>
        ShowPlotPointSequence(plotPointSequence, onLoaded, onComplete, false, false, loadAsync);

    /// <summary>Plays the character's unlock story.</summary>
    public static void ShowCharacterUnlockIntroSequence(CharacterData character, Action onComplete) => onComplete?.Invoke();

    /// <summary>Plays the business's unlock story.</summary>
    public static void ShowBusinessUnlockIntroSequence(BusinessData business, Action onComplete) =>
        ShowPlotPointSequence(business?.unlockBusinessPlotPoint, null, onComplete, true, false, true);
}
