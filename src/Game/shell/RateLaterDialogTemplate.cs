/*
 * Builds the rate-later dialog in code under a given root. The dialog component is added first,
 * because each text and button made afterwards is stored in its public fields and the presses are
 * bound to it.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The rate-later question: a paper panel with a later and a never pill.</summary>
public static class RateLaterDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/RateLaterDialog";

    private const float Width = 920f;
    private const float Height = 720f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        RateLaterDialog dialog = root.AddComponent<RateLaterDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog._titleText = LanguageDialogTemplates.Title(panel, Width, Height);
        dialog._contentText = LanguageDialogTemplates.Body(panel, Width, 10f, 360f);
        // Both pills share this row and take opposite offsets, 220 and -220.
        float y = ShellDialogTemplates.ButtonRowY(Height);
        dialog._laterButton = UIStyle.PillButton("LaterButton", panel, "Primary", 220f, y, out _);
        // The listener is bound by method name; nameof makes a renamed handler a compile error
        // instead of a dead button.
        dialog._laterButton.OnClick.AddPersistentListener(dialog, nameof(RateLaterDialog.HandleLaterPressed));
        dialog._neverButton = UIStyle.PillButton("NeverButton", panel, "Secondary", -220f, y, out _);
        dialog._neverButton.OnClick.AddPersistentListener(dialog, nameof(RateLaterDialog.HandleNeverPressed));
        MirroredPosition.Attach(dialog._laterButton.SceneObject);
        MirroredPosition.Attach(dialog._neverButton.SceneObject);
    }
}
