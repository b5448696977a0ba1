using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. The renderer walks each canvas tree and draws every active,
/// enabled graphic in hierarchy order; there is no per-graphic renderer component. Setters of drawn state
/// call <see cref="SetDirty"/> so cached canvases know to redraw.
/// </summary>
/// <remarks>
/// <see cref="OnPopulate"/> runs on the main thread before a dirty graphic is drawn: shape text, build
/// paths, pick rasters there. <see cref="Draw"/> may run on several threads at once (one per horizontal
/// band of a large frame), so it must only read the graphic's state.
/// </remarks>
public abstract class Graphic : Component
{
    // Per game, so one game's changes never look like changes to another's frame.
    private static ref int _versionSeed => ref VersionSeedPerGame.Value;

    private static readonly GameLocal<int> VersionSeedPerGame = new();

    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private Material? _material;
    [SerializeField]
    private bool _raycastTarget = true;
    private int _version = Interlocked.Increment(ref _versionSeed);
    private bool _dirty = true;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetDirty();
            }
        }
    }

    /// <summary>Whether raycasts (taps) can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The material drawn with; reads the shared default when none is set.</summary>
    public Material Material
    {
        get => _material ?? DefaultMaterial;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                _material = value;
                SetDirty();
            }
        }
    }

    /// <summary>True when a material was set (not the default).</summary>
    public bool HasCustomMaterial => _material != null;

    protected virtual Material DefaultMaterial => Material.Default;

    /// <summary>Moves whenever any graphic's drawn state changes.</summary>
    internal static int VersionSeed => Volatile.Read(ref _versionSeed);

    /// <summary>Changes whenever the drawn state changes.</summary>
    public int Version => _version;

    /// <summary>Set by <see cref="SetDirty"/>, cleared after <see cref="OnPopulate"/> ran.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Marks the graphic as changed: it is repopulated and its area redrawn next frame.</summary>
    public void SetDirty()
    {
        _dirty = true;
        _version = Interlocked.Increment(ref _versionSeed);
        // Its drawn bounds may have changed too.
        SceneObject?.RectTransform.MarkSubtreeChanged();
    }

    /// <summary>For graphics with a natural size: a change to it lays the layout around them out again.</summary>
    protected void SetLayoutDirty()
    {
        if (SceneObject is { IsDestroyed: false })
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    /// <summary>The canvas this graphic draws on (the nearest one above it), or null.</summary>
    public Canvas? Canvas => SceneObject?.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Rectangle in world (canvas) units, axis-aligned bounds when rotated.</summary>
    public Rect WorldRect => RectTransform.WorldRect;

    public Vector2[] GetWorldCorners() => RectTransform.GetWorldCorners();

    /// <summary>
    /// Whether a raycast at a world point hits this graphic: it must be a raycast target, drawn (active and
    /// enabled under an enabled canvas), contain the point, and lie inside every rect mask above it.
    /// Canvas-group blocking is the event system's to apply (see <see cref="CanvasGroup.GetEffectiveState"/>).
    /// </summary>
    public virtual bool IsRaycastHit(Vector2 worldPoint)
    {
        if (!_raycastTarget || !IsActiveAndEnabled || !IsUnderEnabledCanvas())
        {
            return false;
        }

        return RectTransform.ContainsWorldPoint(worldPoint) && RectMask.PassesMasks(SceneObject, worldPoint);
    }

    private bool IsUnderEnabledCanvas()
    {
        bool any = false;
        for (SceneObject? o = SceneObject; o != null; o = o.Parent)
        {
            foreach (Component c in o.Components)
            {
                if (c is Canvas canvas)
                {
                    if (!canvas.Enabled)
                    {
                        return false;
                    }

                    any = true;
                }
            }
        }

        return any;
    }

    /// <summary>Local rectangle (y up, relative to the pivot) the drawing may cover; widen it for glows and shadows.</summary>
    public virtual Rect GetLocalDrawBounds() => RectTransform.Rect;

    /// <summary>
    /// Where in draw space the drawing paints every pixel fully opaque, so nothing under it there shows (main
    /// thread); false when no such area is known.
    /// </summary>
    protected internal virtual bool TryGetOpaqueArea(in DrawContext context, out SKRect area)
    {
        area = default;
        return false;
    }

    /// <summary>
    /// Starts, off the frame, the work a draw of this graphic will need (decoding its pictures), for graphics on
    /// the screen whether or not anything covers them yet (main thread, every frame the layer is built).
    /// </summary>
    protected internal virtual void Prefetch(in DrawContext context)
    {
    }

    /// <summary>Main-thread preparation before drawing a dirty graphic.</summary>
    protected internal virtual void OnPopulate(in DrawContext context)
    {
    }

    /// <summary>Draws into (0,0)-(Width,Height) of draw space. Read-only: may run concurrently for different bands.</summary>
    protected internal abstract void Draw(SKCanvas canvas, in DrawContext context);

    internal void Populate(in DrawContext context)
    {
        OnPopulate(context);
        _dirty = false;
    }

    protected internal override void OnEnable() => SetDirty();
}
