using SkiaSharp;

namespace Tarnwick.Engine.Tests.Art;

/// <summary>The map column stacks its strips, caps and bottom edge to edge; a piece whose edge does not continue its neighbour shows a seam.</summary>
public sealed class MapColumnSeamTests
{
    const string Map = "materials/textures/map/";

    // Below, above, and whether the whole row must match (false: only the road between the kerbs; the ordinary
    // designs differ in their sidewalks on purpose).
    public static TheoryData<string, string, bool> Joins()
    {
        var data = new TheoryData<string, string, bool>();
        string[] ordinary = { "StreetStrip", "ParkStrip" };
        // The events' own map bottoms sit under the same strips (named by their file, below the bundles folder).
        string[] bottoms = Directory.Exists(ArtKit.Events)
            ? Directory.EnumerateFiles(ArtKit.Events, "*MapBottom.svg", SearchOption.AllDirectories).Select(ArtKit.Relative).Order(StringComparer.Ordinal).Prepend("MapBottom").ToArray()
            : ["MapBottom"];
        foreach (var lower in ordinary)
        {
            foreach (var bottom in bottoms)
                data.Add(bottom, lower, false);
            foreach (var upper in ordinary)
                data.Add(lower, upper, false);
            foreach (var end in new[] { "EndStripDirtLeft", "EndStripDirtRight", "EndStripCleanLeft", "EndStripCleanRight" })
                data.Add(lower, end, false);
        }
        foreach (var side in new[] { "Left", "Right" })
        {
            data.Add("EndStripDirt" + side, "JunkYardCap", true);
            data.Add("EndStripClean" + side, "EndStripFenceLeft", true);
            data.Add("EndStripClean" + side, "EndStripFenceRight", true);
            data.Add("EndStripFence" + side, "RefineryCap", true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Joins))]
    public void TopEdgeContinuesTheBottomEdgeOfThePieceAbove(string below, string above, bool wholeRow)
    {
        using var lower = ArtKit.Rasterise(Piece(below));
        using var upper = ArtKit.Rasterise(Piece(above));
        Assert.Equal(lower.Width, upper.Width);
        int x0 = wholeRow ? 0 : 156, x1 = wholeRow ? lower.Width : lower.Width - 156;
        var same = 0;
        for (var x = x0; x < x1; x++)
        {
            SKColor a = lower.GetPixel(x, 0), b = upper.GetPixel(x, upper.Height - 1);
            if (Math.Abs(a.Red - b.Red) <= 8 && Math.Abs(a.Green - b.Green) <= 8 && Math.Abs(a.Blue - b.Blue) <= 8 && Math.Abs(a.Alpha - b.Alpha) <= 8)
                same++;
        }
        // Small details may cross the edge (a rut, a crack); the ground itself must carry on.
        Assert.True(same >= (x1 - x0) * 0.9, $"{below} under {above}: only {same} of {x1 - x0} edge pixels continue");
    }

    static string Piece(string name) => Path.Combine(ArtKit.Bundles, name.EndsWith(".svg", StringComparison.Ordinal) ? name : Map + name + ".svg");
}
