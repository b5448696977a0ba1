/*
 * Builds the drop-rate panel in code and registers it under PanelPath. Build lays out the dimmed
 * backdrop, title, message, close button and scroll view, and stores the parts CrateContentsDialog
 * needs in its fields. The list itself starts with a single hidden group holding a single hidden
 * row. At run time the dialog clones the group and CrateChanceGroup clones the row, so changing
 * these two templates changes the whole list.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The drop-rate panel: a title, the count of rewards and a scrolling list of chance groups.</summary>
public static class CrateContentsTemplates
{
    public const string PanelPath = "Prefabs/Crates/CrateContentsPanel";

    private const float Width = 920f;
    private const float Height = 1300f;
    private const float RowHeight = 72f;

    public static void Register() => TemplateRegistry.Register(PanelPath, Build);

    private static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        CrateContentsDialog dialog = root.AddComponent<CrateContentsDialog>();
        UIStyle.Dim(UIStyle.Stretch("Dim", root), raycast: true);
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog._titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, Height / 2f - 96f, Width - 160f, 90f), UIStyle.TitleSize, true, UIStyle.Ink);
        dialog._messageText = UIStyle.Label(UIStyle.Box("Message", panel, 0f, Height / 2f - 190f, Width - 96f, 70f), UIStyle.BodySize, false, UIStyle.Ink);
        Button close = UIStyle.CloseButton(panel, Width, Height);
        // The listener is bound to the dialog by method name, so OnClose must remain a method that
        // can be found under that name.
        close.OnClick.AddPersistentListener(dialog, nameof(CrateContentsDialog.OnClose));

        // The view is 824 by 940 and centred at -110, so it reaches from 360 down to -580 inside a
        // panel that spans 650 to -650. The message above ends at 425.
        SceneObject view = UIStyle.Box("ScrollView", panel, 0f, -110f, Width - 96f, Height - 360f);
        // The fill is fully transparent but takes raycasts, so a drag that starts between the rows
        // still reaches the scroll view.
        UIStyle.Fill(view, new Color(0f, 0f, 0f, 0f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        dialog._scrollView = scroll;
        var content = new SceneObject("Content", view);
        RectTransform rt = content.RectTransform;
        // Anchored along the view's top edge with the pivot there too, the content spans the full
        // width and grows downwards as groups are added.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        Column(content, 8);
        // The fitter takes its height from the column's preferred size; without it the content
        // would stay at zero height and there would be nothing to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;
        dialog._scrollContent = content;
        // The template sits in the same content as its copies, but being inactive it takes no room
        // in the column.
        dialog._groupTemplate = Group(content);
    }

    /// <summary>A group of rows on a band of paper shadow; every second group leaves the band off.</summary>
    private static SceneObject Group(SceneObject parent)
    {
        var group = new SceneObject("ChanceGroup", parent);
        CrateChanceGroup chances = group.AddComponent<CrateChanceGroup>();
        chances._background = UIStyle.Picture(group, "ui/frames/PanelFrame");
        chances._background.Color = UIKit.Hex("#CFC8C6");
        // The padding adds 24 to the height of the rows, so a group of three is 3 × 72 + 24 = 240
        // high.
        Column(group, 0).Padding = new RectOffset(24, 24, 12, 12);
        chances._rowTemplate = Row(group);
        group.SetActive(false);
        return group;
    }

    private static SceneObject Row(SceneObject parent)
    {
        var row = new SceneObject("ChanceRow", parent);
        // The row's labels are stretched to fit it and give it no height of their own, so the
        // column needs this value to size it.
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        CrateChanceRow chance = row.AddComponent<CrateChanceRow>();
        // Both labels cover the whole row and are kept apart only by alignment, the item at the
        // start and the chance at the end.
        chance._itemText = Aligned(row, "Item", HorizontalAlignment.Start, false);
        chance._chanceText = Aligned(row, "Chance", HorizontalAlignment.End, true);
        row.SetActive(false);
        return row;
    }

    private static Text Aligned(SceneObject row, string name, HorizontalAlignment alignment, bool bold)
    {
        SceneObject o = UIStyle.Stretch(name, row);
        Text text = UIStyle.Label(o, UIStyle.BodySize, bold, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        style._alignment = alignment;
        // Without wrapping a long name stays on one line, as the row's height is fixed.
        style._wrap = false;
        style.Apply();
        return text;
    }

    private static VerticalLayoutGroup Column(SceneObject o, float spacing)
    {
        VerticalLayoutGroup column = o.AddComponent<VerticalLayoutGroup>();
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        // Children keep their preferred height instead of sharing out spare room, while the width
        // is always filled.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        column.Spacing = spacing;
        return column;
    }
}
