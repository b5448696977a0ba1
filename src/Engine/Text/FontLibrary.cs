/*
 * Builds font families from files or raw bytes and looks them up by name, ignoring case.
 * LoadFolder groups the files by family and style, then passes each group to Add, which creates
 * both faces and stores the family. Default does this once, on first use, for the folder
 * FindContentFonts locates. The library owns its fonts: Dispose releases both faces of each stored
 * family, so text must not be drawn with them afterwards.
 */
namespace Tarnwick.Engine.Text;

/// <summary>
/// Fonts by family name, loaded from a folder of "Family-Style.ttf" files (content/fonts),
/// plus system fonts found on demand for characters the game's fonts lack.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFamilyName = "Vazirmatn";

    /// <summary>
    /// Lazy also keeps an exception thrown by the loader, so a missing folder fails the same way on
    /// each later use of Default.
    /// </summary>
    private static readonly Lazy<FontLibrary> DefaultLibrary = new(() => LoadFolder(FindContentFonts()));

    private readonly Dictionary<string, FontFamily> _families = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The game's fonts from content/fonts next to the binaries (or in the source tree).</summary>
    public static FontLibrary Default => DefaultLibrary.Value;

    public IReadOnlyCollection<FontFamily> Families => _families.Values;

    public FontFamily this[string name] =>
        TryGet(name, out FontFamily? family) ? family : throw new KeyNotFoundException($"No font family \"{name}\" is loaded.");

    public bool TryGet(string name, out FontFamily family) => _families.TryGetValue(name, out family!);

    public static FontLibrary LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"Font folder \"{folder}\" does not exist.");
        }

        var library = new FontLibrary();
        // Sorting by path fixes which file wins when two give the same family and style:
        // "A-Bold.otf" comes before "A-Bold.ttf", so the latter overwrites it below.
        var files = Directory.GetFiles(folder, "*.ttf").Concat(Directory.GetFiles(folder, "*.otf")).OrderBy(f => f, StringComparer.Ordinal);
        var byFamily = new Dictionary<string, Dictionary<FontStyle, byte[]>>(StringComparer.OrdinalIgnoreCase);
        foreach (string file in files)
        {
            string stem = Path.GetFileNameWithoutExtension(file);
            // The last dash splits the name, so "Noto-Sans-Bold" gives family "Noto-Sans" and
            // style "Bold". A name with no dash, or with its only dash in front, is taken whole as
            // a regular face.
            int dash = stem.LastIndexOf('-');
            string family = dash > 0 ? stem[..dash] : stem;
            string styleName = dash > 0 ? stem[(dash + 1)..] : "Regular";
            FontStyle? style = styleName.ToLowerInvariant() switch
            {
                "regular" => FontStyle.Regular,
                "bold" => FontStyle.Bold,
                _ => null,
            };
            // Other styles, such as "Light" or "Italic", are skipped before their bytes are read.
            if (style is null)
            {
                continue;
            }

            if (!byFamily.TryGetValue(family, out var faces))
            {
                byFamily[family] = faces = new Dictionary<FontStyle, byte[]>();
            }

            faces[style.Value] = File.ReadAllBytes(file);
        }

        foreach (var (family, faces) in byFamily)
        {
            library.Add(family, faces.GetValueOrDefault(FontStyle.Regular), faces.GetValueOrDefault(FontStyle.Bold));
        }

        if (library._families.Count == 0)
        {
            throw new InvalidDataException($"Font folder \"{folder}\" holds no Regular or Bold font files.");
        }

        return library;
    }

    /// <summary>Adds a family from font file bytes; a missing bold face is drawn as emboldened regular.</summary>
    public FontFamily Add(string name, byte[]? regular, byte[]? bold = null)
    {
        // A family with only a bold file uses those bytes for its regular face too; with neither,
        // the call throws.
        byte[] regularData = regular ?? bold ?? throw new ArgumentException("A family needs at least one face.", nameof(regular));
        var regularFont = new TextFont(name, FontStyle.Regular, regularData);
        // The synthetic bold face is a separate TextFont over the same bytes, so Regular and Bold
        // are distinct objects and Dispose can release each one.
        var boldFont = bold is null ? new TextFont(name, FontStyle.Bold, regularData, syntheticBold: true) : new TextFont(name, FontStyle.Bold, bold);
        var family = new FontFamily(name, regularFont, boldFont);
        _families[name] = family;
        return family;
    }

    private static string FindContentFonts()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        if (Directory.Exists(shipped))
        {
            return shipped;
        }

        // Climbs from the binaries' folder to the drive root and takes the nearest match, which is
        // how a build run inside the source tree finds the fonts.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("content/fonts was not found next to the binaries or above them.");
    }

    public void Dispose()
    {
        foreach (var family in _families.Values)
        {
            family.Regular.Dispose();
            family.Bold.Dispose();
        }

        _families.Clear();
    }
}
