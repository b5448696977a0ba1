namespace Tarnwick.Engine.Desktop;

/// <summary>What the window tells its host while its events are pumped.</summary>
internal interface IWindowEvents
{
    void CloseRequested();

    void FocusChanged(bool focused);

    /// <summary>The window was uncovered or resized: its picture is shown again.</summary>
    void Uncovered();

    /// <summary>A key went down or up (SDL's key symbol); a held key's repeats are not reported.</summary>
    void Key(int symbol, bool down);

    void Typed(string text);

    /// <summary>The mouse: a button (1 = left) down or up, a move, or wheel notches (then x and y are the notches).</summary>
    void Pointer(PointerChange change, int x, int y, int button);
}
