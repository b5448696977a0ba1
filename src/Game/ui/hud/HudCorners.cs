using System.Numerics;
using Tarnwick.Engine;

/// <summary>
/// The places of the widgets that float over the map in its upper corners, two columns on each side below the top
/// bar. They end above the timer ring of a business panel centred on the map, so they never cover its controls,
/// which stand at the panel's outer edge on either side. Positions are centres measured from the top-left or the
/// top-right corner, y downward.
/// </summary>
public static class HudCorners
{
    /// <summary>Below this depth from the top a centred panel's ring and its multiplier begin.</summary>
    public const float Bottom = 545f;

    public const float FirstRowTop = 145f;
    public const float RowGap = 10f;

    /// <summary>Centre of the outer column on the right, from the right edge, and of the inner one.</summary>
    public const float OuterRightX = -140f;
    public const float InnerRightX = -360f;

    /// <summary>Centre of the outer column on the left, from the left edge, and of the inner one.</summary>
    public const float OuterLeftX = 96f;
    public const float InnerLeftX = 300f;

    /// <summary>The scale of the event slot and the grand offer, which are taller than a corner's row.</summary>
    public const float CompactScale = 0.8f;

    /// <summary>Centre depth of a widget of this height in the first row.</summary>
    public static float FirstRow(float height) => FirstRowTop + height / 2f;

    /// <summary>Centre depth of a widget of this height in the second row, which ends at <see cref="Bottom"/>.</summary>
    public static float SecondRow(float height) => Bottom - height / 2f;

    /// <summary>Anchors the object to the top-right corner at a centre from it; scale applies to its drawing only.</summary>
    public static void PlaceTopRight(SceneObject o, float x, float depth, float scale = 1f) => Place(o, new Vector2(1f, 1f), x, depth, scale);

    public static void PlaceTopLeft(SceneObject o, float x, float depth, float scale = 1f) => Place(o, new Vector2(0f, 1f), x, depth, scale);

    private static void Place(SceneObject o, Vector2 corner, float x, float depth, float scale)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = corner;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, -depth);
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
