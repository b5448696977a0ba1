/*
 * Lays out sprites, compositions and waveforms in rows and writes them to one PNG. Render works in
 * two passes: layout advances a cursor (_x, _y, _rowHeight) and queues drawing callbacks, then the
 * finished height sizes the surface and the queue is replayed. BeginSection, Tile and EndRow form
 * the layout interface that Compositions and Waveforms also use. Layout is in reference pixels;
 * the scale is applied once, to the canvas. The queue is not emptied, so a Sheet serves a single
 * Render.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>Lays the kit out in labelled sections and draws it at one scale.</summary>
public sealed class Sheet
{
    const float Gap = 40, LabelHeight = 44, SectionTitle = 90;

    // Nested sections take every sprite below their folder (one folder per business or character); a filter
    // splits one folder over two sections.
    static readonly (string Title, string Folder, bool Nested, Func<string, bool>? Filter)[] Sections =
    {
        ("Icons", "materials/textures/ui/", false, null),
        ("Buttons", "materials/textures/ui/buttons/", false, null),
        ("Frames (9-slice sources)", "materials/textures/ui/frames/", false, null),
        ("Widgets", "materials/textures/ui/widgets/", false, null),
        ("Breakpoint rewards", "materials/textures/ui/rewards/", false, null),
        ("Card backings", "materials/textures/ui/cards/", false, null),
        ("Crates", "materials/textures/ui/crates/", false, null),
        ("Business icons", "materials/textures/businesses/", true, IsIcon),
        ("Businesses", "materials/textures/businesses/", true, n => !IsIcon(n)),
        ("Customers", "materials/textures/customers/", false, null),
        ("Characters", "materials/textures/characters/", true, null),
        ("Map strips", "materials/textures/map/", false, null),
        ("Loading", "materials/textures/loading/", false, null),
    };

    static bool IsIcon(string name) => name.EndsWith("Icon", StringComparison.Ordinal) || name.EndsWith("IconSmall", StringComparison.Ordinal);

    readonly Kit _kit;
    readonly float _scale;
    readonly float _width;
    readonly SKTypeface _bold = Fonts.Load(bold: true);
    readonly SKTypeface _regular = Fonts.Load(bold: false);
    /// <summary>
    /// Callbacks wait here because the surface can't be created until layout has found the total
    /// height.
    /// </summary>
    readonly List<Action<SKCanvas>> _draws = new();
    float _x, _y, _rowHeight;

    public Sheet(Kit kit, float scale, float width = 3400)
    {
        _kit = kit;
        _scale = scale;
        _width = width;
    }

    public void Render(string output, string? only, SKRectI? crop = null)
    {
        _y = Gap;
        foreach (var (title, folder, nested, filter) in Sections)
        {
            // Matches any part of the title, ignoring case: "icons" selects both Icons and
            // Business icons.
            if (only != null && !title.Contains(only, StringComparison.OrdinalIgnoreCase))
                continue;
            // For a folder that isn't nested, a slash left after the prefix marks a subfolder.
            // This keeps ui/buttons/ sprites out of the Icons section, whose folder is ui/.
            var sprites = _kit.Sprites.Values
                .Where(s => s.Path.StartsWith(folder, StringComparison.Ordinal) && (nested || !s.Path[folder.Length..].Contains('/')))
                .Where(s => filter == null || filter(s.Name))
                .OrderBy(s => Path.GetDirectoryName(s.Path), StringComparer.Ordinal)
                .ThenBy(s => Rank(s.Name))
                .ThenBy(s => s.Name, StringComparer.Ordinal)
                .ToList();
            if (sprites.Count == 0)
                continue;
            BeginSection(title);
            foreach (var s in sprites)
                Tile(s.Name, s.Width, s.Height, c => c.DrawPicture(s.Picture));
            EndRow();
        }
        // The test runs the other way round here: the filter must be part of the word "Composed",
        // so "comp" matches but the full section title does not.
        if (only == null || "Composed".Contains(only, StringComparison.OrdinalIgnoreCase))
            new Compositions(this, _kit).Add();
        if (only == null || "Sounds".Contains(only, StringComparison.OrdinalIgnoreCase))
            Waveforms.Add(this, _kit.Root);

        // Relies on the last section having closed its row, since _y doesn't include an open one.
        // If the filter matches nothing, _y is still 40 and the result is an empty sheet 80 high.
        var height = _y + Gap;
        var info = new SKImageInfo((int)MathF.Ceiling(_width * _scale), (int)MathF.Ceiling(height * _scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        // Painted before the canvas is scaled, so the checker cells stay 24 output pixels at any
        // scale.
        DrawBackground(canvas, info);
        canvas.Scale(_scale);
        foreach (var d in _draws)
            d(canvas);
        // The crop counts output pixels, after scaling, and is cut to the surface bounds.
        using var image = crop is { } r ? surface.Snapshot(SKRectI.Intersect(r, info.Rect)) : surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(output);
        data.SaveTo(file);
    }

    // Variants read in their natural order: levels, rarities, states.
    static readonly string[] Order = { "Shabby", "Tidy", "Flashy", "Common", "Rare", "Epic", "Legendary", "Closed", "Open", "Pressed", "Small", "Regional",
        "Idle", "Left", "Right", "Hidden", "Fade" };

    static readonly string[] Looks = { "Plain", "Banded", "Gilded" };

    /// <summary>
    /// Builds a sort key in which a letter replaces the variant suffix. JuiceBarShabby, Tidy and
    /// Flashy become JuiceBarb, JuiceBarc and JuiceBard, and a name without a suffix gets "a",
    /// which puts ButtonPrimary ahead of ButtonPrimaryPressed (ButtonPrimaryk). A look at the start
    /// adds a leading letter as well: GildedCrateOpen becomes cGildedCratej.
    /// </summary>
    static string Rank(string name)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            if (name.StartsWith(Looks[i], StringComparison.Ordinal))
                name = (char)('a' + i) + name;
        }
        for (var i = 0; i < Order.Length; i++)
        {
            if (name.EndsWith(Order[i], StringComparison.Ordinal))
                return name[..^Order[i].Length] + (char)('a' + i + 1);
        }
        return name + "a";
    }

    public float Scale => _scale;

    public void BeginSection(string title)
    {
        EndRow();
        // The callback needs its own copy, because _y has moved on by the time it runs.
        var y = _y;
        _draws.Add(c =>
        {
            using var font = new SKFont(_bold, 52);
            using var paint = new SKPaint { Color = new SKColor(0x2B, 0x21, 0x40), IsAntialias = true };
            c.DrawText(title, Gap, y + 60, SKTextAlign.Left, font, paint);
            using var line = new SKPaint { Color = new SKColor(0x2B, 0x21, 0x40, 0x60), StrokeWidth = 3 };
            c.DrawLine(Gap, y + 78, _width - Gap, y + 78, line);
        });
        _y += SectionTitle;
        _x = Gap;
    }

    /// <summary>Places one element of the given reference size with a label under it.</summary>
    public void Tile(string label, float w, float h, Action<SKCanvas> draw)
    {
        // With a width of 3400 the right limit is 3360: at _x = 3000 a tile 360 wide still fits
        // and one of 400 wraps. The second condition lets a tile wider than the sheet stay at the
        // start of its row.
        if (_x + w > _width - Gap && _x > Gap)
            EndRow();
        var x = _x;
        var y = _y;
        _draws.Add(c =>
        {
            c.Save();
            c.Translate(x, y);
            // Keeps art that overhangs its tile away from the neighbours. The label is drawn after
            // Restore, as it lies below the clipped area.
            c.ClipRect(new SKRect(0, 0, w, h));
            draw(c);
            c.Restore();
            using var font = new SKFont(_regular, 24);
            using var paint = new SKPaint { Color = new SKColor(0x2B, 0x21, 0x40), IsAntialias = true };
            c.DrawText($"{label}  {w:0}×{h:0}", x, y + h + 32, SKTextAlign.Left, font, paint);
        });
        using var measure = new SKFont(_regular, 24);
        // Measures the same text and size as the callback draws, so a small tile with a long label
        // pushes the next tile far enough right.
        var labelWidth = measure.MeasureText($"{label}  {w:0}×{h:0}");
        _x += MathF.Max(w, labelWidth) + Gap;
        _rowHeight = MathF.Max(_rowHeight, h + LabelHeight);
    }

    public void EndRow()
    {
        // An empty row adds nothing, so calling this twice, or just before BeginSection, leaves no
        // extra gap.
        if (_rowHeight > 0)
            _y += _rowHeight + Gap;
        _rowHeight = 0;
        _x = Gap;
    }

    /// <summary>
    /// The caller disposes the font; the typeface behind it is shared by the whole sheet.
    /// </summary>
    public SKFont LabelFont(float size, bool bold = true) => new(bold ? _bold : _regular, size);

    static void DrawBackground(SKCanvas canvas, SKImageInfo info)
    {
        // A light checker shows transparency without favouring light or dark art.
        using var a = new SKPaint { Color = new SKColor(0xDE, 0xD8, 0xE3) };
        using var b = new SKPaint { Color = new SKColor(0xCF, 0xC8, 0xD6) };
        canvas.DrawRect(0, 0, info.Width, info.Height, a);
        const int cell = 24;
        for (var y = 0; y < info.Height; y += cell)
            for (var x = (y / cell % 2) * cell; x < info.Width; x += cell * 2)
                canvas.DrawRect(x, y, cell, cell, b);
    }
}
