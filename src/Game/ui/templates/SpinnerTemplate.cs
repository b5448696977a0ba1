using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The "Spinner" resource: its own canvas above the dialogs, a dim background, the turning ring and a text line.</summary>
public static class SpinnerTemplate
{
    public const string ResourcePath = "Spinner";
    public const int SortingOrder = 1000;

    public static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        SceneObject background = UIStyle.Stretch("Background", root);
        // Also swallows taps while the game waits.
        UIStyle.Fill(background, Color.Black.WithAlpha(0.6f), raycast: true);
        SceneObject ring = UIStyle.Box("Spinner Image", root, 0f, 0f, 192f, 192f);
        UIStyle.Picture(ring, "ui/widgets/TimerRingTrack", sliced: false);
        ArcOf(ring);
        Text text = UIStyle.Label(UIStyle.Box("Text", root, 0f, -180f, 900f, 120f), UIStyle.BodySize, true, UIStyle.Paper);
        TextStyle style = text.GetComponent<TextStyle>();
        style._outlineWidth = UIStyle.BodySize / 6f;
        style.Apply();
    }

    /// <summary>A busy ring that turns by itself (the busy dialog's).</summary>
    public static SceneObject Ring(SceneObject parent, float x, float y, float size)
    {
        SceneObject ring = UIStyle.Box("BusyRing", parent, x, y, size, size);
        UIStyle.Picture(ring, "ui/widgets/TimerRingTrack", sliced: false);
        ArcOf(ring);
        ring.AddComponent<SpinningImage>();
        return ring;
    }

    // A third of the warm fill: turning, it reads as busy rather than as progress.
    private static void ArcOf(SceneObject ring)
    {
        SceneObject arc = UIStyle.Stretch("Arc", ring);
        Image fill = UIStyle.Picture(arc, "ui/widgets/TimerRingFill", sliced: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.3f;
    }
}
