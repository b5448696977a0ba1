using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>Draws a texture (any image) stretched over the rect, showing the <see cref="UVRect"/> part of it.</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    [SerializeField]
    private SKImage? _texture;
    [SerializeField]
    private Rect _uvRect = new(0, 0, 1, 1);

    public SKImage? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetDirty();
                SetLayoutDirty();
            }
        }
    }

    /// <summary>Part of the texture shown, in 0…1 texture coordinates with y up (0,0 is the bottom-left).</summary>
    public Rect UVRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect != value)
            {
                _uvRect = value;
                SetDirty();
                SetLayoutDirty();
            }
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    /// <summary>The shown part of the texture at one canvas unit per pixel.</summary>
    public float PreferredWidth => _texture == null ? 0f : _texture.Width * _uvRect.Width;

    public float PreferredHeight => _texture == null ? 0f : _texture.Height * _uvRect.Height;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInput(int axis)
    {
    }

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
        if (context.Width <= 0 || context.Height <= 0)
        {
            return;
        }

        if (_texture == null)
        {
            using PaintLease fill = context.RentFillPaint();
            fill.Paint.IsAntialias = false;
            canvas.DrawRect(context.Bounds, fill.Paint);
            return;
        }

        int w = _texture.Width, h = _texture.Height;
        var src = new SKRect(_uvRect.XMin * w, (1f - _uvRect.YMax) * h, _uvRect.XMax * w, (1f - _uvRect.YMin) * h);
        using PaintLease lease = context.RentImagePaint();
        SKPaint paint = lease.Paint;
        if (src.Left >= 0 && src.Top >= 0 && src.Right <= w && src.Bottom <= h)
        {
            canvas.DrawImage(_texture, src, context.Bounds, context.Sampling, paint);
            return;
        }

        // A UV rect reaching outside the texture repeats it, as texture coordinates wrap.
        SKMatrix local = SKMatrix.CreateScale(context.Width / src.Width, context.Height / src.Height)
            .PreConcat(SKMatrix.CreateTranslation(-src.Left, -src.Top));
        using SKShader shader = _texture.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, context.Sampling, local);
        paint.Shader = shader;
        canvas.DrawRect(context.Bounds, paint);
    }
}
