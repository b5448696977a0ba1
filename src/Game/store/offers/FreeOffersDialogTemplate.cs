/*
 * Builds the free-offers dialog in code: a panel, a title, four offer rows, the offer wall's row
 * and a close button. Build adds the FreeOffersDialog component first and stores the created parts
 * in its fields, which its Setup and Refresh later use. Row makes one offer's line and hands back
 * its button, icon and texts. The texts stay empty here; Setup writes them.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The free-offers dialog in the house style: four offer rows with generic icons, and the offer wall's row.</summary>
public static class FreeOffersDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/FreeOffersDialog";
    private const float Width = 900f;
    private const float Height = 1180f;
    private const float RowHeight = 170f;
    /// <summary>
    /// 900 - 100 = 800, which leaves 50 on either side of a centred row.
    /// </summary>
    private const float RowWidth = Width - 100f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        FreeOffersDialog dialog = root.AddComponent<FreeOffersDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, Height / 2f - 100f, Width - 220f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        // The centre of the first row: 590 - 210 - 85 = 295. Each further row lies 170 + 14 = 184
        // lower, at 111, -73 and -257, and the wall's row at -441. That one ends at -526, 64 above
        // the panel's lower edge at -590, so another row would need a taller panel.
        float top = Height / 2f - 210f - RowHeight / 2f;

        // The first three rows get no click listener here, because FreeOffersDialog.Setup wires
        // them; adding one would start the offer twice.
        dialog.facebookButton = Row(panel, "FacebookRow", top, "ThumbIcon", out dialog.facebookIcon, out dialog.facebookDescriptionText, out dialog.facebookButtonText);
        dialog.twitterButton = Row(panel, "ChannelRow", top - (RowHeight + 14f), "PaperPlaneIcon", out dialog.twitterIcon, out dialog.twitterDescriptionText, out dialog.twitterButtonText);
        dialog.instagramButton = Row(panel, "InstagramRow", top - 2 * (RowHeight + 14f), "CameraIcon", out dialog.instagramIcon, out dialog.instagramDescriptionText, out dialog.instagramButtonText);
        dialog.emailSignupButton = Row(panel, "EmailRow", top - 3 * (RowHeight + 14f), "EnvelopeIcon", out dialog.emailSignupIcon, out dialog.emailSignupDescriptionText, out dialog.emailSignupButtonText);
        // The button's parent is the row itself, so the container covers the icon and description
        // as well.
        dialog.emailSignupButtonContainer = dialog.emailSignupButton.SceneObject.Parent;
        // Bound by method name; nameof makes a renamed handler fail at compile time and not at a
        // click.
        dialog.emailSignupButton.OnClick.AddPersistentListener(dialog, nameof(FreeOffersDialog.HandleEmailSignupClicked));

        float wallY = top - 4 * (RowHeight + 14f);
        SceneObject wall = UIStyle.Box("OfferWallRow", panel, 0f, wallY, RowWidth, RowHeight);
        // The whole row is the offer wall's button; its line dims while the wall has no offers.
        Image wallFace = UIStyle.Picture(wall, "ui/frames/PanelFrameDark", raycast: true);
        dialog.offerWallButton = wall.AddComponent<Button>();
        // The frame is the picture that takes the pointer, hence its raycast flag, so a click
        // anywhere on the row counts.
        dialog.offerWallButton.TargetGraphic = wallFace;
        Image wallIcon = UIStyle.Picture(UIStyle.Box("Icon", wall, -RowWidth / 2f + 90f, 0f, 120f, 120f), "ui/offers/OfferWallIcon", sliced: false);
        MirroredPosition.Attach(wallIcon.SceneObject);
        dialog.offerWallButtonText = UIStyle.Label(UIStyle.Box("Text", wall, 70f, 0f, RowWidth - 240f, RowHeight - 30f), UIStyle.BodySize, true, UIStyle.Paper);
        MirroredPosition.Attach(dialog.offerWallButtonText.SceneObject);
        dialog.offerWallButton.OnClick.AddPersistentListener(dialog, nameof(FreeOffersDialog.HandleOfferWallClicked));

        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>One offer: its icon, what to do, and the button with the coins it pays.</summary>
    private static Button Row(SceneObject panel, string name, float y, string icon, out Image iconImage, out Text description, out Text buttonText)
    {
        SceneObject row = UIStyle.Box(name, panel, 0f, y, RowWidth, RowHeight);
        UIStyle.Picture(row, "ui/frames/PanelFrameDark");
        iconImage = UIStyle.Picture(UIStyle.Box("Icon", row, -RowWidth / 2f + 90f, 0f, 120f, 120f), "ui/offers/" + icon, sliced: false);
        // Width 800 - 460 = 340 around -20 spans -190 to 150. The icon ends at -250 and the button
        // starts at 280 - 100 = 180, so a wider description soon runs into the button.
        description = UIStyle.Label(UIStyle.Box("Description", row, -20f, 0f, RowWidth - 460f, RowHeight - 30f), UIStyle.BodySize, true, UIStyle.Paper);
        Button button = UIStyle.PillButton("Button", row, "Primary", RowWidth / 2f - 120f, 0f, out buttonText, 200f);
        // A signed amount reads the same way in both languages.
        TextStyle style = buttonText.SceneObject.GetComponent<TextStyle>();
        style._direction = Tarnwick.Engine.Text.TextDirection.LeftToRight;
        style.Apply();
        // Attached once the parts have their places. The row is centred at x = 0 and needs no
        // mirroring, but these three sit off centre.
        MirroredPosition.Attach(iconImage.SceneObject);
        MirroredPosition.Attach(description.SceneObject);
        MirroredPosition.Attach(button.SceneObject);
        return button;
    }
}
