using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A picture to draw: a raster image (from PNG bytes, or a part of one) or an SVG document rasterised once
/// per drawn size. Borders (left, bottom, right, top, in sprite pixels) mark the 9-slice corners.
/// PNG sprites keep only their encoded bytes until first drawn; decoded pixels (and SVG rasters) are released
/// once no enabled graphic shows the sprite and it has not been drawn for a while.
/// </summary>
[SharedAsset]
public sealed partial class Sprite : IDisposable
{
    private const int MaxSvgSizes = 6;

    // Frames a sprite nobody shows keeps its pixels, so a flicker of a screen does not decode it twice.
    private const int IdleFrames = 120;
    // Each game releases only its own sprites: another game may be drawing its images at the same time.
    private static object IdleGate => IdleGatePerGame.Value;

    private static readonly GameLocal<object> IdleGatePerGame = new(() => new());

    private static List<Sprite> Idle => IdlePerGame.Value;

    private static readonly GameLocal<List<Sprite>> IdlePerGame = new(() => new());

    // Pictures replaced by a larger decode: a draw in flight may still hold them, so they go before the next frame.
    private static List<(Sprite Sprite, SKImage Image)> Retired => RetiredPerGame.Value;

    private static readonly GameLocal<List<(Sprite, SKImage)>> RetiredPerGame = new(() => new());

    private static long _frame
    {
        get => _framePerGame.Value;
        set => _framePerGame.Value = value;
    }

    private static readonly GameLocal<long> _framePerGame = new();

    // The frame pixels were last handed back to the C heap's trim; a trim at most once in that many frames.
    private static long _lastTrimFrame
    {
        get => _lastTrimPerGame.Value;
        set => _lastTrimPerGame.Value = value;
    }

    private static readonly GameLocal<long> _lastTrimPerGame = new();

    private static long _heldBytes;

    private readonly EncodedImage? _encoded;
    private long _bytes;
    private SKImage? _image;
    // A larger decode made before any draw needs it; draws at the held size keep drawing theirs until one asks for more.
    private SKImage? _ahead;
    private readonly SKPicture? _picture;
    private int _users;
    private long _lastDrawn;
    private bool _idleListed;
    private readonly object _gate = new();
    private readonly LinkedList<(int W, int H, SKImage Image)> _rasters = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKImage, Dictionary<SKRectI, (SKImage Image, bool Owned)>> _subsets = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKImage, Dictionary<SKRectI, SKColor?>> _uniform = new();
    private bool _disposed;
    // The divisor a worker is decoding at; 0 while none is.
    private int _decoding;

    private Sprite(string name, SKImage? image, SKPicture? picture, Vector2 size, Vector4 border, float pixelsPerUnit, EncodedImage? encoded = null)
    {
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        Name = name;
        _image = image;
        if (image != null)
        {
            Hold(image);
        }

        _encoded = encoded;
        _picture = picture;
        Size = size;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; }

    /// <summary>Size in sprite pixels (the native size of an image showing it, at 100 pixels per unit).</summary>
    public Vector2 Size { get; }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>9-slice borders in sprite pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public float PixelsPerUnit { get; }

    public bool IsVector => _picture != null;

    /// <summary>Kept as its encoded bytes and decoded when first drawn.</summary>
    public bool IsEncoded => _encoded != null;

    /// <summary>Bytes of decoded pixels, rasters and patches every sprite in the process holds now (a figure for probes).</summary>
    public static long HeldPixelBytes => Interlocked.Read(ref _heldBytes);

    /// <summary>The largest device size (width, height) any draw asked this sprite for so far.</summary>
    public (int Width, int Height) LargestDrawn => (_largestWidth, _largestHeight);

    private int _largestWidth, _largestHeight;

    // The largest size a draw asked for or a draw list, even one a cover hides, prepared it at.
    private int _wantedWidth, _wantedHeight;

    /// <summary>Bytes of pixels this sprite holds now.</summary>
    public long PixelBytes => Interlocked.Read(ref _bytes);

    private void Hold(SKImage image) => Count(BytesOf(image));

    private void Drop(SKImage image) => Count(-BytesOf(image));

    // Not through Info: that wraps the image's colour space in a new managed object on every read.
    private static long BytesOf(SKImage image) => (long)image.Width * image.Height * image.ColorType.GetBytesPerPixel();

    private void Count(long bytes)
    {
        Interlocked.Add(ref _bytes, bytes);
        Interlocked.Add(ref _heldBytes, bytes);
    }

