/*
 * Loads font families from a folder and checks how they are named, shaped and replaced by
 * fallback. xUnit creates a new instance for each test, so every test starts with an empty folder
 * from the constructor, adds the files it needs and has them deleted in Dispose. Libraries are
 * declared with using inside the test methods, so they are released before that deletion.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public sealed class FontLibraryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarnwick-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLibraryTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Default_library_holds_vazirmatn_regular_and_bold()
    {
        FontFamily family = FontLibrary.Default[FontLibrary.DefaultFamilyName];

        Assert.False(family.Bold.SyntheticBold);
        Assert.NotEqual(family.Regular.Typeface.FontStyle.Weight, family.Bold.Typeface.FontStyle.Weight);
        // One character from each group: a Persian letter, a Latin letter, a Persian digit and the
        // thousands separator.
        Assert.True(family.Regular.HasGlyph('گ') && family.Regular.HasGlyph('A') && family.Regular.HasGlyph('۴') && family.Regular.HasGlyph('٬'));
    }

    [Fact]
    public void A_family_without_a_bold_file_draws_bold_by_thickening_the_regular()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Vazirmatn-Regular.ttf"), Path.Combine(_folder, "Plain-Regular.ttf"));
        File.WriteAllText(Path.Combine(_folder, "Plain-Italic.ttf"), "ignored style");

        using var library = FontLibrary.LoadFolder(_folder);

        Assert.Single(library.Families);
        // The file is named Plain but looked up as "plain", so family names match regardless of
        // case. The text file posing as an italic did not stop the load.
        Assert.True(library["plain"].Bold.SyntheticBold);
        Assert.False(library.TryGet("Vazirmatn", out _));
    }

    [Fact]
    public void Shaping_survives_the_garbage_collector_moving_memory()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Vazirmatn-Regular.ttf"), Path.Combine(_folder, "Moved-Regular.ttf"));
        using var library = FontLibrary.LoadFolder(_folder);
        var settings = new TextSettings { Font = library["Moved"], FontSize = 40 };
        float before = TextLayout.GetPreferredWidth("Level 828 +50 درآمد", settings, new ShapedRunCache());

        for (int i = 0; i < 3; i++)
        {
            // At 200,000 bytes the array goes to the large object heap. CompactOnce holds for one
            // blocking full collection and then resets, so it is set again in each pass.
            _ = new byte[200_000];
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }

        // A new cache forces the text to be shaped again from the font's data; the earlier cache
        // could answer without touching it.
        Assert.Equal(before, TextLayout.GetPreferredWidth("Level 828 +50 درآمد", settings, new ShapedRunCache()), 0.01f);
    }

    [Fact]
    public void Bad_font_folders_fail_with_a_clear_error()
    {
        Assert.Throws<DirectoryNotFoundException>(() => FontLibrary.LoadFolder(Path.Combine(_folder, "missing")));
        // The folder exists but is still empty here, so this must run before the broken file is
        // written.
        Assert.Throws<InvalidDataException>(() => FontLibrary.LoadFolder(_folder));
        File.WriteAllText(Path.Combine(_folder, "Broken-Regular.ttf"), "not a font");
        var error = Assert.Throws<InvalidDataException>(() => FontLibrary.LoadFolder(_folder));
        Assert.Contains("Broken", error.Message);
    }

    [Fact]
    public void A_character_the_font_lacks_is_drawn_with_a_system_font_when_one_has_it()
    {
        const string text = "سلام ✓ done";
        FontFamily vazirmatn = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        Assert.False(vazirmatn.Regular.HasGlyph('✓'));

        using var layout = TextLayout.Create(text, TextTestFonts.Settings(), new SKSize(1000, 100), new ShapedRunCache());

        PlacedRun check = layout.Lines[0].Runs.Single(r => r.Run.Text.Contains('✓'));
        // A run has one font, so the mark is split off into a run of its own while the text around
        // it stays in Vazirmatn.
        Assert.Equal("✓", check.Run.Text);
        Assert.All(layout.Lines[0].Runs.Where(r => r.Run.Text != "✓"), r => Assert.Same(vazirmatn.Regular, r.Run.Font));
        // Which fallback exists depends on the machine, so the stricter checks run only where this
        // font file is found.
        bool systemHasIt = Directory.Exists("/usr/share/fonts")
            && Directory.EnumerateFiles("/usr/share/fonts", "DejaVuSans.ttf", SearchOption.AllDirectories).Any();
        if (systemHasIt)
        {
            // Machines with a font that has the mark use it; bare ones fall back to Vazirmatn's missing-glyph box.
            Assert.NotSame(vazirmatn.Regular, check.Run.Font);
            // Glyph 0 is a font's missing-glyph entry.
            Assert.NotEqual(0, check.Run.Glyphs[0]);
        }
    }
}
