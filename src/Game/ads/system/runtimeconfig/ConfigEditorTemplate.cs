/*
 * Builds the panel in code instead of loading a stored one. Register ties Build to
 * ConfigEditor.ResourceName, and Build creates the canvas, the button, the content box and one
 * row, then hands them to the fields of ConfigEditor and Record. That single row becomes the cell
 * that ConfigEditor clones per provider, so a change to it shows in every row.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace AdSystem.RunTimeConfig;

/// <summary>The built-in "ConfigEditor" panel: a show button and a column of provider rows.</summary>
public static class ConfigEditorTemplate
{
    private const float RowHeight = 120f;

    public static void Register() => TemplateRegistry.Register(ConfigEditor.ResourceName, Build);

    private static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = 950;
        root.AddComponent<CanvasScaler>();
        var editor = root.AddComponent<ConfigEditor>();
        editor.btnShow = UIStyle.PillButton("ShowButton", root, "Secondary", -330f, 860f, out Text label, 300f);
        label.Value = "Show";
        editor.txtShow = label;

        SceneObject content = UIStyle.Box("Content", root, 0f, 200f, 960f, 1100f);
        UIStyle.Fill(content, UIStyle.Night.WithAlpha(0.92f), raycast: true);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        // Rows keep their own height, so RowHeight decides it and not the layout.
        layout.ChildControlHeight = false;
        editor.content = content;
        // Hidden to agree with isShow being false and the button reading "Show"; Toggle changes
        // all three together.
        content.SetActive(false);

        SceneObject row = UIStyle.Box("Row", content, 0f, 0f, 920f, RowHeight);
        var record = row.AddComponent<Record>();
        record.txtName = UIStyle.Label(UIStyle.Box("Name", row, -180f, 0f, 520f, RowHeight), UIStyle.BodySize, true, UIStyle.Paper);
        SceneObject toggleBox = UIStyle.Box("Enable", row, 160f, 0f, 88f, 88f);
        Image back = UIStyle.Fill(toggleBox, UIStyle.Dusk, raycast: true);
        Image check = UIStyle.Fill(UIStyle.Box("Check", toggleBox, 0f, 0f, 56f, 56f), UIStyle.WarmLight);
        record.tglEnable = toggleBox.AddComponent<Toggle>();
        record.tglEnable.TargetGraphic = back;
        record.tglEnable.Graphic = check;
        SceneObject field = UIStyle.Box("Priority", row, 340f, 0f, 200f, 88f);
        UIStyle.Fill(field, UIStyle.Paper, raycast: true);
        record.ipfPri = field.AddComponent<InputField>();
        // The input field writes to an ITextHolder, and this component passes that text on to the
        // label.
        var shown = field.AddComponent<InputFieldText>();
        shown.label = UIStyle.Label(UIStyle.Stretch("Text", field), UIStyle.BodySize, true, UIStyle.Ink);
        record.ipfPri.TextComponent = shown;
        // Without a cell, CreateConfigUI returns before it makes any row.
        editor.cell = record;
    }
}
