using System;
using Tarnwick.Engine;

/// <summary>The dialogs the running game's screens open for its services; nothing opens while no screens run.</summary>
public static class GameDialogs
{
    /// <summary>Any layer: the dialog takes none.</summary>
    public const int AnyLayer = -1;

    private static readonly GameLocal<IGameDialogs> ScreensPerGame = new();

    /// <summary>The screens that open the dialogs, or null before they run and after they end.</summary>
    public static IGameDialogs screens
    {
        get => ScreensPerGame.Value;
        set => ScreensPerGame.Value = value;
    }

    public static void ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay = true, bool isFullScreen = false, Action<T> onDialogReady = null, int dialogLayer = AnyLayer, Action onRefused = null)
        where T : Component => screens?.ShowDialogAsync(dialogLookupKey, showOverlay, isFullScreen, onDialogReady, dialogLayer, onRefused);

    public static void ShowDialogSync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = AnyLayer)
        where T : Component => screens?.ShowDialogSync(dialogLookupKey, showOverlay, isFullScreen, onDialogReady, dialogLayer);

    public static void ShowDialogSync<T>(SceneObject template, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = AnyLayer)
        where T : Component => screens?.ShowDialogSync(template, showOverlay, isFullScreen, onDialogReady, dialogLayer);
}