    /// <summary>Whether decoded pixels (or SVG rasters) are held now.</summary>
    public bool HoldsPixels => _encoded != null ? _image != null || _ahead != null : CachedRasterCount > 0;

    /// <summary>The raster image (for an SVG sprite: rasterised at its own size).</summary>
    public SKImage Image => GetImage((int)MathF.Ceiling(Size.X), (int)MathF.Ceiling(Size.Y));

    /// <summary>
    /// Reads the size of PNG (or any format Skia reads) bytes and keeps them; the pixels are decoded when first
    /// drawn. Throws <see cref="FormatException"/> for bytes that are no image.
    /// </summary>
    public static Sprite FromPng(ReadOnlySpan<byte> bytes, string name = "", Vector4 border = default, float pixelsPerUnit = 100f)
    {
        byte[] encoded = bytes.ToArray();
        return FromEncoded(encoded, EncodedImage.Held(encoded), name, border, pixelsPerUnit);
    }

    /// <summary>
    /// A sprite of PNG bytes that <paramref name="source"/> reads again whenever the pixels are decoded; only its size
    /// is read from <paramref name="bytes"/>, which it does not keep.
    /// </summary>
    public static Sprite FromEncoded(ReadOnlySpan<byte> bytes, EncodedImage source, string name = "", Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            throw new FormatException($"Sprite '{name}': the image bytes could not be decoded.");
        }

