/*
 * Builds two full UI scenes in code and drives the moving parts of the first. Both builders make a
 * root canvas and hang objects under it through the small placement helpers, so their callers
 * create the host first and build afterwards. The card scene returns a BusinessCards holding the
 * widgets that change; its Tick writes new values into them, and the caller steps the host to draw
 * the result. The leaderboard returns its ScrollRect, and callers scroll it by moving the Content
 * object.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Bench.Frames;

/// <summary>Full screens as players see them, for the frame benchmarks and the frame probe.</summary>
public static class BenchScenes
{
    /// <summary>30 business cards whose income, timer, level and bar change every frame (call <see cref="BusinessCards.Tick"/>).</summary>
    public static BusinessCards BuildBusinessCards()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Image bg = Stretch(new SceneObject("Background", root)).AddComponent<Image>();
        bg.Color = new Color(0.12f, 0.14f, 0.2f);

        var grid = new SceneObject("Cards", root);
        Stretch(grid);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        // Two columns fill a width of exactly 1080: 2 × 520 for the cells, 12 between them and 14
        // of padding on each side. Thirty cards make 15 rows.
        layout.CellSize = new Vector2(520, 180);
        layout.Spacing = new Vector2(12, 10);
        layout.Padding = new RectOffset(14, 14, 14, 14);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 2;

        // The 30-unit border must cover the rounded corners, which end 26 units in (2 offset + 24
        // radius), so slicing stretches only straight edges. One panel and one icon sprite serve
        // all the cards.
        Sprite panel = Sprite.FromSvg(PanelSvg, "Panel", border: new Vector4(30, 30, 30, 30));
        Sprite icon = Sprite.FromSvg(IconSvg, "Shop");
        FontFamily font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        var cards = new BusinessCards();
        for (int i = 0; i < 30; i++)
        {
            var card = new SceneObject("Card" + i.ToString(CultureInfo.InvariantCulture), grid);
            Image back = card.AddComponent<Image>();
            back.Sprite = panel;
            back.Type = ImageType.Sliced;
            // Hue runs from 0 to 29/30 and stops short of 1, which would repeat the red of the
            // first card.
            back.Color = Hsv(i / 30f, 0.45f, 0.95f);
            Image shop = Anchored(new SceneObject("Icon", card), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(130, 130)).AddComponent<Image>();
            shop.Sprite = icon;
            shop.PreserveAspect = true;
            // Even cards get a Persian name and odd ones a Latin name, so both scripts are laid
            // out. Names are set once and not handed to BusinessCards.
            Label(card, "Name", new Vector2(0, 1), new Vector2(280, -30), new Vector2(220, 44), 30, font).Value = i % 2 == 0 ? "آبمیوه‌فروشی " + i.ToString(CultureInfo.InvariantCulture) : "Juice Bar " + i.ToString(CultureInfo.InvariantCulture);
            var income = Label(card, "Income", new Vector2(0, 1), new Vector2(280, -76), new Vector2(220, 40), 26, font);
            var timer = Label(card, "Timer", new Vector2(1, 1), new Vector2(-60, -30), new Vector2(110, 40), 24, font);
            var level = Label(card, "Level", new Vector2(1, 0), new Vector2(-60, 30), new Vector2(110, 40), 22, font);
            var track = Anchored(new SceneObject("Track", card), new Vector2(0, 0), new Vector2(280, 40), new Vector2(220, 26));
            track.AddComponent<Image>().Color = new Color(0, 0, 0, 0.35f);
            // The bar stretches over the track, so its FillAmount is a fraction of the track's
            // width of 220.
            Image bar = Stretch(new SceneObject("Bar", track)).AddComponent<Image>();
            bar.Color = new Color(0.3f, 0.85f, 0.45f);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            cards.Add(income, timer, level, bar);
        }

        // Fills in the first values, because the steady runs never call Tick and would otherwise
        // show cards without numbers.
        cards.Tick(0);
        return cards;
    }

    /// <summary>10,000 leaderboard rows (a background, three labels and an avatar each) under a masked scroll view.</summary>
    public static ScrollRect BuildLeaderboard(int rows = 10_000)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Stretch(new SceneObject("Background", root)).AddComponent<Image>().Color = new Color(0.1f, 0.11f, 0.16f);
        var view = new SceneObject("Leaderboard", root);
        RectTransform vrt = view.RectTransform;
        vrt.AnchorMin = new Vector2(0, 0);
        vrt.AnchorMax = new Vector2(1, 1);
        // With the anchors at opposite corners, SizeDelta is relative to the parent: the view is
        // 60 narrower and 200 shorter than the canvas.
        vrt.SizeDelta = new Vector2(-60, -200);
        view.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.09f);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", view);
        RectTransform crt = content.RectTransform;
        // Anchors and pivot sit on the top edge, so the content grows downwards and a positive
        // AnchoredPosition.Y scrolls further down the list.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6;
        // Rows keep their own height of 96 while the layout sets their width, which is why each
        // row's SizeDelta has a width of 0.
        list.ChildControlHeight = false;
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        list.ChildForceExpandHeight = false;
        // Takes the content's height from the list: 10,000 rows give 10,000 × 96 + 9,999 × 6 =
        // 1,019,994.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = crt;
        scroll.Horizontal = false;

        Sprite avatar = Sprite.FromSvg(IconSvg, "Avatar");
        FontFamily font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        for (int i = 0; i < rows; i++)
        {
            var row = new SceneObject("Row" + i.ToString(CultureInfo.InvariantCulture), content);
            row.RectTransform.SizeDelta = new Vector2(0, 96);
            row.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.18f, 0.2f, 0.28f) : new Color(0.15f, 0.17f, 0.24f);
            Label(row, "Rank", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(100, 60), 30, font).Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            Anchored(new SceneObject("Avatar", row), new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(80, 80)).AddComponent<Image>().Sprite = avatar;
            Label(row, "Name", new Vector2(0, 0.5f), new Vector2(420, 0), new Vector2(400, 60), 30, font).Value = "Player " + i.ToString(CultureInfo.InvariantCulture);
            // Scores fall with rank: with 10,000 rows the first shows 1,370,000 and the last 137.
            Label(row, "Score", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 60), 30, font).Value = ((rows - i) * 137).ToString("N0", CultureInfo.InvariantCulture);
        }

        return scroll;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, FontFamily font)
    {
        TextLabel label = Anchored(new SceneObject(name, parent), anchor, position, size).AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Both anchors share one point, so size is the object's real size and position its offset from
    /// that point, with Y pointing up. Returns the object so a component can be added in the same
    /// expression.
    /// </summary>
    private static SceneObject Anchored(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = obj.RectTransform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    private static SceneObject Stretch(SceneObject obj)
    {
        obj.RectTransform.StretchToParent();
        return obj;
    }

    /// <summary>
    /// Expects h, s and v from 0 to 1. Each channel is a clamped ramp around the hue circle: h = 0
    /// gives red (1, 0, 0) and h = 0.5 gives cyan (0, 1, 1).
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        // Saturation blends from white to the pure hue before v scales it: the first card (0,
        // 0.45, 0.95) becomes about (0.95, 0.52, 0.52).
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }

    private const string PanelSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>" +
        "<defs><linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#FFFFFF'/><stop offset='1' stop-color='#C8C8C8'/></linearGradient></defs>" +
        "<rect x='2' y='2' width='92' height='92' rx='24' fill='url(#g)' stroke='#FFFFFF' stroke-width='4'/></svg>";

    private const string IconSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200' viewBox='0 0 200 200'>" +
        "<rect x='30' y='80' width='140' height='100' rx='8' fill='#E0533D'/>" +
        "<path d='M20 85 L100 25 L180 85 Z' fill='#3C9D5D'/>" +
        "<rect x='85' y='120' width='30' height='60' fill='#F4D35E'/></svg>";
}

/// <summary>The changing parts of the business cards.</summary>
public sealed class BusinessCards
{
    private readonly List<(TextLabel Income, TextLabel Timer, TextLabel Level, Image Bar)> _cards = [];
    /// <summary>
    /// The length must stay a power of two and match the 4095 masks in Tick, which keep every index
    /// inside the array.
    /// </summary>
    private readonly string[] _numbers = new string[4096];

    public BusinessCards()
    {
        // Texts are made up front so the probe measures the engine, not string formatting.
        for (int i = 0; i < _numbers.Length; i++)
        {
            _numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int Count => _cards.Count;

    internal void Add(TextLabel income, TextLabel timer, TextLabel level, Image bar) => _cards.Add((income, timer, level, bar));

    /// <summary>
    /// Values depend only on the frame number and the card's index, so frames may be repeated or
    /// skipped. The frame should not be negative, or the bar's remainder could be too.
    /// </summary>
    public void Tick(int frame)
    {
        for (int i = 0; i < _cards.Count; i++)
        {
            var (income, timer, level, bar) = _cards[i];
            // Frame 600 on card 2 gives 4200 + 262 = 4462, masked to 366; the timer then shows
            // 383.
            int n = (frame * 7 + i * 131) & 4095;
            income.Value = _numbers[n];
            timer.Value = _numbers[(n + 17) & 4095];
            // Integer division makes the level change once in 30 frames, unlike the other values.
            level.Value = _numbers[(frame / 30 + i) & 4095];
            // Cycles from 0 to 0.99 every 100 frames, with neighbouring cards 11 steps apart.
            bar.FillAmount = ((frame + i * 11) % 100) / 100f;
        }
    }
}
