/*
 * Builds a scene from SVG strings and solid colours, with every position and size written out by
 * hand. Build rasterises four sprites, then fills a back canvas with a panel, text lines, a masked
 * strip and a low card, and adds a second root canvas that overlaps that card. Place, Stretch and
 * AddLine do the layout, and Hsv gives the strip its tile colours. Two components keep working
 * after Build returns: DemoSceneScroller moves the strip, and DemoSceneBackKey recolours the
 * background it is handed.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>
/// A scene that exercises the renderer: a radial ring, a 9-slice panel, a grey-scaled image, a masked
/// scrolling strip and nested canvases that override sorting. Opened with --demo.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The wider stroke reaches 104 + 20 = 124 from the centre, inside the 128 half-width, so the
    /// ring is not cut off at the image edge.
    /// </summary>
    private const string RingSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='256' height='256' viewBox='0 0 256 256'>" +
        "<circle cx='128' cy='128' r='104' fill='none' stroke='#F2B134' stroke-width='40'/>" +
        "<circle cx='128' cy='128' r='104' fill='none' stroke='#FFE7A3' stroke-width='10'/></svg>";

    private const string PanelSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>" +
        "<rect x='2' y='2' width='92' height='92' rx='30' fill='#2E5E8C' stroke='#BFE0FF' stroke-width='4'/>" +
        "<rect x='12' y='9' width='72' height='20' rx='10' fill='#FFFFFF' fill-opacity='0.16'/></svg>";

    private const string CardSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>" +
        "<defs><linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#FFFFFF'/><stop offset='1' stop-color='#C8C8C8'/></linearGradient></defs>" +
        "<rect x='2' y='2' width='92' height='92' rx='24' fill='url(#g)' stroke='#FFFFFF' stroke-width='4'/></svg>";

    private const string ShopSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200' viewBox='0 0 200 200'>" +
        "<rect x='30' y='80' width='140' height='100' rx='8' fill='#E0533D'/>" +
        "<path d='M20 85 L100 25 L180 85 Z' fill='#3C9D5D'/>" +
        "<rect x='85' y='120' width='30' height='60' fill='#F4D35E'/>" +
        "<circle cx='60' cy='115' r='14' fill='#4FB3E8'/><circle cx='140' cy='115' r='14' fill='#4FB3E8'/></svg>";

    public static void Build(Scene scene)
    {
        // The parameter is there only for the signature that GameScenes registers; the objects
        // below are created without it.
        _ = scene;
        Sprite ring = Sprite.FromSvg(RingSvg, "Ring");
        // The border must cover the rounded corners, or slicing would stretch them: the outline's
        // corner ends at 2 + 30 = 32, inside 36, which leaves a 24 unit middle to stretch.
        Sprite panel = Sprite.FromSvg(PanelSvg, "Panel", border: new Vector4(36, 36, 36, 36));
        Sprite shop = Sprite.FromSvg(ShopSvg, "Shop");
        // Here the corner ends at 2 + 24 = 26, inside the border of 30.
        Sprite card = Sprite.FromSvg(CardSvg, "Card", border: new Vector4(30, 30, 30, 30));

        // Background canvas.
        var back = new SceneObject("BackCanvas");
        back.AddComponent<Canvas>().SortingOrder = 0;
        back.AddComponent<CanvasScaler>();
        Image bg = Stretch(new SceneObject("Background", back)).AddComponent<Image>();
        bg.Color = new Color(0.10f, 0.12f, 0.18f);

        // 9-slice panel holding the ring and the grey image.
        var panelObj = Place(new SceneObject("Panel", back), new Vector2(540, 1420), new Vector2(900, 700));
        Image panelImage = panelObj.AddComponent<Image>();
        panelImage.Sprite = panel;
        panelImage.Type = ImageType.Sliced;

        // The ring's parent is the panel, not a root canvas, so Place leaves its anchors alone and
        // the offset counts within the panel.
        var ringObj = Place(new SceneObject("Ring", panelObj), new Vector2(-200, 0), new Vector2(360, 360));
        Image ringTrack = ringObj.AddComponent<Image>();
        ringTrack.Sprite = ring;
        // A faint full ring lies under the partial one, so the unfilled part of the circle stays
        // visible.
        ringTrack.Color = new Color(1, 1, 1, 0.15f);
        Image ringFill = Place(new SceneObject("RingFill", ringObj), Vector2.Zero, new Vector2(360, 360)).AddComponent<Image>();
        ringFill.Sprite = ring;
        ringFill.Type = ImageType.Filled;
        ringFill.FillMethod = FillMethod.Radial360;
        ringFill.FillOrigin = (int)Origin360.Top;
        // 0.7 of a full turn is a 252 degree arc starting from the top.
        ringFill.FillAmount = 0.7f;

        var colour = Place(new SceneObject("Shop", panelObj), new Vector2(130, 60), new Vector2(220, 220)).AddComponent<Image>();
        colour.Sprite = shop;
        var grey = Place(new SceneObject("ShopGrey", panelObj), new Vector2(330, 60), new Vector2(220, 220)).AddComponent<Image>();
        grey.Sprite = shop;
        // Shares its sprite with the coloured shop beside it, so the material makes the only
        // difference between the two pictures.
        grey.Material = new Material(Shader.Find(Shader.GrayScaleClipName)!);

        var bar = Place(new SceneObject("Bar", panelObj), new Vector2(230, -220), new Vector2(420, 48)).AddComponent<Image>();
        bar.Color = new Color(0.25f, 0.8f, 0.45f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Taps take the fill from 0.55 to 0.70, 0.85 and 1, and the next one drops it to 0.1. The
        // listener compares with 0.99 rather than 1 because repeated float additions may end just
        // short of full.
        bar.FillAmount = 0.55f;
        // Tapping the bar fills it further, so a click visibly changes the frame.
        bar.SceneObject.AddComponent<Button>().OnClick.AddListener(() => bar.FillAmount = bar.FillAmount >= 0.99f ? 0.1f : Math.Min(1f, bar.FillAmount + 0.15f));
        back.AddComponent<DemoSceneBackKey>().Background = bg;

        // Persian and English lines, shaped and ordered at draw time.
        AddLine(back, new Vector2(540, 1860), "درآمد امروز: ۱٬۲۳۴ تومان از «آبمیوه‌فروشی»", 52, FontStyle.Bold, new Color(1f, 0.78f, 0.34f), TextDirection.RightToLeft);
        // The colour tag works because AddLine turns rich text on.
        AddLine(back, new Vector2(540, 1790), "Today's income: <color=#43AA8B>1,234</color> from the Juice Bar", 40, FontStyle.Regular, new Color(0.95f, 0.93f, 0.89f), TextDirection.LeftToRight);

        // Masked strip of tiles that scrolls sideways.
        var viewport = Place(new SceneObject("StripViewport", back), new Vector2(540, 820), new Vector2(900, 220));
        viewport.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.09f);
        viewport.AddComponent<RectMask>();
        // Twelve tiles at a pitch of 190 make the strip 2280 wide, far more than the 900 of the
        // viewport that masks it.
        var strip = Place(new SceneObject("Strip", viewport), Vector2.Zero, new Vector2(12 * 190, 180));
        for (int i = 0; i < 12; i++)
        {
            // Centres run from -1140 + 95 = -1045 for tile 0 to 1045 for tile 11, symmetric about
            // the strip's middle. A 170 wide tile in a 190 pitch leaves gaps of 20.
            var tile = Place(new SceneObject("Tile" + i.ToString(CultureInfo.InvariantCulture), strip), new Vector2(-strip.RectTransform.SizeDelta.X / 2 + 95 + i * 190, 0), new Vector2(170, 170));
            Image t = tile.AddComponent<Image>();
            t.Sprite = card;
            t.Type = ImageType.Sliced;
            // Hue stops at 11/12, because 1 would give the same red as 0.
            float h = i / 12f;
            t.Color = Hsv(h, 0.55f, 1f);
        }

        // The scroller shifts the strip by up to 600, which leaves 1140 - 600 = 540 on the short
        // side, still beyond the viewport's half-width of 450. A shorter strip or a longer slide
        // would bring the end into view.
        strip.AddComponent<DemoSceneScroller>();

        // Two canvases: the nested one overrides sorting and draws above the higher root canvas.
        var middle = new SceneObject("MiddleCanvas");
        Canvas mid = middle.AddComponent<Canvas>();
        // Above the back canvas at 0 and below the nested canvas at 10; the overlap of the three
        // cards shows whether sorting works.
        mid.SortingOrder = 5;
        var midCard = Place(new SceneObject("MiddleCard", middle), new Vector2(540, 380), new Vector2(520, 300));
        Image midImage = midCard.AddComponent<Image>();
        midImage.Sprite = card;
        midImage.Type = ImageType.Sliced;
        midImage.Color = new Color(0.95f, 0.55f, 0.3f);

        var low = Place(new SceneObject("LowCard", back), new Vector2(340, 300), new Vector2(380, 260));
        Image lowImage = low.AddComponent<Image>();
        lowImage.Sprite = card;
        lowImage.Type = ImageType.Sliced;
        lowImage.Color = new Color(0.55f, 0.4f, 0.95f);
        var nested = Place(new SceneObject("NestedOnTop", low), new Vector2(320, -60), new Vector2(300, 200));
        Canvas nestedCanvas = nested.AddComponent<Canvas>();
        // Without the override the nested canvas would sort with its parent at 0, and the middle
        // card at 5 would cover it.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 10;
        Image nestedImage = nested.AddComponent<Image>();
        nestedImage.Sprite = card;
        nestedImage.Type = ImageType.Sliced;
        nestedImage.Color = new Color(0.3f, 0.9f, 0.85f);
        // Slightly transparent, so the cards underneath show through where they overlap.
        nested.AddComponent<CanvasGroup>().Alpha = 0.85f;
    }

    /// <summary>A sample line in one language: it keeps that language's direction whatever the interface's.</summary>
    private static void AddLine(SceneObject canvas, Vector2 position, string text, float size, FontStyle style, Color colour, TextDirection direction)
    {
        // Expects a root canvas as parent, so that Place measures the position from the canvas
        // corner.
        Text line = Place(new SceneObject("Line", canvas), position, new Vector2(1000, 70)).AddComponent<Text>();
        line.Font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        line.FontSize = size;
        line.FontStyle = style;
        line.Color = colour;
        line.RichText = true;
        line.HorizontalAlignment = Tarnwick.Engine.Text.HorizontalAlignment.Center;
        // The text is only for show and must not catch taps meant for controls beneath it.
        line.RaycastTarget = false;
        line.Direction = direction;
        line.Value = text;
    }

    /// <summary>
    /// Sets position and size and returns the same object, so that calls can be chained. The object
    /// must already have its parent, since the anchors depend on it.
    /// </summary>
    private static SceneObject Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        RectTransform rt = obj.RectTransform;
        // Only the direct parent is examined. Under a root canvas both anchors go to its zero
        // corner, so positions read as plain canvas coordinates; under anything else, or with no
        // parent, the anchors stay as they were.
        bool underRoot = obj.Parent?.GetComponent<Canvas>() is { IsRootCanvas: true };
        if (underRoot)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
        }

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
    /// Expects h, s and v from 0 to 1. Each channel is a clamped triangle wave over the hue, then
    /// mixed towards white as s falls and scaled by v. For h = 1/12, s = 0.55, v = 1 the waves give
    /// 1, 0.5 and 0, so the colour is (1, 0.725, 0.45).
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }
}
