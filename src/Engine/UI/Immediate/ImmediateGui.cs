using System.Numerics;

namespace Tarnwick.Engine.UI.Immediate;

/// <summary>
/// A small immediate-mode GUI for developer tools. Components derived from <see cref="ImmediateGuiBehaviour"/>
/// are called once per GUI event each frame (key downs, typed characters and mouse downs in arrival order, then
/// layout, then repaint) and call the controls below, which lay themselves out top to bottom. What a repaint
/// draws appears above every canvas. GUI space is the 1080×1920 reference layout with y down from the top.
/// </summary>
public static partial class ImmediateGui
{
    public static readonly Vector2 ScreenSize = CanvasScaler.DefaultReferenceResolution;

    private static GuiSkin? _skin
    {
        get => _skinPerGame.Value;
        set => _skinPerGame.Value = value;
    }

    private static readonly GameLocal<GuiSkin?> _skinPerGame = new();

    private static float _cursorY
    {
        get => _cursorYPerGame.Value;
        set => _cursorYPerGame.Value = value;
    }

    private static readonly GameLocal<float> _cursorYPerGame = new();

    private static string? _nextControlName
    {
        get => _nextControlNamePerGame.Value;
        set => _nextControlNamePerGame.Value = value;
    }

    private static readonly GameLocal<string?> _nextControlNamePerGame = new();

    private static string? _focused
    {
        get => _focusedPerGame.Value;
        set => _focusedPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _focusedPerGame = new();

    private static int _controlIndex
    {
        get => _controlIndexPerGame.Value;
        set => _controlIndexPerGame.Value = value;
    }

    private static readonly GameLocal<int> _controlIndexPerGame = new();

    public static float ScreenWidth => ScreenSize.X;

    public static float ScreenHeight => ScreenSize.Y;

    /// <summary>The skin the controls draw with; the built-in "GUI/skin" until set.</summary>
    public static GuiSkin Skin
    {
        get => _skin ??= GuiSkin.LoadBuiltIn();
        set => _skin = value;
    }

    /// <summary>The colour of boxes; the skin's box colour while unset.</summary>
    public static Color? BackgroundColor
    {
        get => BackgroundColorPerGame.Value;
        set => BackgroundColorPerGame.Value = value;
    }

    private static readonly GameLocal<Color?> BackgroundColorPerGame = new();

    /// <summary>Colour of texts.</summary>
    public static Color ContentColor
    {
        get => ContentColorPerGame.Value;
        set => ContentColorPerGame.Value = value;
    }

    private static readonly GameLocal<Color> ContentColorPerGame = new(() => Color.White);

    /// <summary>The control name of the field with keyboard focus, or null.</summary>
    public static string? FocusedControl => _focused;

    /// <summary>Names the next text field, so that <see cref="FocusControl"/> can find it.</summary>
    public static void SetNextControlName(string name) => _nextControlName = name;

    /// <summary>Gives the keyboard focus to the named field (null: to none).</summary>
    public static void FocusControl(string? name) => _focused = name;

    /// <summary>A filled rectangle with a text, at a place of its own (not laid out).</summary>
    public static void Box(Rect rect, string text)
    {
        if (GuiEvent.Current.Type == GuiEventType.Repaint)
        {
            GuiOverlay.Shared.DrawRect(rect, BackgroundColor ?? Skin.boxColor, blocks: true);
            GuiOverlay.Shared.DrawText(Inset(rect), text, ContentColor, Skin);
        }
    }

    /// <summary>Empty space of the given height.</summary>
    public static void Space(float pixels) => _cursorY += pixels;

    /// <summary>A text as wide as the screen and as high as given (or one line).</summary>
    public static void Label(string text, float height = 0f)
    {
        Rect rect = Next(ScreenWidth, height);
        if (GuiEvent.Current.Type == GuiEventType.Repaint)
        {
            GuiOverlay.Shared.DrawText(Inset(rect), text, ContentColor, Skin);
        }
    }

    /// <summary>A button as wide as the screen; true in the pass of a mouse down on it.</summary>
    public static bool Button(string text)
    {
        Rect rect = Next(ScreenWidth, 0f);
        GuiEvent e = GuiEvent.Current;
        switch (e.Type)
        {
            case GuiEventType.Repaint:
                GuiOverlay.Shared.DrawRect(rect, Skin.buttonColor, blocks: true);
                GuiOverlay.Shared.DrawText(Inset(rect), text, ContentColor, Skin, centred: true);
                return false;
            case GuiEventType.MouseDown when Contains(rect, e.MousePosition):
                e.Use();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A one-line text field of the given width. The focused field takes typed characters and Backspace; a mouse
    /// down on a field focuses it. Returns the text as edited by this pass.
    /// </summary>
    public static string TextField(string text, float width)
    {
        text ??= string.Empty;
        string name = _nextControlName ?? AutoName(_controlIndex);
        _nextControlName = null;
        _controlIndex++;
        Rect rect = Next(width, 0f);
        GuiEvent e = GuiEvent.Current;
        bool focused = string.Equals(_focused, name, StringComparison.Ordinal);
        switch (e.Type)
        {
            case GuiEventType.Repaint:
                // The focused field is lit instead of drawing a caret, so a steady frame makes no new text.
                Color field = focused ? Skin.fieldColor * new Color(1.6f, 1.6f, 1.6f, 1f) : Skin.fieldColor;
                GuiOverlay.Shared.DrawRect(rect, field, blocks: true);
                GuiOverlay.Shared.DrawText(Inset(rect), text, ContentColor, Skin);
                break;
            case GuiEventType.MouseDown when Contains(rect, e.MousePosition):
                _focused = name;
                e.Use();
                break;
            case GuiEventType.Text when focused && !char.IsControl(e.Character):
                text += e.Character;
                e.Use();
                break;
            case GuiEventType.KeyDown when focused && e.KeyCode == KeyCode.Backspace:
                if (text.Length > 0)
                {
                    text = text[..^1];
                }

                e.Use();
                break;
        }

        return text;
    }

    /// <summary>Starts a component's pass: controls lay out from the top again.</summary>
    internal static void BeginPass()
    {
        _cursorY = 0f;
        _controlIndex = 0;
        _nextControlName = null;
        BackgroundColor = null;
        ContentColor = Skin.textColor;
    }

    /// <summary>Forgets the focus, the skin and the registered components (a fresh host).</summary>
    public static void Reset()
    {
        _skin = null;
        _focused = null;
        BackgroundColor = null;
        ContentColor = Color.White;
        ResetPasses();
        GuiOverlay.Shared.Forget();
    }

    private static Rect Next(float width, float height)
    {
        float h = height > 0f ? height : Skin.lineHeight;
        var rect = new Rect(0f, _cursorY, width, h);
        _cursorY += h;
        return rect;
    }

    private static Rect Inset(Rect r)
    {
        float p = Skin.padding;
        return new Rect(r.X + p, r.Y, Math.Max(0f, r.Width - 2 * p), r.Height);
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X < r.XMax && p.Y >= r.Y && p.Y < r.YMax;

    private static readonly string[] AutoNames = Enumerable.Range(0, 16).Select(i => "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string AutoName(int index) => index < AutoNames.Length ? AutoNames[index] : "#" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
