using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The save choice and the ban panel of the loading screen, drawn with the kit.</summary>
public static class LoadingScreenDialogs
{
    private const float Width = 960f;
    private const float ChoiceHeight = 1180f;
    private const float ColumnWidth = 400f;
    private const float BanHeight = 900f;

    /// <summary>Two columns, the online save and the one on this device, each with its season, last save and wallet.</summary>
    public static SaveSelectionDialog SaveChoice(SceneObject root)
    {
        SceneObject o = UIStyle.Stretch("SaveSelectionDialog", root);
        UIStyle.Fill(o, Color.Black.WithAlpha(0.6f), raycast: true);
        SceneObject panel = UIStyle.Panel(o, Width, ChoiceHeight);
        SaveSelectionDialog dialog = o.AddComponent<SaveSelectionDialog>();
        dialog._title = Term(UIStyle.Label(UIStyle.Box("Title", panel, 0f, ChoiceHeight / 2f - 104f, Width - 192f, 112f), UIStyle.TitleSize, true, UIStyle.Ink), "SAVE_SELECTION_TITLE");
        dialog._content = Term(UIStyle.Label(UIStyle.Box("Content", panel, 0f, ChoiceHeight / 2f - 250f, Width - 96f, 150f), UIStyle.BodySize, false, UIStyle.Ink), "SAVE_SELECTION_TEXT");

        SceneObject remote = Column(panel, "Remote", 220f, "SAVE_SELECTION_REMOTE");
        dialog._remoteSeasonText = Line(remote, "Season", 230f, UIStyle.HeadingSize, true);
        dialog._remoteLastSaveText = Line(remote, "LastSave", 150f, UIStyle.SmallSize, false);
        dialog._remoteNewGameText = Line(remote, "NewGame", 80f, UIStyle.SmallSize, false);
        dialog._remoteHashcoinAmount = Amount(remote, "HashCoins", -10f, "ui/HashCoinIcon", out dialog._remoteHashcoinIcon);
        dialog._remoteLiquorAmount = Amount(remote, "Liquor", -110f, "ui/Liquor", out dialog._remoteLiquorIcon);
        dialog._remoteButton = Choose(remote);

        SceneObject local = Column(panel, "Local", -220f, "SAVE_SELECTION_LOCAL");
        dialog._localSeasonText = Line(local, "Season", 230f, UIStyle.HeadingSize, true);
        dialog._localLastSaveText = Line(local, "LastSave", 150f, UIStyle.SmallSize, false);
        dialog._localNewGameText = Line(local, "NewGame", 80f, UIStyle.SmallSize, false);
        dialog._localHashcoinAmount = Amount(local, "HashCoins", -10f, "ui/HashCoinIcon", out dialog._localHashcoinIcon);
        dialog._localLiquorAmount = Amount(local, "Liquor", -110f, "ui/Liquor", out dialog._localLiquorIcon);
        dialog._localButton = Choose(local);
        o.SetActive(false);
        return dialog;
    }

    /// <summary>The blocked player's panel: it cannot be closed; its one button opens the support desk.</summary>
    public static SceneObject BanPanel(SceneObject root)
    {
        SceneObject container = UIStyle.Stretch("BanDialogContainer", root);
        UIStyle.Fill(container, Color.Black.WithAlpha(0.75f), raycast: true);
        SceneObject o = UIStyle.Stretch("BanDialog", container);
        BanDialog dialog = o.AddComponent<BanDialog>();
        dialog._zenDeskURL = BaseGameController.buildSettings.banDeskUrl;
        SceneObject panel = UIStyle.Panel(o, Width, BanHeight);
        Term(UIStyle.Label(UIStyle.Box("Title", panel, 0f, BanHeight / 2f - 104f, Width - 192f, 112f), UIStyle.TitleSize, true, UIStyle.Ink), "BAN_TITLE");
        Term(UIStyle.Label(UIStyle.Box("Content", panel, 0f, 40f, Width - 96f, 420f), UIStyle.BodySize, false, UIStyle.Ink), "BAN_TEXT");
        dialog._contactBtn = UIStyle.PillButton("ContactButton", panel, "Primary", 0f, -BanHeight / 2f + 48f + UIStyle.ButtonHeight / 2f, out Text contact, 560f);
        Term(contact, "BAN_CONTACT");
        container.SetActive(false);
        return container;
    }

    /// <summary>Shows the built-in term on the label, in the loading screen's language.</summary>
    public static Text Term(Text text, string term)
    {
        text.SceneObject.AddComponent<LoadingScreenText>()._term = term;
        return text;
    }

    private static SceneObject Column(SceneObject panel, string name, float x, string headingTerm)
    {
        SceneObject column = UIStyle.Box(name, panel, x, -150f, ColumnWidth, 760f);
        UIStyle.Picture(column, "ui/frames/PanelFrameDark");
        Term(UIStyle.Label(UIStyle.Box("Heading", column, 0f, 320f, ColumnWidth - 48f, 80f), UIStyle.BodySize, true, UIStyle.WarmLight), headingTerm);
        return column;
    }

    private static Text Line(SceneObject column, string name, float y, float size, bool bold) =>
        UIStyle.Label(UIStyle.Box(name, column, 0f, y, ColumnWidth - 48f, size * 1.8f), size, bold, UIStyle.Paper);

    private static Text Amount(SceneObject column, string name, float y, string icon, out Image image)
    {
        SceneObject row = UIStyle.Box(name, column, 0f, y, ColumnWidth - 48f, 88f);
        image = UIStyle.Picture(UIStyle.Box("Icon", row, -110f, 0f, 80f, 80f), icon, sliced: false);
        Text amount = UIStyle.Label(UIStyle.Box("Amount", row, 50f, 0f, 220f, 80f), UIStyle.HeadingSize, true, UIStyle.Paper);
        return amount;
    }

    private static Button Choose(SceneObject column)
    {
        Button button = UIStyle.PillButton("ChooseButton", column, "Primary", 0f, -380f + 48f + UIStyle.ButtonHeight / 2f, out Text label, 320f);
        Term(label, "SAVE_SELECTION_CHOOSE");
        return button;
    }
}
