/*
 * Checks how ShapedRunCache serves TextLayout: which runs are reused, what tells them apart, and
 * which one goes when the cache is full. Each test passes its own cache to TextLayout.Create, so
 * Hits, Misses and Count reflect only that test's layouts.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public sealed class ShapedRunCacheTests
{
    private static readonly SKSize Box = new(1000, 200);

    [Fact]
    public void Laying_out_the_same_text_again_shapes_nothing_new()
    {
        var cache = new ShapedRunCache();
        var settings = TextTestFonts.Settings(30);

        TextLayout.Create("درآمد ۱٬۲۳۴ تومان", settings, Box, cache).Dispose();
        // The first layout is already disposed here, so the second can find its runs only in the
        // cache.
        long misses = cache.Misses;
        TextLayout.Create("درآمد ۱٬۲۳۴ تومان", settings, Box, cache).Dispose();

        Assert.Equal(misses, cache.Misses);
        Assert.True(cache.Hits > 0);
    }

    [Fact]
    public void Size_and_style_are_part_of_the_key()
    {
        var cache = new ShapedRunCache();
        var settings = TextTestFonts.Settings(30);

        using var regular = TextLayout.Create("Gold", settings, Box, cache);
        using var bold = TextLayout.Create("Gold", settings with { Style = FontStyle.Bold }, Box, cache);
        using var larger = TextLayout.Create("Gold", settings with { FontSize = 31 }, Box, cache);

        Assert.NotSame(regular.Lines[0].Runs[0].Run, bold.Lines[0].Runs[0].Run);
        Assert.NotSame(regular.Lines[0].Runs[0].Run, larger.Lines[0].Runs[0].Run);
        Assert.True(bold.PreferredWidth > regular.PreferredWidth);
    }

    [Fact]
    public void The_cache_never_grows_past_its_capacity_and_drops_the_least_recent()
    {
        var cache = new ShapedRunCache(capacity: 3);
        var settings = TextTestFonts.Settings(30);

        // With room for three, the second "one" is a hit that makes it recent again, so "four"
        // pushes out "two" and not "one".
        foreach (string word in new[] { "one", "two", "three", "one", "four" })
        {
            TextLayout.Create(word, settings, Box, cache).Dispose();
        }

        Assert.Equal(3, cache.Count);
        long misses = cache.Misses;
        TextLayout.Create("one", settings, Box, cache).Dispose();
        // "one" must be asked for before "two": laying out "two" misses and adds an entry, which
        // would push out another word.
        Assert.Equal(misses, cache.Misses);
        TextLayout.Create("two", settings, Box, cache).Dispose();
        Assert.Equal(misses + 1, cache.Misses);
    }
}