        return new Sprite(name, null, null, new Vector2(codec.Info.Width, codec.Info.Height), border, pixelsPerUnit, source);
    }

    /// <summary>The same picture under another name and border; shares the encoded bytes, never the pixels' lifetime.</summary>
    public Sprite Reframe(string name, Vector4 border)
    {
        if (_encoded != null)
        {
            return new Sprite(name, null, null, Size, border, PixelsPerUnit, _encoded);
        }

        using SKPixmap? pixels = Image.PeekPixels();
        SKImage copy = (pixels == null ? null : SKImage.FromPixelCopy(pixels)) ?? Image;
        return FromImage(copy, null, name, border, PixelsPerUnit);
    }

    /// <summary>An enabled graphic shows this sprite from now on (main thread).</summary>
    public void AddUser() => _users++;

    /// <summary>A graphic stopped showing this sprite (main thread); with no users left its pixels may go.</summary>
    public void RemoveUser()
    {
        if (--_users <= 0)
        {
            _users = 0;
            ListIdle();
        }
    }

    /// <summary>
    /// Releases the pixels of sprites no enabled graphic shows and none drew for a while. The renderer calls it
    /// once per frame before drawing, so no draw holds those images.
    /// </summary>
    public static void ReleaseIdle()
    {
        long frame = ++_frame;
        bool freed = false;
        lock (IdleGate)
        {
            foreach ((Sprite owner, SKImage old) in Retired)
            {
                owner.DropRetired(old);
                freed = true;
            }

            Retired.Clear();
            for (int i = Idle.Count - 1; i >= 0; i--)
            {
                Sprite sprite = Idle[i];
                if (sprite._users == 0 && frame - sprite._lastDrawn < IdleFrames)
                {
                    continue;
                }

                if (sprite._users == 0)
                {
                    freed |= sprite.ReleasePixels();
                }

                sprite._idleListed = false;
                Idle[i] = Idle[^1];
                Idle.RemoveAt(Idle.Count - 1);
            }
        }

        // Freed pictures under 64 KB stay in the C heap's free runs until a trim hands their pages back.
        if (freed && frame - _lastTrimFrame >= IdleFrames)
        {
            _lastTrimFrame = frame;
            Platform.NativeHeap.TrimSoon();
        }
    }

    private void ListIdle()
    {
        if (_encoded == null && _picture == null)
        {
            return;
        }

        lock (IdleGate)
        {
            if (!_idleListed)
            {
                _idleListed = true;
                Idle.Add(this);
            }
        }
    }

    // True when it let pixels go.
    private bool ReleasePixels()
    {
        lock (_gate)
        {
            // Disposed while listed: its images are gone already.
            if (_disposed)
            {
                return false;
            }

            bool held = (_encoded != null && (_image != null || _ahead != null)) || _rasters.Count > 0;
            if (_encoded != null && _image != null)
            {
                DropSubsets(_image);
                Drop(_image);
                _image.Dispose();
                _image = null;
            }

            if (_ahead != null)
            {
                Drop(_ahead);
                _ahead.Dispose();
                _ahead = null;
            }

            foreach ((int _, int _, SKImage raster) in _rasters)
            {
                DropSubsets(raster);
                Drop(raster);
                raster.Dispose();
            }

            _rasters.Clear();
            return held;
        }
    }

    private void DropRetired(SKImage old)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            DropSubsets(old);
            Drop(old);
            old.Dispose();
        }
    }

    private void DropSubsets(SKImage source)
    {
        if (_subsets.TryGetValue(source, out Dictionary<SKRectI, (SKImage Image, bool Owned)>? parts))
        {
            foreach ((SKImage part, bool owned) in parts.Values)
            {
                if (owned)
                {
                    Drop(part);
                }

                part.Dispose();
            }

            _subsets.Remove(source);
        }

        _uniform.Remove(source);
    }

    /// <summary>
    /// The share of its full size a PNG sprite drawn at this device size is decoded at: a half or a quarter when
    /// that is all the draw shows (a phone-sized window draws the reference art at half), else whole. Halving
    /// steps keep a growing picture to a few decodes, and each one averages whole 2×2 blocks as the draw would.
    /// </summary>
    internal static int DecodeDivisor(Vector2 size, int pixelWidth, int pixelHeight)
    {
        // A hair over an exact half still counts as one: edges rounded up make the request a pixel larger.
        const float Slack = 1.02f;
        float need = Math.Max(pixelWidth / size.X, pixelHeight / size.Y);
        return need * 4f <= Slack ? 4 : need * 2f <= Slack ? 2 : 1;
    }

    private SKImage Decode(int divisor)
    {
        SKImage? smaller;
        bool idle;
        SKImage decoded;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            (int width, int height) = DecodedSize(divisor);
            if (_image is { } held && held.Width >= width && held.Height >= height)
            {
                return held;
            }

            // Only at the very size asked for, so a draw shows the pixels it would have decoded itself.
            if (_ahead is { } ready && ready.Width == width && ready.Height == height)
            {
                decoded = ready;
                _ahead = null;
            }
            else
            {
                decoded = DecodeAt(divisor, width, height);
                Hold(decoded);
                // A draw asked for as much or more itself: what was made ahead serves nothing now (no draw has it).
                if (_ahead is { } spare && spare.Width <= width)
                {
                    Drop(spare);
                    spare.Dispose();
                    _ahead = null;
                }
            }

            smaller = _image;
            _image = decoded;
            idle = _users == 0;
        }

        // The idle lists' lock is taken apart from this sprite's: the renderer takes them the other way round.
        if (smaller != null)
        {
            lock (IdleGate)
            {
                Retired.Add((this, smaller));
            }
        }

        if (idle)
        {
            ListIdle();
        }

        return decoded;
    }

    private (int Width, int Height) DecodedSize(int divisor) =>
        (Math.Max(1, (int)MathF.Ceiling(Size.X / divisor)), Math.Max(1, (int)MathF.Ceiling(Size.Y / divisor)));

    // Decoded whole, under the sprite's gate, so drawing from several threads never races Skia's lazy decoder.
    private SKImage DecodeAt(int divisor, int width, int height)
    {
        using SKData bytes = _encoded!.Open();
        using SKImage encoded = SKImage.FromEncodedData(bytes)
            ?? throw new FormatException($"Sprite '{Name}': the image bytes could not be decoded.");
        return (divisor == 1 ? encoded.ToRasterImage(true) : Reduce(encoded, width, height))
            ?? throw new FormatException($"Sprite '{Name}': the image could not be decoded.");
    }

    private static SKImage? Reduce(SKImage full, int width, int height)
    {
        using SKSurface? surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null)
        {
            return null;
        }

        using (var paint = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            surface.Canvas.DrawImage(full, new SKRect(0, 0, full.Width, full.Height), new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }

        return surface.Snapshot();
    }

    /// <summary>A sprite showing a part (<paramref name="rect"/> in image pixels, y down) of an image.</summary>
    public static Sprite FromImage(SKImage image, SKRectI? rect = null, string name = "", Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(image);
        SKImage source = image.ToRasterImage(true) ?? image;
        SKImage part = source;
        if (rect is { } r && (r.Left != 0 || r.Top != 0 || r.Width != image.Width || r.Height != image.Height))
        {
            part = source.Subset(r) ?? throw new ArgumentOutOfRangeException(nameof(rect), "The sprite rectangle lies outside the image.");
        }

        return new Sprite(name, part, null, new Vector2(part.Width, part.Height), border, pixelsPerUnit);
    }

    /// <summary>Parses SVG text; the sprite's size is the document's own size.</summary>
    public static Sprite FromSvg(string svgText, string name = "", Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        SKPicture kept;
        try
        {
            using var svg = new SKSvg();
            SKPicture? picture = svg.FromSvg(svgText);
            if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                throw new FormatException($"Sprite '{name}': the SVG has no drawable size.");
            }

            // Our own copy: the picture dies with the SKSvg that made it.
            kept = Record(picture);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or FormatException))
        {
            throw new FormatException($"Sprite '{name}': the SVG could not be read ({e.Message}).", e);
        }

        return new Sprite(name, null, kept, new Vector2(kept.CullRect.Width, kept.CullRect.Height), border, pixelsPerUnit);
    }

    private static SKPicture Record(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        SKCanvas c = recorder.BeginRecording(picture.CullRect);
        c.DrawPicture(picture);
        return recorder.EndRecording();
    }

    /// <summary>
    /// The image to draw at a device size. Raster sprites return their image; SVG sprites rasterise at that
    /// size (rounded up a little) once and keep the last few sizes.
    /// </summary>
    public SKImage GetImage(int pixelWidth, int pixelHeight)
    {
        _lastDrawn = _frame;
        if (pixelWidth > _largestWidth || pixelHeight > _largestHeight)
        {
            _largestWidth = Math.Max(_largestWidth, pixelWidth);
            _largestHeight = Math.Max(_largestHeight, pixelHeight);
        }

        if (_encoded != null)
        {
            int divisor = DecodeDivisor(Size, pixelWidth, pixelHeight);
            SKImage? held = _image;
            return held != null && held.Width * divisor >= Size.X && held.Height * divisor >= Size.Y ? held : Decode(divisor);
        }

        if (_image is { } image)
        {
            return image;
        }

        // Sizes snap up to steps of about 6 %, so a scaling animation reuses a handful of rasters
        // instead of rasterising every frame.
        pixelWidth = Quantise(pixelWidth);
        pixelHeight = Quantise(pixelHeight);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            for (LinkedListNode<(int W, int H, SKImage Image)>? n = _rasters.First; n != null; n = n.Next)
            {
                if (n.Value.W == pixelWidth && n.Value.H == pixelHeight)
                {
                    if (n != _rasters.First)
                    {
                        _rasters.Remove(n);
                        _rasters.AddFirst(n);
                    }

                    return n.Value.Image;
                }
            }

            SKImage raster = Rasterise(pixelWidth, pixelHeight);
            Hold(raster);
            _rasters.AddFirst((pixelWidth, pixelHeight, raster));
            if (_users == 0)
            {
                ListIdle();
            }

            if (_rasters.Count > MaxSvgSizes)
            {
                // Evicted images may still be referenced by a draw in flight; let the finaliser release them.
                Drop(_rasters.Last!.Value.Image);
                _rasters.RemoveLast();
            }

            return raster;
        }
    }

    internal static int Quantise(int pixels)
    {
        pixels = Math.Clamp(pixels, 1, 8192);
        if (pixels <= 16)
        {
            return pixels;
        }

        // The smallest size of the form ceil(2^(k/12)) that holds the request; sizes of that form map to themselves.
        int k = (int)Math.Floor(Math.Log2(pixels) * 12);
        int q = (int)Math.Ceiling(Math.Pow(2, k / 12.0) - 1e-9);
        if (q < pixels)
        {
            q = (int)Math.Ceiling(Math.Pow(2, (k + 1) / 12.0) - 1e-9);
        }

        return Math.Min(8192, q);
    }

    /// <summary>Number of sizes an SVG sprite currently holds rasterised.</summary>
    public int CachedRasterCount
    {
        get
        {
            lock (_gate)
            {
                return _rasters.Count;
            }
        }
    }

    private SKImage Rasterise(int w, int h)
    {
        var info = new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info);
        SKCanvas c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        SKRect cull = _picture!.CullRect;
        c.Scale(w / cull.Width, h / cull.Height);
        c.Translate(-cull.Left, -cull.Top);
        c.DrawPicture(_picture);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _rasters.Clear();
            Count(-Interlocked.Read(ref _bytes));
        }

        _picture?.Dispose();
        _image?.Dispose();
        _image = null;
        _ahead?.Dispose();
        _ahead = null;
    }

    public override string ToString() => Name;
}
