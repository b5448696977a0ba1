using ContactSheet;

// Renders every SVG of the art kit at its reference size (or at --scale) onto one PNG,
// followed by composed samples: stretched 9-slice frames, labelled buttons, a filled bar and ring.
var root = ContentRoot.Find(args.SkipWhile(a => a != "--root").Skip(1).FirstOrDefault());
var output = args.SkipWhile(a => a != "--out").Skip(1).FirstOrDefault() ?? "contact-sheet.png";
var scaleText = args.SkipWhile(a => a != "--scale").Skip(1).FirstOrDefault();
var scale = scaleText == null ? 1f : float.Parse(scaleText, System.Globalization.CultureInfo.InvariantCulture);
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
var widthText = args.SkipWhile(a => a != "--width").Skip(1).FirstOrDefault();
if (widthText != null) Sheet.Width = float.Parse(widthText, System.Globalization.CultureInfo.InvariantCulture);

Fonts.Folder = Path.Combine(Path.GetDirectoryName(root)!, "fonts");
var kit = Kit.Load(root);
var sheet = new Sheet(kit, scale);
var cropText = args.SkipWhile(a => a != "--crop").Skip(1).FirstOrDefault();
SkiaSharp.SKRectI? crop = null;
if (cropText != null)
{
    var p = cropText.Split(',').Select(int.Parse).ToArray();
    crop = SkiaSharp.SKRectI.Create(p[0], p[1], p[2], p[3]);
}
sheet.Render(output, only, crop);
Console.WriteLine($"{kit.Sprites.Count} sprites -> {Path.GetFullPath(output)}");
