/*
 * Builds the offer wall's scene objects in code and wires their labels and buttons to the
 * components that drive them. The two dialogs share Frame, which lays out the panel, title, coin
 * picture and content, and each then adds its own OK button. The map button holds two overlapping
 * looks, free and sale, and hands their objects to OfferWallMapScreen so that it can switch
 * between them.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The offer wall's dialogs and the map's free-coins button, in the house style.</summary>
public static class OfferwallTemplates
{
    public const string ThanksDialogPath = "Prefabs/Dialogs/OfferwallThanksDialog";
    public const string CompleteDialogPath = "Prefabs/Dialogs/OfferwallCompleteDialog";
    /// <summary>
    /// Frame and both OK buttons compute their positions from this size, so a change here moves
    /// them along with the panel's edges.
    /// </summary>
    private const float Width = 860f;
    private const float Height = 700f;

    public static void BuildThanksDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        OfferwallThanksDialog dialog = root.AddComponent<OfferwallThanksDialog>();
        SceneObject panel = Frame(root, out dialog._titleText, out dialog._contentText);
        // Puts the button's lower edge 48 above the panel's bottom: the bottom lies at -350, so
        // the centre is at -302 plus half the button height.
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._okButtonText);
        // The listener is bound by method name, and nameof makes the compiler catch a rename.
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildCompleteDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        OfferwallCompleteDialog dialog = root.AddComponent<OfferwallCompleteDialog>();
        SceneObject panel = Frame(root, out dialog._titleText, out dialog._contentText);
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out Text okText);
        // A check mark needs no translation, so this label is filled here and not handed to the
        // dialog.
        okText.Value = "✓";
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>The map button: a gift with a ribbon for the free look, a countdown for the sale look.</summary>
    public static OfferWallMapScreen BuildMapButton(SceneObject button, out Text freeLabel)
    {
        OfferWallMapScreen screen = button.AddComponent<OfferWallMapScreen>();
        SceneObject container = UIStyle.Box("Container", button, 0f, 0f, 170f, 170f);
        Image face = UIStyle.Picture(container, "ui/offers/FreeGift", sliced: false, raycast: true);
        // The tap sits on the container, above both looks in the hierarchy, so it works whichever
        // of them is active.
        Button tap = container.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddPersistentListener(screen, nameof(OfferWallMapScreen.ShowOfferWall));
        SceneObject free = UIStyle.Box("FreeState", container, 0f, 0f, 170f, 170f);
        // The ribbon's label goes back to the caller through the out parameter, as the screen
        // component gets no reference to it here.
        freeLabel = UIStyle.Label(UIStyle.Box("Ribbon", free, 0f, -22f, 150f, 34f), UIStyle.SmallSize, true, UIStyle.Paper);
        SceneObject sale = UIStyle.Box("SaleState", container, 0f, 0f, 170f, 170f);
        screen._msgtext = UIStyle.Label(UIStyle.Box("Message", sale, 0f, -22f, 150f, 34f), UIStyle.SmallSize, true, UIStyle.Paper);
        // The box's lower edge is at -85, so a chip 44 high centred at -86 hangs about half below
        // it.
        SceneObject chip = UIStyle.Box("Timer", sale, 0f, -86f, 170f, 44f);
        UIStyle.Picture(chip, "ui/CountdownChip");
        screen._timertext = UIStyle.Label(chip, UIStyle.SmallSize, true, UIStyle.Paper);
        // Both looks fill the same 170 by 170 square, so one must be hidden; the button starts
        // with the free one.
        sale.SetActive(false);
        screen._container = container;
        screen._freeStateObj = free;
        screen._SaleStateObj = sale;
        return screen;
    }

    private static SceneObject Frame(SceneObject root, out Text title, out Text content)
    {
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        // The title's centre is 350 - 110 = 240 above the panel's centre, and its width of 660
        // leaves 100 free on each side.
        title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, Height / 2f - 110f, Width - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        UIStyle.Picture(UIStyle.Box("Coins", panel, 0f, 70f, 200f, 200f), "ui/HashCoinsHandful", sliced: false);
        content = UIStyle.Label(UIStyle.Box("Content", panel, 0f, -110f, Width - 140f, 150f), UIStyle.BodySize, false, UIStyle.Night);
        return panel;
    }
}
