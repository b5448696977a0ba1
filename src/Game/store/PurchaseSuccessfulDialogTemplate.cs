using Tarnwick.Engine;

/// <summary>The fallback grant's dialog in the house style: a title, the amount and one collect button.</summary>
public static class PurchaseSuccessfulDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/PurchaseSuccessfulDialog";
    private const float Width = 860f;
    private const float Height = 620f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        var dialog = root.AddComponent<PurchaseSuccessfulDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog._title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 190f, Width - 160f, 120f), UIStyle.TitleSize, true, UIStyle.Ink);
        UIStyle.Picture(UIStyle.Box("Icon", panel, -110f, 30f, 140f, 140f), "ui/HashCoinIcon", sliced: false);
        dialog._amount = UIStyle.Label(UIStyle.Box("Amount", panel, 90f, 30f, 260f, 120f), UIStyle.TitleSize, true, UIStyle.Night);
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._okButtonText);
    }
}
