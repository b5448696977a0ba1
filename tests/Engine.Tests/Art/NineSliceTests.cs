/*
 * Checks the border numbers of sliced interface pictures against the pixels the pictures really
 * have. ArtKit.Borders() gives left, top, right and bottom for a path relative to the bundle
 * folder, and Sliced turns its keys into theory rows. The theories rasterise the SVG afresh and
 * test first that the borders leave something to stretch, then that the stretched bands are
 * uniform. A last theory performs a real stretch of three pictures and compares one corner, with
 * Close as the shared pixel comparison.
 */
using SkiaSharp;
using static Tarnwick.Engine.Tests.Art.ArtKit;

namespace Tarnwick.Engine.Tests.Art;

public sealed class NineSliceTests
{
    /// <summary>
    /// Yields one row per key of the border table, so a picture added there is tested without any
    /// edit here.
    /// </summary>
    public static TheoryData<string> Sliced()
    {
        var data = new TheoryData<string>();
        foreach (var name in ArtKit.Borders().Keys)
            data.Add(name);
        return data;
    }

    [Fact]
    public void EveryFrameHasBorders()
    {
        var borders = ArtKit.Borders();
        // The match is ordinal and uses forward slashes, so the paths must have the same form as
        // the keys of the border table.
        var frames = ArtKit.SvgFiles().Select(ArtKit.Relative)
            .Where(p => p.Contains("/ui/frames/", StringComparison.Ordinal) && !p.EndsWith("TooltipPointer.svg", StringComparison.Ordinal));
        Nothing(frames.Where(f => !borders.ContainsKey(f)), "frames without borders");
    }

    [Theory]
    [MemberData(nameof(Sliced))]
    public void BordersLeaveAStretchableMiddle(string file)
    {
        var (left, top, right, bottom) = ArtKit.Borders()[file];
        using var bitmap = ArtKit.Rasterise(Path.Combine(ArtKit.Bundles, file));
        Assert.True(left > 0 && top > 0 && right > 0 && bottom > 0);
        // The comparison is strict: in a picture 64 wide, 32 + 32 leaves no column and fails,
        // while 32 + 31 leaves one and passes.
        Assert.True(left + right < bitmap.Width, "left + right must leave a middle column");
        // Pills have no straight side to repeat, so they stretch sideways only: top + bottom is their whole height.
        Assert.True(top + bottom < bitmap.Height || top + bottom == bitmap.Height, "top + bottom must leave a middle row or fix the height");
    }

    /// <summary>
    /// Stretching repeats the middle column of the top and bottom edges, the middle row of the side edges and the
    /// centre; anything in those bands that is not uniform (a glint, a tail) would smear when stretched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliced))]
    public void StretchedBandsAreUniformSoStretchingDoesNotDistort(string file)
    {
        var (left, top, right, bottom) = ArtKit.Borders()[file];
        using var b = ArtKit.Rasterise(Path.Combine(ArtKit.Bundles, file));
        // The bands are half open: width 100 with left 30 and right 20 gives columns 30 to 79.
        // When top + bottom is the whole height, y0 equals y1 and the row check below has nothing
        // to visit.
        int x0 = left, x1 = b.Width - right, y0 = top, y1 = b.Height - bottom;

        // Runs over the full height, so the top and bottom edges are covered as well as the
        // centre; each row is held against its own first middle pixel.
        for (var y = 0; y < b.Height; y++)
            for (var x = x0; x < x1; x++)
                AssertSame(b, x, y, x0, y, file, "column");
        for (var x = 0; x < b.Width; x++)
            for (var y = y0; y < y1; y++)
                AssertSame(b, x, y, x, y0, file, "row");
    }

    [Theory]
    [InlineData("materials/textures/ui/frames/PanelFrame.svg", 900, 1200)]
    [InlineData("materials/textures/ui/frames/SpeechBalloon.svg", 700, 260)]
    [InlineData("materials/textures/ui/buttons/ButtonPrimary.svg", 640, 128)]
    public void StretchedFrameKeepsItsCornersPixelForPixel(string file, int width, int height)
    {
        var (left, top, right, bottom) = ArtKit.Borders()[file];
        using var native = ArtKit.Rasterise(Path.Combine(ArtKit.Bundles, file));
        using var image = SKImage.FromBitmap(native);
        using var stretched = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(stretched))
        {
            canvas.Clear(SKColors.Transparent);
            // A fixed-height sprite is a three-slice: only the columns divide.
            int[] rows = top + bottom == native.Height ? [] : [top, native.Height - bottom];
            // The lattice alternates fixed and stretched parts, beginning with a fixed one, so two
            // dividers give fixed, stretched, fixed. Nearest sampling blends no neighbouring
            // pixels, which the corner comparison below depends on.
            canvas.DrawImageLattice(image, [left, native.Width - right], rows, new SKRect(0, 0, width, height), SKFilterMode.Nearest);
        }
        // Bottom-right corner: the one with the depth band and the tail side.
        for (var y = 0; y < bottom; y++)
            for (var x = 0; x < right; x++)
            {
                // Both positions count back from the bottom-right edge, so the same x and y name
                // the same corner pixel: with right 40, x 0 is column 860 of a 900 wide result.
                var a = native.GetPixel(native.Width - right + x, native.Height - bottom + y);
                var s = stretched.GetPixel(width - right + x, height - bottom + y);
                Assert.True(Close(a, s, 3), $"{file} corner pixel {x},{y}: {a} vs {s}");
            }
    }

    static void AssertSame(SKBitmap b, int x, int y, int rx, int ry, string file, string band)
    {
        var p = b.GetPixel(x, y);
        var q = b.GetPixel(rx, ry);
        if (!Close(p, q, 3))
            Assert.Fail($"{file}: pixel {x},{y} ({p}) differs from the stretched {band} at {rx},{ry} ({q})");
    }

    static bool Close(SKColor a, SKColor b, int tolerance)
    {
        // A fully transparent pixel shows no colour, so two of them match whatever their other
        // channels hold. Otherwise each channel is judged alone: with tolerance 3, red 100 matches
        // 103 but not 104.
        if (a.Alpha == 0 && b.Alpha == 0)
            return true;
        return Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance
            && Math.Abs(a.Blue - b.Blue) <= tolerance && Math.Abs(a.Alpha - b.Alpha) <= tolerance;
    }
}
