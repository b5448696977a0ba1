using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>The text tests' golden images: the renderer's comparison, with more room per channel for glyph edges.</summary>
internal static class GoldenImage
{
    private const int ChannelTolerance = 24;

    public static void AssertMatches(SKBitmap actual, string name, [CallerFilePath] string callerFile = "") =>
        Rendering.GoldenImage.AssertMatches(name, actual.PeekPixels(), callerFile, ChannelTolerance);

    /// <summary>Share of pixels whose channels all lie within the tolerance.</summary>
    public static double MatchingShare(SKBitmap actual, SKBitmap expected)
    {
        double share = Rendering.GoldenImage.Compare(expected, actual.PeekPixels(), out SKBitmap diff, ChannelTolerance);
        diff.Dispose();
        return share;
    }
}
