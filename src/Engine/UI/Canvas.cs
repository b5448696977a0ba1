using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Marks the root of a drawn interface tree. Root canvases (and nested ones that override sorting) are
/// separate layers, drawn in order of sorting layer then sorting order; other nested canvases draw inline
/// with their parent. Disabling the component hides everything below it.
/// </summary>
public sealed class Canvas : Component
{
    [SerializeField]
    private int _sortingOrder;
    [SerializeField]
    private int _sortingLayerId;
    [SerializeField]
    private bool _overrideSorting;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetSorting(ref _sortingOrder, value);
    }

    public int SortingLayerID
    {
        get => _sortingLayerId;
        set => SetSorting(ref _sortingLayerId, value);
    }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => SetSorting(ref _sortingLayerId, SortingLayer.NameToId(value));
    }

    /// <summary>A nested canvas with this set sorts on its own instead of drawing inline with its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetSorting(ref _overrideSorting, value);
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The nearest canvas above this one, or null.</summary>
    public Canvas? ParentCanvas => SceneObject?.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The top-most canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is { } p)
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>Whether this canvas forms its own layer in the draw order.</summary>
    public bool IsLayer => IsRootCanvas || _overrideSorting;

    /// <summary>Sorting used for this canvas: its own when it is a layer, else its layer's.</summary>
    public (int LayerValue, int Order) EffectiveSorting
    {
        get
        {
            Canvas c = this;
            while (!c.IsLayer && c.ParentCanvas is { } p)
            {
                c = p;
            }

            return (SortingLayer.GetLayerValueFromId(c._sortingLayerId), c._sortingOrder);
        }
    }

    public Vector2 ReferenceSize => CanvasScaler.ReferenceSizeOf(RootCanvas.SceneObject);

    /// <summary>Where this canvas's tree lands on a target of that pixel size (screen ↔ world conversion).</summary>
    public CanvasViewport GetViewport(int targetWidth, int targetHeight) => CanvasViewport.Fit(ReferenceSize, targetWidth, targetHeight);

    protected internal override void Awake() => ApplyRootLayout();

    protected internal override void OnEnable() => ApplyRootLayout();

    private static void SetSorting<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Rendering.DrawStamp.Bump();
        }
    }

    /// <summary>A root canvas spans the reference resolution with its origin at the bottom-left.</summary>
    internal void ApplyRootLayout()
    {
        if (SceneObject == null || !IsRootCanvas)
        {
            return;
        }

        RectTransform rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = ReferenceSize;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = 0f;
    }
}
