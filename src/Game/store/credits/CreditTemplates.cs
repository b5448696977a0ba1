/*
 * Builds the standard credit dialog in code and registers the builder under its prefab path.
 * BuildCreditDialog lays out the panel and stores the created controls in the CreditDialog's
 * fields, which Show later fills. BuildRow supplies the inactive row that Show clones into the
 * same list.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The credit dialog in the house style: a title, the server's message, the rows of what was given, OK.</summary>
public static class CreditTemplates
{
    public const string CreditDialogPath = "Prefabs/Dialogs/CreditDialog";
    private const float Width = 860f;
    private const float Height = 1040f;
    private const float RowHeight = 120f;

    public static void Register() => TemplateRegistry.Register(CreditDialogPath, BuildCreditDialog);

    public static void BuildCreditDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        CreditDialog dialog = root.AddComponent<CreditDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog.title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, Height / 2f - 110f, Width - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        dialog.messageDisplay = UIStyle.Label(UIStyle.Box("Message", panel, 0f, Height / 2f - 250f, Width - 140f, 150f), UIStyle.BodySize, false, UIStyle.Night);
        // The list is 700 wide and 480 high, the height of four rows before spacing.
        SceneObject rows = UIStyle.Box("Rows", panel, 0f, -40f, Width - 160f, 4 * RowHeight);
        VerticalLayoutGroup column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        // With height controlled but not expanded, a row keeps the preferred height set in
        // BuildRow and does not stretch to fill a short list.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        dialog.creditItemContainer = rows.RectTransform;
        dialog.creditItemTemplate = BuildRow(rows);
        // The vertical position is -520 + 48 = -472 plus half the button's height, which leaves a
        // margin of 48 above the panel's lower edge.
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog.okButton);
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>The row every credit is cloned from; kept inactive inside the list.</summary>
    private static SceneObject BuildRow(SceneObject rows)
    {
        SceneObject row = UIStyle.Box("CreditRow", rows, 0f, 0f, Width - 160f, RowHeight);
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UIStyle.Picture(row, "ui/frames/PanelFrame");
        CreditDialogItem item = row.AddComponent<CreditDialogItem>();
        // Half the row is 350, so the icon sits at -280 and reaches from -328 to -232. The text is
        // 520 wide around 60, from -200 to 320, which leaves a gap of 32 between them.
        float half = (Width - 160f) / 2f;
        item.icon = UIStyle.Picture(UIStyle.Box("Icon", row, -half + 70f, 0f, 96f, 96f), "ui/HashCoinIcon", sliced: false);
        item.icon.PreserveAspect = true;
        item.text = UIStyle.Label(UIStyle.Box("Text", row, 60f, 0f, Width - 340f, RowHeight - 20f), UIStyle.HeadingSize, true, UIStyle.Ink);
        // The icon leads the row in the reading direction.
        MirroredPosition.Attach(item.icon.SceneObject);
        // The text mirrors along with the icon; moving just one of them would make the two
        // overlap.
        MirroredPosition.Attach(item.text.SceneObject);
        // Hidden so that the template itself does not appear as an empty row; Show activates the
        // clones.
        row.SetActive(false);
        return row;
    }
}
