/*
 * Registers and builds the trade dialog's tree, storing the picture, button and label in the
 * TradingDialog fields that Initialize and its callers use.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The trade offer's dialog: dark panel, title, the trader's picture and the decline button.</summary>
public static class TradingDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/TradingDialog";

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TradingDialog dialog = root.AddComponent<TradingDialog>();
        SceneObject panel = UIStyle.Panel(root, 860f, 900f, dark: true);
        Text title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 360f, 700f, 90f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        title.SceneObject.AddComponent<TradingDialogTitle>();
        SceneObject picture = UIStyle.Box("CharacterImage", panel, 0f, 40f, 420f, 460f);
        // The picture set here is a default, and its proportions are kept inside the 420 by 460
        // box.
        dialog._characterImage = UIStyle.Picture(picture, "characters/Morvik/MorvikIdle", sliced: false);
        dialog._characterImage.PreserveAspect = true;
        // No listener is added here, because Initialize clears and sets the decline handler
        // itself.
        dialog._declineButton = UIStyle.PillButton("DeclineButton", panel, "Danger", 0f, -340f, out dialog._declineText);
        // Bound through the base class name, but the method is virtual, so a press runs
        // TradingDialog's override and its cancel callback.
        UIStyle.CloseButton(panel, 860f, 900f).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
