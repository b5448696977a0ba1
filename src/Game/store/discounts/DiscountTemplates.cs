/*
 * Builds the discount tag and the countdown chip in code and registers both builders under their
 * paths. The tag's caption is written later by StoreProductDiscounts, and the chip's texts by the
 * DiscountTimer added here.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;

/// <summary>The discount marking's art: the tag on a discounted pack and the countdown chip of the section.</summary>
public static class DiscountTemplates
{
    public const string TimerPath = "Prefabs/Store/DiscountTimer";
    public const string LabelPath = "Prefabs/Store/DiscountLabel";

    public static void Register()
    {
        TemplateRegistry.Register(TimerPath, BuildTimer);
        TemplateRegistry.Register(LabelPath, BuildLabel);
    }

    public static void BuildLabel(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(130f, 130f);
        // Both anchors sit in the parent's top right corner, so the offset of -30, -30 below moves
        // the tag inwards from it.
        root.RectTransform.AnchorMin = root.RectTransform.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        root.RectTransform.AnchoredPosition = new System.Numerics.Vector2(-30f, -30f);
        UIStyle.Picture(root, "ui/DiscountTag", sliced: false);
        // StoreProductDiscounts finds this box by the name "Text"; under another name the caption
        // would stay unwritten.
        UIStyle.Label(UIStyle.Box("Text", root, 0f, 0f, 110f, 100f), UIStyle.SmallSize, true, UIStyle.Paper);
    }

    public static void BuildTimer(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        DiscountTimer timer = root.AddComponent<DiscountTimer>();
        UIStyle.Picture(root, "ui/CountdownChip");
        timer.offText = UIStyle.Label(UIStyle.Box("Off", root, -90f, 0f, 180f, 60f), UIStyle.SmallSize, true, UIStyle.Paper);
        timer.timerText = UIStyle.Label(UIStyle.Box("Time", root, 90f, 0f, 200f, 60f), UIStyle.SmallSize, true, UIStyle.WarmLight);
    }
}
