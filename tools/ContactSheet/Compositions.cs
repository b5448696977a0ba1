/*
 * Adds sample compositions to the sheet, built from kit sprites at fixed reference coordinates.
 * Add opens a section and queues tiles, each holding a callback that the sheet replays later with
 * the tile's top left corner as origin and its size as clip. Within a callback, Draw places a
 * sprite at its own size, Nine stretches one between its borders, Text centres a label, and the
 * canvas overload of Button combines the last two. MapColumn and Dialog build the larger samples
 * from the same helpers. Painting order matters throughout, as later calls cover earlier ones.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>The kit put together the way screens use it: stretched 9-slices, labelled buttons, a bar at 62 %, a ring at 70 %.</summary>
public sealed class Compositions(Sheet sheet, Kit kit)
{
    static readonly SKColor Ink = new(0x2B, 0x21, 0x40);
    static readonly SKColor Paper = new(0xF3, 0xED, 0xE4);

    /// <summary>
    /// Lays out tiles without drawing them, so a misspelt sprite name or a missing border entry
    /// throws later, when the sheet replays the callbacks. That replay comes before the PNG is
    /// created, so such an error leaves no new file.
    /// </summary>
    public void Add()
    {
        sheet.BeginSection("Composed (9-slice stretched, labels in the type scale)");
        Dialog(720, 460);
        Tile("PanelFrame 300×640", 300, 640, c => Nine(c, "PanelFrame", new SKRect(0, 0, 300, 640)));
        Tile("CardFrame 360×300", 360, 300, c => Nine(c, "CardFrame", new SKRect(0, 0, 360, 300)));
        Tile("SpeechBalloon 620×300", 620, 300, c =>
        {
            Nine(c, "SpeechBalloon", new SKRect(0, 0, 620, 300));
            Text(c, "Psst! This corner is yours.", 310, 110, 36, Ink, bold: false);
            Text(c, "Buy it before the cops do.", 310, 160, 36, Ink, bold: false);
        });
        sheet.EndRow();

        Button("ButtonPrimary", "Collect", 420, Paper);
        Button("ButtonPrimaryPressed", "Collect", 420, Paper, pressed: true);
        Button("ButtonSecondary", "Later", 320, Ink);
        Button("ButtonDanger", "Leave", 320, Paper);
        // Alpha 153 is 60 % of 255. Text gives the outline the same alpha, so the whole label
        // fades and not just its face.
        Button("ButtonDisabled", "Locked", 360, Paper.WithAlpha(153));
        sheet.EndRow();

        Tile("HUD bar", 440, 112, c =>
        {
            Nine(c, "PanelFrameDark", new SKRect(0, 0, 440, 112));
            Draw(c, "CashIcon", 16, 8);
            Text(c, "12.5K", 270, 72, 48, Paper, bold: true);
        });
        Tile("HUD bar", 360, 112, c =>
        {
            Nine(c, "PanelFrameDark", new SKRect(0, 0, 360, 112));
            Draw(c, "HashCoinIcon", 16, 8);
            Text(c, "250", 230, 72, 48, Paper, bold: true);
        });
        Tile("Progress 62 %", 560, 56, c =>
        {
            Nine(c, "ProgressBarTrack", new SKRect(0, 0, 560, 56));
            // Filling means narrowing the destination, not clipping: 560 * 0.62 gives 347.2 px,
            // and the right cap of the slice sits at that edge. The track has to be drawn first or
            // it would cover the fill.
            Nine(c, "ProgressBarFill", new SKRect(0, 0, 560 * 0.62f, 56));
        });
        Tile("Timer ring 70 %", 160, 160, c =>
        {
            Draw(c, "TimerRingTrack", 0, 0);
            // A pie wedge reveals part of the full ring sprite. It runs from the centre (80, 80)
            // to twelve o'clock (-90°), sweeps 252° clockwise and closes back to the centre. Its
            // radius of 100 exceeds the tile's half width of 80, so the arc itself doesn't cut
            // into a ring that fits the tile.
            using var builder = new SKPathBuilder();
            builder.MoveTo(80, 80);
            builder.ArcTo(new SKRect(-20, -20, 180, 180), -90, 360 * 0.7f, false);
            builder.Close();
            using var clip = builder.Detach();
            c.Save();
            c.ClipPath(clip, antialias: true);
            Draw(c, "TimerRingFill", 0, 0);
            // Lifts the wedge clip before the time is written; otherwise the digits would be cut
            // along with the ring.
            c.Restore();
            Text(c, "0:42", 80, 92, 28, Ink, bold: true);
        });
        Tile("Tabs", 720, 112, c =>
        {
            Nine(c, "TabInactive", new SKRect(0, 0, 240, 112));
            Nine(c, "TabInactive", new SKRect(480, 0, 720, 112));
            // Drawn after both inactive tabs and 4 px wider on either side (236 to 484 over 240 to
            // 480), so that it overlaps their inner edges.
            Nine(c, "TabActive", new SKRect(236, 0, 484, 112));
            Text(c, "Cards", 120, 80, 36, Ink.WithAlpha(170), bold: true);
            Text(c, "Crates", 360, 72, 36, Ink, bold: true);
            Text(c, "Store", 600, 80, 36, Ink.WithAlpha(170), bold: true);
        });
        Tile("Badge on a button", 200, 136, c =>
        {
            Draw(c, "BackButton", 40, 16);
            Draw(c, "BadgeDot", 120, 0);
            Text(c, "3", 148, 38, 28, Paper, bold: true);
        });
        Tile("Tooltip", 420, 170, c =>
        {
            Nine(c, "Tooltip", new SKRect(0, 34, 420, 170));
            Draw(c, "TooltipPointer", 182, 0);
            Text(c, "Tap to collect", 210, 114, 36, Paper, bold: false);
        });
        sheet.EndRow();

        Tile("Card, legendary", 280, 400, c =>
        {
            Draw(c, "CardBackingLegendary", 0, 0);
            Text(c, "Boss Marla", 140, 342, 36, Ink, bold: true);
        });
        Tile("Reward", 300, 400, c =>
        {
            Draw(c, "GildedCrateOpen", 22, 0);
            Draw(c, "HashCoinIcon", 30, 260);
            Text(c, "+50", 200, 330, 48, Ink, bold: true);
        });
        Tile("Business on its strip", 1080, 760, c =>
        {
            Draw(c, "StreetStrip", 0, -100);
            Draw(c, "CinemaTidy", 180, 40);
            Draw(c, "TimerRingTrack", 100, 560);
            Draw(c, "TimerRingFill", 100, 560);
            Draw(c, "CashIcon", 132, 592);
            Button(c, "ButtonPrimary", "Renovate", 700, 600, 320, Paper);
        });
        Tile("Dim over the map", 540, 760, c =>
        {
            Draw(c, "ParkStrip", -270, -100);
            Draw(c, "JuiceBarFlashy", -90, 80);
            // The overlay dims what is already on the canvas. The toggles come after it and keep
            // their full brightness.
            Draw(c, "DimOverlay", -270, -600);
            Draw(c, "ToggleOn", 60, 600);
            Draw(c, "ToggleOff", 300, 600);
        });
        sheet.EndRow();
        MapColumn();
    }

    /// <summary>
    /// The season's column as the map builds it, at a third of its size: the bottom with the main-character stage,
    /// eight strips with their businesses on alternating sides (Left ones mirrored), the dirt end strip and the cap.
    /// </summary>
    void MapColumn()
    {
        // Listed from the bottom of the map upwards: index 0 stands just above the main-character
        // stage, the last one just below the cap.
        string[] businesses =
        {
            "JuiceBarFlashy", "BakeryFlashy", "BarberShopTidy", "FloristTidy", "CycleShopTidy", "BookshopShabby", "IceCreamParlourShabby", "EmptyLot",
        };
        const float k = 1 / 3f;
        var n = businesses.Length;
        // In full-size units the cap takes 720 and the bottom and each strip take 960. Eight
        // businesses give 720 + 960 * 9 = 9360, which is 3120 after the third.
        var height = (720 + 960 * (n + 1)) * k;
        Tile("Map column, one third size", 1080 * k, height, c =>
        {
            c.Scale(k);
            // Top edge of the bottom piece, 8400 for eight businesses. The loop subtracts 960
            // before drawing, so strips land at 7440, 6480 and so on up to 720, where the cap
            // ends.
            var y = 720f + 960 * n;
            Draw(c, "MapBottom", 0, y);
            Draw(c, "MainCharacterPanelBackdrop", 0, y + 160);
            Draw(c, "MorvikIdle", 420, y + 300);
            for (var i = 0; i < n; i++)
            {
                y -= 960;
                // The topmost strip takes a dirt end piece whose side follows the parity of its
                // index; with eight entries the last index is 7, so the right one is used. Lower
                // strips alternate between street and park.
                var strip = i == n - 1 ? (i % 2 == 0 ? "EndStripDirtLeft" : "EndStripDirtRight") : i % 2 == 0 ? "StreetStrip" : "ParkStrip";
                Draw(c, strip, 0, y);
                if (i % 2 == 0)
                    Draw(c, businesses[i], 360, y + 320);
                else
                {
                    c.Save();
                    // Mirrors about the vertical line x = 360: a point at local x lands at 720 -
                    // x, so a sprite 720 wide drawn at 0 still covers 0 to 720. Translating must
                    // precede the negative scale, or the picture would land left of the tile and
                    // be clipped.
                    c.Translate(720, 0);
                    c.Scale(-1, 1);
                    Draw(c, businesses[i], 0, y + 320);
                    c.Restore();
                }
            }
            Draw(c, "JunkYardCap", 0, 0);
        });
        sheet.EndRow();
    }

    /// <summary>
    /// The tile is larger than the panel to make room for what sticks out. With h = 460 it is 520
    /// high: the 30 px shift leaves space for the close button at -28, and the shadow's lower edge
    /// at h + 30 lands exactly on the tile's bottom.
    /// </summary>
    void Dialog(float w, float h) => Tile($"Dialog {w:0}×{h:0}", w + 40, h + 60, c =>
    {
        c.Translate(0, 30);
        Nine(c, "PanelShadow", new SKRect(-6, -2, w + 22, h + 30));
        Nine(c, "PanelFrame", new SKRect(0, 0, w, h));
        Text(c, "New business!", w / 2, 96, 64, Ink, bold: true);
        Text(c, "The juice bar opens its hatch.", w / 2, 170, 36, Ink, bold: false);
        Draw(c, "CloseButton", w - 84, -28);
        Button(c, "ButtonPrimary", "Build", (w - 320) / 2, h - 170, 320, Paper);
    });

    void Button(string sprite, string label, float w, SKColor colour, bool pressed = false) =>
        Tile(sprite, w, 128, c => Button(c, sprite, label, 0, 0, w, colour, pressed));

    /// <summary>
    /// Draws into a tile that is already open, while the overload without a canvas makes a tile of
    /// its own. Ink labels go without an outline, because the outline is ink too.
    /// </summary>
    void Button(SKCanvas c, string sprite, string label, float x, float y, float w, SKColor colour, bool pressed = false)
    {
        Nine(c, sprite, new SKRect(x, y, x + w, y + 128));
        // The label rides with the face: 6 px lower when pressed.
        Text(c, label, x + w / 2, y + (pressed ? 82 : 76), 48, colour, bold: true, outline: colour != Ink);
    }

    void Tile(string label, float w, float h, Action<SKCanvas> draw) => sheet.Tile(label, w, h, draw);

    void Draw(SKCanvas c, string name, float x, float y)
    {
        var s = kit.Get(name);
        c.Save();
        c.Translate(x, y);
        c.DrawPicture(s.Picture);
        c.Restore();
    }

    /// <summary>Draws a sprite as a 9-slice the way the engine will: rasterised at the device scale, then sliced.</summary>
    void Nine(SKCanvas c, string name, SKRect dst)
    {
        var s = kit.Get(name);
        var b = kit.BordersOf(s) ?? throw new InvalidOperationException($"{name} has no 9-slice borders");
        var scale = sheet.Scale;
        using var image = NineSlice.Rasterise(s, scale);
        // Maps the target to output pixels before the matrix is reset, so the raster image is
        // sliced without being scaled a second time. At scale 0.5, a 300 px wide target becomes
        // 150 device pixels. The borders follow sheet.Scale alone, so a further scale on the
        // canvas would shrink the target but not the corners.
        var m = c.TotalMatrix;
        var device = m.MapRect(dst);
        c.Save();
        c.ResetMatrix();
        NineSlice.Draw(c, image, b, scale, device);
        c.Restore();
    }

    void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor colour, bool bold, bool outline = false)
    {
        using var font = sheet.LabelFont(size, bold);
        if (outline)
        {
            // Stroked before the fill, which then covers the inner half of the line. At size 48
            // the stroke is 8 px wide and about 4 px stay visible around the letters.
            using var stroke = new SKPaint { Color = Ink.WithAlpha(colour.Alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 6, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, stroke);
        }
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }
}
