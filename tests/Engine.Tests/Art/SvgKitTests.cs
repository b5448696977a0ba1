/*
 * Holds the SVG art kit to its rules: which pictures must exist, how they are named and sized,
 * which colours they use and that they draw something. The presence tests compare bare file names
 * with fixed lists, while the theories take one row per file from Files and open it below
 * ArtKit.Bundles. Most checks gather the offending names and hand them to Nothing, so one failure
 * can report several at once.
 */
using System.Globalization;
using System.Xml.Linq;
using static Tarnwick.Engine.Tests.Art.ArtKit;

namespace Tarnwick.Engine.Tests.Art;

public sealed class SvgKitTests
{
    /// <summary>
    /// SVG elements live in this XML namespace; a search for a bare "text" would match none of them
    /// and the check would pass on anything.
    /// </summary>
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";

    /// <summary>
    /// Rows carry paths relative to the bundle folder, which the theories join to ArtKit.Bundles
    /// again.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in ArtKit.SvgFiles())
            data.Add(ArtKit.Relative(f));
        return data;
    }

    [Fact]
    public void KitCoversEveryElementTheScreensNeed()
    {
        // Folder and extension are dropped, so a picture may move between folders without failing
        // this test.
        var names = ArtKit.SvgFiles().Select(Path.GetFileNameWithoutExtension).ToHashSet();
        string[] required =
        {
            "PanelFrame", "CardFrame", "ButtonPrimary", "ButtonPrimaryPressed", "ButtonSecondary", "ButtonSecondaryPressed",
            "ButtonDanger", "ButtonDangerPressed", "ButtonDisabled", "CloseButton", "BackButton", "ProgressBarTrack",
            "ProgressBarFill", "TimerRingTrack", "TimerRingFill", "TabActive", "TabInactive", "ToggleOn", "ToggleOff",
            "BadgeDot", "SpeechBalloon", "Tooltip", "DimOverlay", "CashIcon", "CashIconSmall", "HashCoinIcon",
            "HashCoinIconSmall", "Liquor", "LiquorSmall", "CardIcon", "CardBackingCommon", "CardBackingRare", "CardBackingEpic",
            "CardBackingLegendary", "PlainCrateClosed", "PlainCrateOpen", "BandedCrateClosed", "BandedCrateOpen",
            "GildedCrateClosed", "GildedCrateOpen", "LoadingBackdrop", "StreetStrip", "ParkStrip",
        };
        Nothing(required.Where(r => !names.Contains(r)), "missing");
        // Three businesses in three levels make nine names, such as JuiceBarShabby.
        foreach (var business in new[] { "JuiceBar", "Cinema", "BarberShop" })
            foreach (var level in new[] { "Shabby", "Tidy", "Flashy" })
                Assert.Contains(business + level, names);
    }

    [Fact]
    public void KitCoversEveryPictureTheMapNeeds()
    {
        var names = ArtKit.SvgFiles().Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var required = new List<string>
        {
            "EmptyLot", "JunkYardCap", "RefineryCap", "MapBottom", "MainCharacterPanelBackdrop",
            "CashBundle", "LiquorToken", "MiniCardBack", "PayoutPerkIcon", "SpeedPerkIcon",
        };
        string[] businesses =
        {
            "JuiceBar", "Bakery", "BarberShop", "Florist", "CycleShop", "Bookshop", "IceCreamParlour", "Cinema",
            "TeaHouse", "SpiceStall", "SkewerGrill", "RingToss", "FishFry", "ShellShop", "SoupKettle", "KnitShop",
        };
        // Sixteen businesses with five variants each add 80 names, from JuiceBarShabby to
        // KnitShopIconSmall.
        foreach (var business in businesses)
            required.AddRange(new[] { "Shabby", "Tidy", "Flashy", "Icon", "IconSmall" }.Select(v => business + v));
        // One figure per customer threshold, each with its home and its regional look.
        foreach (var customer in new[] { "Shopper", "Jogger", "Courier", "Granny", "Kid", "Tourist" })
            required.AddRange(new[] { customer + "Customer", customer + "CustomerRegional" });
        foreach (var end in new[] { "Dirt", "Clean", "Fence" })
            required.AddRange(new[] { "EndStrip" + end + "Left", "EndStrip" + end + "Right" });
        required.AddRange(new[] { "Idle", "Left", "Right", "Hidden", "Fade" }.Select(p => "Morvik" + p));
        // Each season's story stage: its backdrop and the layer in front of the cast.
        foreach (var stage in new[] { "NightMarket", "HarbourFair", "WinterLights" })
            required.AddRange(new[] { stage + "Backdrop", stage + "Foreground" });
        Nothing(required.Where(r => !names.Contains(r)), "missing");
    }

    [Fact]
    public void EveryBusinessSharesTheFootprintAndItsIconSizes()
    {
        // Stacked in the map column the businesses read as one street only when they all share one footprint.
        foreach (var file in ArtKit.SvgFiles().Where(f => f.Replace('\\', '/').Contains("/textures/businesses/", StringComparison.Ordinal)))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var root = XDocument.Load(file).Root!;
            var size = ((string)root.Attribute("width")!, (string)root.Attribute("height")!);
            // The suffix selects the size: BakeryIconSmall must be 96x96, BakeryIcon 192x192 and
            // BakeryTidy 720x600. The attributes are compared as text, so "96px" fails as well.
            var expected = name.EndsWith("IconSmall", StringComparison.Ordinal) ? ("96", "96")
                : name.EndsWith("Icon", StringComparison.Ordinal) ? ("192", "192") : ("720", "600");
            Assert.True(size == expected, $"{name} is {size.Item1}x{size.Item2}, expected {expected.Item1}x{expected.Item2}");
        }
    }

    [Fact]
    public void FileNamesAreUniqueAndUnnumbered()
    {
        // Assets are also found by bare file name, so two files of one name would shadow each other.
        var names = ArtKit.SvgFiles().Select(Path.GetFileName).ToList();
        // Case is ignored because some file systems do not tell Liquor.svg from liquor.svg; the
        // folder plays no part, so the same name in two folders counts as a duplicate.
        Nothing(names.GroupBy(n => n, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key), "duplicate names");
        Nothing(names.Where(n => n!.Any(char.IsDigit)), "numbered names");
    }

    [Fact]
    public void TheDocumentedCurrencyIconsSitWhereTheGameLooksThemUp()
    {
        // Here the folder matters: the presence tests would accept these icons anywhere, this one
        // only at these exact paths.
        foreach (var path in new[] { "textures/ui/HashCoinIcon.svg", "textures/ui/Liquor.svg" })
            Assert.True(File.Exists(Path.Combine(ArtKit.Bundles, "materials", path)), path);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void SvgIsSelfContainedAndSizedInReferencePixels(string file)
    {
        var root = XDocument.Load(Path.Combine(ArtKit.Bundles, file)).Root!;
        // Parsing with the invariant culture keeps the decimal point the same on every machine. A
        // missing attribute or a unit such as "720px" throws, which fails the row.
        var width = double.Parse((string)root.Attribute("width")!, CultureInfo.InvariantCulture);
        var height = double.Parse((string)root.Attribute("height")!, CultureInfo.InvariantCulture);
        // A view box that starts at zero and repeats the size makes one drawing unit one reference
        // pixel: 720 by 600 needs "0 0 720 600".
        Assert.Equal($"0 0 {width} {height}", (string?)root.Attribute("viewBox"));
        Assert.True(width % 1 == 0 && height % 1 == 0, "sizes are whole reference pixels");

        // Text would depend on the machine's fonts, images and outside links on files the bundle lacks.
        Assert.Empty(root.Descendants(Svg + "text"));
        Assert.Empty(root.Descendants(Svg + "image"));
        // Comparing the local name catches both the plain and the XLink form of href. A target
        // must begin with "#", which points into the same document: "#glow" passes,
        // "other.svg#glow" does not.
        var links = root.Descendants().SelectMany(e => e.Attributes())
            .Where(a => a.Name == XLink + "href" || a.Name.LocalName == "href")
            .Select(a => a.Value);
        Assert.All(links, l => Assert.StartsWith("#", l));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void SvgUsesOnlyThePaletteOfTheStyleGuide(string file)
    {
        var palette = ArtKit.Palette();
        // Upper-casing before Distinct makes #ffcc00 and #FFCC00 one colour, and the palette is
        // searched for the upper-case form.
        var used = ArtKit.HexColour().Matches(File.ReadAllText(Path.Combine(ArtKit.Bundles, file)))
            .Select(m => m.Value.ToUpperInvariant()).Distinct();
        Nothing(used.Where(c => !palette.Contains(c)), "colours not in the palette");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void SvgRendersAtFullAndHalfScale(string file)
    {
        // Half scale is drawn too, because fine detail that shows at full size can vanish when it
        // shrinks.
        foreach (var scale in new[] { 1f, 0.5f })
        {
            using var bitmap = ArtKit.Rasterise(Path.Combine(ArtKit.Bundles, file), scale);
            // Counts sampled pixels with any alpha above zero, so half-transparent ones count too.
            // Every second column and row is read, a quarter of the pixels: 720x600 takes 108,000
            // reads.
            var opaque = 0;
            for (var y = 0; y < bitmap.Height; y += 2)
                for (var x = 0; x < bitmap.Width; x += 2)
                    if (bitmap.GetPixel(x, y).Alpha > 0)
                        opaque++;
            Assert.True(opaque > 0, $"{file} is empty at scale {scale}");
        }
    }
}
