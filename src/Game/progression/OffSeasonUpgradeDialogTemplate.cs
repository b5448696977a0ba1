using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The off-season dialog's template: a dark panel with the name and the business's or character's words.</summary>
public static class OffSeasonUpgradeDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/OffSeasonUpgradeDialog";

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        const float width = 860f;
        const float height = 620f;
        root.RectTransform.StretchToParent();
        OffSeasonUpgradeDialog dialog = root.AddComponent<OffSeasonUpgradeDialog>();
        SceneObject panel = UIStyle.Panel(root, width, height, dark: true);
        dialog._titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 200f, width - 160f, 100f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        TextStyle style = dialog._titleText.GetComponent<TextStyle>();
        style._outlineWidth = UIStyle.TitleSize / 6f;
        style._bestFit = true;
        style.Apply();
        dialog._bodyText = UIStyle.Label(UIStyle.Box("Body", panel, 0f, 10f, width - 120f, 240f), UIStyle.BodySize, false, UIStyle.Paper);
        UIStyle.CloseButton(panel, width, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
