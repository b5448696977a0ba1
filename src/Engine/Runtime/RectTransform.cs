using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// 2D placement of a scene object inside its parent's rectangle: anchors, pivot, anchored position,
/// size delta, scale and rotation. UI space has y growing upwards; the renderer flips it.
/// </summary>
public sealed class RectTransform : Component
{
    private static int _version
    {
        get => _versionPerGame.Value;
        set => _versionPerGame.Value = value;
    }

    private static readonly GameLocal<int> _versionPerGame = new();

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _localScale = Vector3.One;
    private float _rotation;

    private int _cacheVersion = -1;
    private Rect _rect;
    private Vector2 _localPosition;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _local;

    /// <summary>Moves when anything in this subtree changes (kept for caches of the whole subtree, such as its drawn bounds).</summary>
    internal int SubtreeStamp;

    // What UI.SubtreeBounds last found for this subtree, in the parent's space, and what it depended on.
    internal int BoundsStamp = -1;
    internal int BoundsEpoch;
    internal Rect BoundsParentRect;
    internal Rect Bounds;
    internal bool BoundsEmpty;

    /// <summary>Changes whenever any rect transform changes; caches keyed on it stay valid until then.</summary>
    public static int Version => _version;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size relative to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>Scale; a negative x mirrors the object and its children.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _rotation;
        set
        {
            if (_rotation != value)
            {
                _rotation = value;
                MarkChanged();
            }
        }
    }

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            MarkChanged();
            MarkLayoutDirty();
        }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            MarkChanged();
            MarkLayoutDirty();
        }
    }

    /// <summary>Own rectangle in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }
        set
        {
            Refresh();
            AnchoredPosition = _anchoredPosition + (value - _localPosition);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            RectTransform? parent = SceneObject.Parent?.RectTransform;
            Vector2 local = parent == null ? value : parent.WorldToLocalPoint(value);
            LocalPosition = local;
        }
    }

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 WorldToLocalPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        Rect r = Rect;
        Matrix3x2 m = LocalToWorld;
        return
        [
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
        ];
    }

    /// <summary>Axis-aligned bounds of the world corners (reference-resolution pixels, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            Rect r = Rect;
            Matrix3x2 m = LocalToWorld;
            Vector2 c0 = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
            Vector2 c1 = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            Vector2 c2 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            Vector2 c3 = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            Vector2 min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
            Vector2 max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
            return Rect.FromMinMax(min, max);
        }
    }

    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(WorldToLocalPoint(world));

    /// <summary>Sets the size along one axis keeping the anchors (size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentRect().Size;
        Vector2 sd = _sizeDelta;
        if (axis == 0)
        {
            sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        SizeDelta = sd;
    }

    /// <summary>Stretches to fill the parent with no offsets.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkChanged();
        MarkLayoutDirty();
    }

    /// <summary>Layout is computed on demand; this only invalidates caches so the next read is fresh.</summary>
    public void ForceUpdate() => MarkChanged();

    internal void MarkChanged()
    {
        _version++;
        MarkSubtreeChanged();
    }

    /// <summary>Tells the caches of this subtree and of every one above it that they are stale.</summary>
    internal void MarkSubtreeChanged()
    {
        for (SceneObject? o = SceneObject; o != null; o = o.Parent)
        {
            o.RectTransform.SubtreeStamp++;
        }
    }

    /// <summary>From this object's space to its parent's.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            Refresh();
            return _local;
        }
    }

    /// <summary>
    /// Asks for the layout around this rect to be redone: its size, anchors or pivot changed, or its place
    /// among its siblings did. A move alone does not (scrolling lays nothing out).
    /// </summary>
    internal void MarkLayoutDirty()
    {
        if (SceneObject is { IsDestroyed: false })
        {
            UI.LayoutRebuilder.MarkLayoutForRebuild(this);
        }
    }

    // Switching an object on or off changes the layout of the group it sits in.
    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkChanged();
        }
    }

    private void SetLayout<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkChanged();
            MarkLayoutDirty();
        }
    }

    private Rect ParentRect()
    {
        RectTransform? parent = SceneObject?.Parent?.RectTransform;
        return parent == null ? default : parent.Rect;
    }

    private void Refresh()
    {
        if (_cacheVersion == _version)
        {
            return;
        }

        Rect parentRect = ParentRect();
        Vector2 anchorMinPos = parentRect.Min + parentRect.Size * _anchorMin;
        Vector2 anchorMaxPos = parentRect.Min + parentRect.Size * _anchorMax;
        Vector2 size = anchorMaxPos - anchorMinPos + _sizeDelta;
        Vector2 reference = anchorMinPos + (anchorMaxPos - anchorMinPos) * _pivot;

        _localPosition = reference + _anchoredPosition;
        _rect = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);

        Matrix3x2 local = _rotation == 0f
            ? Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateTranslation(_localPosition)
            : Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(_localPosition);
        _local = local;
        RectTransform? parent = SceneObject?.Parent?.RectTransform;
        _localToWorld = parent == null ? local : local * parent.LocalToWorld;
        _cacheVersion = _version;
    }

    internal Matrix3x2 CaptureWorld() => LocalToWorld;

    internal void RestoreWorld(Matrix3x2 world)
    {
        RectTransform? parent = SceneObject.Parent?.RectTransform;
        Matrix3x2 local = world;
        if (parent != null && Matrix3x2.Invert(parent.LocalToWorld, out Matrix3x2 inv))
        {
            local = world * inv;
        }

        float sx = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        float sy = MathF.Sqrt(local.M21 * local.M21 + local.M22 * local.M22);
        float det = local.M11 * local.M22 - local.M12 * local.M21;
        if (det < 0)
        {
            sx = -sx;
        }

        float rotation = MathF.Atan2(local.M12 / (sx == 0 ? 1 : sx), local.M11 / (sx == 0 ? 1 : sx)) * 180f / MathF.PI;
        _localScale = new Vector3(sx, sy, _localScale.Z);
        _rotation = MathF.Abs(rotation) < 1e-4f ? 0f : rotation;
        MarkChanged();
        LocalPosition = local.Translation;
    }
}
