using System.Numerics;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.UI.Immediate;

/// <summary>
/// Where the immediate-mode GUI's repaint lands: a persistent canvas on the top sorting layer whose pooled
/// rectangles and texts are refilled each repaint. Items keep their values when a frame repeats the last one,
/// so a steady GUI redraws and allocates nothing; with nothing drawn the canvas is switched off.
/// </summary>
internal sealed class GuiOverlay
{
    public const string SortingLayerName = "ImmediateGui";

    public static GuiOverlay Shared => SharedPerGame.Value;

    private static readonly GameLocal<GuiOverlay> SharedPerGame = new(() => new());

    private readonly List<Image> _rects = new();
    private readonly List<Text> _texts = new();
    private SceneObject? _root;
    private int _rectCount;
    private int _textCount;

    public SceneObject? Root => _root;

    public void BeginRepaint()
    {
        _rectCount = 0;
        _textCount = 0;
    }

    public void EndRepaint()
    {
        if (_root == null || EngineObject.IsNull(_root))
        {
            return;
        }

        for (int i = _rectCount; i < _rects.Count; i++)
        {
            Hide(_rects[i].SceneObject);
        }

        for (int i = _textCount; i < _texts.Count; i++)
        {
            Hide(_texts[i].SceneObject);
        }

        bool any = _rectCount + _textCount > 0;
        if (_root.ActiveSelf != any)
        {
            _root.SetActive(any);
        }
    }

    public void DrawRect(Rect rect, Color colour, bool blocks)
    {
        EnsureRoot();
        if (_rectCount == _rects.Count)
        {
            var o = new SceneObject("Rect", _root);
            _rects.Add(o.AddComponent<Image>());
        }

        Image image = _rects[_rectCount++];
        Place(image.SceneObject, rect);
        image.Color = colour;
        // A drawn box keeps taps from reaching the game beneath it.
        image.RaycastTarget = blocks;
    }

    public void DrawText(Rect rect, string text, Color colour, GuiSkin skin, bool centred = false)
    {
        EnsureRoot();
        if (_textCount == _texts.Count)
        {
            var o = new SceneObject("Text", _root);
            Text made = o.AddComponent<Text>();
            made.RaycastTarget = false;
            made.Wrap = true;
            made.Direction = TextDirection.LeftToRight;
            _texts.Add(made);
        }

        Text label = _texts[_textCount++];
        Place(label.SceneObject, rect);
        if (label.Font == null || !string.Equals(label.Font.Name, skin.font, StringComparison.Ordinal))
        {
            label.Font = FontLibrary.Default.TryGet(skin.font, out FontFamily family) ? family : FontLibrary.Default[FontLibrary.DefaultFamilyName];
        }

        // Text settings are records: set only what differs, so a repeated frame makes none.
        if (label.FontSize != skin.fontSize)
        {
            label.FontSize = skin.fontSize;
        }

        HorizontalAlignment horizontal = centred ? HorizontalAlignment.Center : HorizontalAlignment.Left;
        if (label.HorizontalAlignment != horizontal)
        {
            label.HorizontalAlignment = horizontal;
        }

        VerticalAlignment vertical = centred ? VerticalAlignment.Middle : VerticalAlignment.Top;
        if (label.VerticalAlignment != vertical)
        {
            label.VerticalAlignment = vertical;
        }

        label.Color = colour;
        label.Value = text;
    }

    /// <summary>The texts drawn by the last repaint, in drawing order (tests read what the GUI shows).</summary>
    public IEnumerable<string> DrawnTexts => _texts.Take(_textCount).Select(t => t.Value);

    /// <summary>Drops the pools (the objects belong to a host that is gone).</summary>
    public void Forget()
    {
        _rects.Clear();
        _texts.Clear();
        _root = null;
        _rectCount = _textCount = 0;
    }

    private void EnsureRoot()
    {
        if (_root != null && !EngineObject.IsNull(_root))
        {
            if (!_root.ActiveSelf)
            {
                _root.SetActive(true);
            }

            return;
        }

        _rects.Clear();
        _texts.Clear();
        _root = new SceneObject("ImmediateGui");
        _root.MakePersistent();
        Canvas canvas = _root.AddComponent<Canvas>();
        SortingLayer.Add(SortingLayerName);
        canvas.SortingLayerName = SortingLayerName;
        canvas.SortingOrder = short.MaxValue;
        _root.AddComponent<CanvasScaler>();
    }

    private static void Place(SceneObject o, Rect rect)
    {
        if (!o.ActiveSelf)
        {
            o.SetActive(true);
        }

        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(rect.X, -rect.Y);
        rt.SizeDelta = new Vector2(rect.Width, rect.Height);
    }

    private static void Hide(SceneObject o)
    {
        if (o.ActiveSelf)
        {
            o.SetActive(false);
        }
    }
}
