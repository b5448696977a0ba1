using SkiaSharp;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Rendering;

/// <summary>One graphic as it will be drawn this frame, with everything that decides its pixels.</summary>
internal readonly struct DrawItem
{
    public DrawItem(Graphic graphic, SKMatrix matrix, SKRectI clip, SKRectI bounds, DrawContext context, int version, int materialVersion, SKRectI opaque = default)
    {
        Opaque = opaque;
        Graphic = graphic;
        Matrix = matrix;
        Clip = clip;
        Bounds = bounds;
        Context = context;
        Version = version;
        MaterialVersion = materialVersion;
    }

    public Graphic Graphic { get; }

    /// <summary>Draw space to target pixels.</summary>
    public SKMatrix Matrix { get; }

    /// <summary>Target-pixel clip: the viewport and the rect masks above the graphic.</summary>
    public SKRectI Clip { get; }

    /// <summary>Target pixels the drawing may touch.</summary>
    public SKRectI Bounds { get; }

    public DrawContext Context { get; }

    /// <summary>Target pixels the drawing makes wholly opaque (empty: none known): what lies under them there is hidden.</summary>
    public SKRectI Opaque { get; }

    public int Version { get; }

    public int MaterialVersion { get; }

    /// <summary>True when drawing this item gives the same pixels as drawing <paramref name="other"/>.</summary>
    public bool SameAs(in DrawItem other) =>
        ReferenceEquals(Graphic, other.Graphic)
        && Version == other.Version
        && MaterialVersion == other.MaterialVersion
        && ReferenceEquals(Context.Material, other.Context.Material)
        && Matrix.Equals(other.Matrix)
        && Clip == other.Clip
        && Bounds == other.Bounds
        && Context.Color == other.Context.Color
        && Context.Width.Equals(other.Context.Width)
        && Context.Height.Equals(other.Context.Height);
}
