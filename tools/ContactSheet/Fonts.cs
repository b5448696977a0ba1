using SkiaSharp;

namespace ContactSheet;

/// <summary>Vazirmatn from content/fonts when it is there, else a system sans (the raster build has no font manager).</summary>
public static class Fonts
{
    public static string? Folder { get; set; }

    public static SKTypeface Load(bool bold)
    {
        var candidates = new List<string>();
        if (Folder != null)
            candidates.Add(Path.Combine(Folder, bold ? "Vazirmatn-Bold.ttf" : "Vazirmatn-Regular.ttf"));
        candidates.Add(bold ? "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        foreach (var path in candidates)
        {
            if (File.Exists(path))
                return SKTypeface.FromFile(path);
        }
        return SKTypeface.Default;
    }
}
