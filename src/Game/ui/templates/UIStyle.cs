using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The house style for code-built templates: palette, type ramp and the kit's panels and buttons.</summary>
public static class UIStyle
{
    public static readonly Color Ink = UIKit.Hex("#2B2140");
    public static readonly Color Paper = UIKit.Hex("#F3EDE4");
    public static readonly Color Night = UIKit.Hex("#3D2C5E");
    public static readonly Color Dusk = UIKit.Hex("#4A3F6B");
    public static readonly Color DuskHighlight = UIKit.Hex("#7D7594");
    public static readonly Color WarmLight = UIKit.Hex("#FFC857");

    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float BodySize = 36f;
    public const float SmallSize = 28f;
    public const float ButtonHeight = 128f;
    public const float ButtonWidth = 360f;
    public const float RoundButtonSize = 112f;

    /// <summary>An object placed by its centre relative to its parent's centre.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    public static SceneObject Stretch(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.StretchToParent();
        return o;
    }

    // Ink at about three quarters.
    private static readonly Color DimColor = new(0x2B / 255f, 0x21 / 255f, 0x40 / 255f, 0.74f);

    public static Image Picture(SceneObject o, string kitSprite, bool sliced = true, bool raycast = false)
    {
        Image image = o.AddComponent<Image>();
        image.Sprite = UIKit.GetSprite(kitSprite);
        image.Type = sliced && image.Sprite != null && image.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>The dim behind dialogs and highlights: a flat colour, so it costs no picture.</summary>
    public static Image Dim(SceneObject o, bool raycast = false) => Fill(o, DimColor, raycast);

    public static Image Fill(SceneObject o, Color color, bool raycast = false)
    {
        Image image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(SceneObject o, float size, bool bold, Color color, string value = "")
    {
        Text text = o.AddComponent<Text>();
        text.Settings = new TextSettings
        {
            FontSize = size,
            Style = bold ? FontStyle.Bold : FontStyle.Regular,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            Wrap = true,
        };
        text.Color = color;
        text.RaycastTarget = false;
        text.Value = value;
        TextStyle style = o.AddComponent<TextStyle>();
        style._size = size;
        style._bold = bold;
        return text;
    }

    /// <summary>
    /// A countdown chip's text, clear of the chip's clock at its left end and shrunk to fit rather than run under it.
    /// </summary>
    public static Text ChipTimerLabel(SceneObject chip)
    {
        SceneObject label = Box("TimerText", chip, 28f, 0f, 180f, 48f);
        Text text = Label(label, SmallSize, true, Paper);
        TextStyle style = label.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 18f;
        style._wrap = false;
        style.Apply();
        return text;
    }

    /// <summary>A dialog panel: the kit's shadow stretched 16 past the panel and moved (+10, +14), then the frame.</summary>
    public static SceneObject Panel(SceneObject parent, float w, float h, bool dark = false)
    {
        SceneObject shadow = Box("PanelShadow", parent, 10f, -14f, w + 32f, h + 32f);
        Picture(shadow, "ui/frames/PanelShadow");
        SceneObject panel = Box("Panel", parent, 0f, 0f, w, h);
        Picture(panel, dark ? "ui/frames/PanelFrameDark" : "ui/frames/PanelFrame", raycast: true);
        return panel;
    }

    /// <summary>A pill button of the kit ("Primary", "Danger", "Secondary") with its label; returns the button.</summary>
    public static Button PillButton(string name, SceneObject parent, string kind, float x, float y, out Text label, float w = ButtonWidth)
    {
        SceneObject o = Box(name, parent, x, y, w, ButtonHeight);
        Image face = Picture(o, "ui/buttons/Button" + kind, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        SceneObject labelObject = Box("Text", o, 0f, 4f, w - 64f, ButtonHeight - 24f);
        bool onPaper = kind == "Secondary";
        label = Label(labelObject, HeadingSize, true, onPaper ? Ink : Paper);
        TextStyle style = labelObject.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 28f;
        style._wrap = false;
        style._outlineWidth = onPaper ? 0f : HeadingSize / 6f;
        style.Apply();

        return button;
    }

    /// <summary>The round pink close button, two thirds inside the top-right corner of <paramref name="panel"/>.</summary>
    public static Button CloseButton(SceneObject panel, float panelWidth, float panelHeight)
    {
        float inset = RoundButtonSize / 6f;
        SceneObject o = Box("CloseButton", panel, panelWidth / 2f - inset, panelHeight / 2f - inset, RoundButtonSize, RoundButtonSize);
        Image face = Picture(o, "ui/buttons/CloseButton", sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
