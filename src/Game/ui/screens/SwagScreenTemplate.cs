using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The collection screen's contents: the owned count under the top HUD and a row of character slots, one card
/// frame each, that scrolls sideways between the two HUD bars.
/// </summary>
public static class SwagScreenTemplate
{
    public const string SlotPath = "Prefabs/Screens/SwagCharacterSlot";

    private const float TopHud = 200f;
    private const float Footer = 230f;
    private const float Header = 140f;
    private const float SlotWidth = 560f;
    private const float SlotHeight = 1080f;

    public static void Register() => TemplateRegistry.Register(SlotPath, BuildSlot);

    public static SwagScreen Build(SwagScreen screen)
    {
        SceneObject root = screen.SceneObject;
        SceneObject count = UIStyle.Box("ProgressText", root, 0f, 0f, 900f, 80f);
        RectTransform crt = count.RectTransform;
        crt.AnchorMin = new Vector2(0.5f, 1f);
        crt.AnchorMax = new Vector2(0.5f, 1f);
        crt.AnchoredPosition = new Vector2(0f, -TopHud - Header / 2f);
        screen._progressText = UIStyle.Label(count, UIStyle.HeadingSize, true, UIStyle.WarmLight);
        TextStyle style = screen._progressText.GetComponent<TextStyle>();
        style._outlineWidth = style._size / 6f;
        style.Apply();

        var view = new SceneObject("SlotScroller", root);
        RectTransform rt = view.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(0f, Footer);
        rt.OffsetMax = new Vector2(0f, -TopHud - Header);
        UIStyle.Fill(view, UIStyle.Night.WithAlpha(0f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        screen._scrollView = scroll;

        var content = new SceneObject("Slots", view);
        RectTransform slots = content.RectTransform;
        slots.AnchorMin = new Vector2(0f, 0f);
        slots.AnchorMax = new Vector2(0f, 1f);
        slots.Pivot = new Vector2(0f, 0.5f);
        slots.SizeDelta = Vector2.Zero;
        HorizontalLayoutGroup row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 48f;
        row.Padding = new RectOffset(48, 48, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = slots;
        return screen;
    }

    /// <summary>A card frame with a dark window: the character's large art once owned, a question mark until then.</summary>
    public static void BuildSlot(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(SlotWidth, SlotHeight);
        var size = root.AddComponent<LayoutElement>();
        size.PreferredWidth = SlotWidth;
        size.PreferredHeight = SlotHeight;
        CharacterSlot slot = root.AddComponent<CharacterSlot>();
        slot._canvasGroup = root.AddComponent<CanvasGroup>();
        Image frame = UIStyle.Picture(root, "ui/frames/CardFrame", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = frame;
        press.OnClick.AddPersistentListener(slot, nameof(CharacterSlot.HandlePressed));

        SceneObject window = UIStyle.Box("Window", root, 0f, 0f, SlotWidth - 64f, SlotHeight - 64f);
        UIStyle.Picture(window, "ui/frames/PanelFrameDark");
        slot._lockedMark = UIStyle.Box("Unknown", window, 0f, 0f, 192f, 192f);
        UIStyle.Picture(slot._lockedMark, "ui/QuestionMark", sliced: false).PreserveAspect = true;
        SceneObject art = UIStyle.Box("Art", window, 0f, 0f, SlotWidth - 112f, SlotHeight - 112f);
        slot._image = art.AddComponent<Image>();
        slot._image.Enabled = false;
    }
}
