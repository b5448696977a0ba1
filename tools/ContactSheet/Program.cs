using System.Globalization;
using ContactSheet;
using SkiaSharp;

// Renders every SVG of the art kit at its reference size (or at --scale) onto one PNG, then composed samples
// (stretched 9-slices, labelled buttons, a filled bar and ring) and the sounds as waveforms.
//   dotnet run --project tools/ContactSheet -- [--out sheet.png] [--scale 0.5] [--only <section>] [--width px] [--crop x,y,w,h] [--root content/bundles]
var root = ContentRoot.Find(Arg("--root"));
var output = Arg("--out") ?? "contact-sheet.png";
var scale = Arg("--scale") is { } s ? float.Parse(s, CultureInfo.InvariantCulture) : 1f;
var width = Arg("--width") is { } w ? float.Parse(w, CultureInfo.InvariantCulture) : 3400f;
SKRectI? crop = null;
if (Arg("--crop") is { } c)
{
    var p = c.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
    crop = SKRectI.Create(p[0], p[1], p[2], p[3]);
}

Fonts.Folder = Path.Combine(Path.GetDirectoryName(root)!, "fonts");
var kit = Kit.Load(root);
new Sheet(kit, scale, width).Render(output, Arg("--only"), crop);
Console.WriteLine($"{kit.Sprites.Count} sprites -> {Path.GetFullPath(output)}");

string? Arg(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
