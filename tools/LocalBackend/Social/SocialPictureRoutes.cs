using System.Collections.Concurrent;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace LocalBackend.Social;

/// <summary>
/// The social friends' profile pictures, as a picture server would serve them: GET "/social/pictures/{id}.png"
/// answers the fixture friend's portrait as PNG, 404 for an unknown id, and one reserved id answers bytes
/// that are not an image, so clients meet every way a download can fail.
/// </summary>
public static class SocialPictureRoutes
{
    public const string Prefix = "/social/pictures/";
    public const string NotAnImageId = "not-an-image";
    public const string NotAnImageBody = "this is not a picture";
    public const int PortraitSize = 128;

    private static readonly ConcurrentDictionary<string, byte[]> _rendered = new(StringComparer.Ordinal);
    private static readonly Lazy<IReadOnlyDictionary<string, string>> _portraits = new(LoadPortraits);

    /// <summary>Where the fixture sits beside the back end: the friends list and their portraits.</summary>
    public static string FixtureFolder => Path.Combine(AppContext.BaseDirectory, "Social", "Fixture");

    public static string FixtureFile => Path.Combine(FixtureFolder, "social-friends.json");

    /// <summary>Answers a picture request; false when the path is not a picture path.</summary>
    public static async Task<bool> TryHandleAsync(HttpExchange http, string route)
    {
        if (!http.IsGet || !route.StartsWith(Prefix, StringComparison.Ordinal) || !route.EndsWith(".png", StringComparison.Ordinal))
        {
            return false;
        }

        string id = Uri.UnescapeDataString(route[Prefix.Length..^".png".Length]);
        if (id == NotAnImageId)
        {
            http.ContentType = "image/png";
            await http.WriteAsync(NotAnImageBody).ConfigureAwait(false);
            return true;
        }

        if (Picture(id) is not { } png)
        {
            http.StatusCode = 404;
            await http.WriteAsync("No picture for this id.").ConfigureAwait(false);
            return true;
        }

        http.ContentType = "image/png";
        await http.WriteAsync(png).ConfigureAwait(false);
        return true;
    }

    /// <summary>The PNG of a fixture friend's portrait, or null for an id the fixture does not hold.</summary>
    public static byte[]? Picture(string id)
    {
        string? file = _portraits.Value.TryGetValue(id, out string? fixture) ? fixture : AccountPortrait(id);
        return file == null ? null : _rendered.GetOrAdd(file, Render);
    }

    /// <summary>A signed-in account's portrait: one of the fixture's, the same for the account at every start.</summary>
    private static string? AccountPortrait(string id)
    {
        string folder = Path.Combine(FixtureFolder, "portraits");
        if (SocialAccountRoutes.Uid(id) is not { } uid || !Directory.Exists(folder))
        {
            return null;
        }

        string[] files = Directory.GetFiles(folder, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        return files.Length == 0 ? null : files[(int)(uid % files.Length)];
    }

    private static IReadOnlyDictionary<string, string> LoadPortraits()
    {
        var portraits = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(FixtureFile))
        {
            return portraits;
        }

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FixtureFile));
        foreach (JsonElement friend in doc.RootElement.GetProperty("friends").EnumerateArray())
        {
            if (friend.TryGetProperty("portrait", out JsonElement portrait) && portrait.GetString() is { Length: > 0 } name
                && friend.GetProperty("id").GetString() is { } id)
            {
                // Only a bare file name: the fixture never points outside its folder.
                string file = Path.Combine(FixtureFolder, "portraits", Path.GetFileName(name) + ".svg");
                if (File.Exists(file))
                {
                    portraits[id] = file;
                }
            }
        }

        return portraits;
    }

    private static byte[] Render(string file)
    {
        using var svg = new SKSvg();
        svg.Load(file);
        SKPicture picture = svg.Picture ?? throw new InvalidDataException(file + " is not a drawable SVG.");
        using var bitmap = new SKBitmap(PortraitSize, PortraitSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(PortraitSize / picture.CullRect.Width, PortraitSize / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
