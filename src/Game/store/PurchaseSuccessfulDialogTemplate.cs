/*
 * Builds the purchase dialog's parts and hands each text, image and button to the
 * PurchaseSuccessfulDialog on the root. No listener is attached here, because that dialog's Setup
 * connects the button to its close handler.
 */
using Tarnwick.Engine;

/// <summary>The fallback grant's dialog in the house style: a title, the amount and one collect button.</summary>
public static class PurchaseSuccessfulDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/PurchaseSuccessfulDialog";
    private const float Width = 860f;
    private const float Height = 760f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        var dialog = root.AddComponent<PurchaseSuccessfulDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 280f, Width - 160f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        UIStyle.Picture(UIStyle.Box("Burst", panel, 0f, 90f, 260f, 260f), "ui/store/PurchaseSuccessfulBurst", sliced: false);
        // Shares its centre with the burst, which shows 55 on each side: (260 - 150) / 2. Setup
        // replaces this first picture with the pack's own.
        dialog.currencyImage = UIStyle.Picture(UIStyle.Box("Icon", panel, 0f, 90f, 150f, 150f), "ui/HashCoinIcon", sliced: false);
        dialog.contentText = UIStyle.Label(UIStyle.Box("Message", panel, 0f, -100f, Width - 140f, 120f), UIStyle.BodySize, false, UIStyle.Night);
        // Puts the button's lower edge 48 above the panel's.
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog.yesButtonText);
    }
}
