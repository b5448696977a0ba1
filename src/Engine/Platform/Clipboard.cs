/*
 * Passes text reads and writes to a replaceable backend held in a GameLocal, whose factory
 * supplies an in-memory clipboard as the default.
 */
namespace Tarnwick.Engine.Platform;

/// <summary>The system clipboard (the desktop host plugs it in; otherwise an in-memory one).</summary>
public static class Clipboard
{
    public static IClipboard Backend
    {
        get => BackendPerGame.Value;
        set => BackendPerGame.Value = value;
    }

    private static readonly GameLocal<IClipboard> BackendPerGame = new(() => new MemoryClipboard());

    public static string Text
    {
        get => Backend.GetText();
        // Null is turned into an empty string here, so this setter hands the backend no null.
        set => Backend.SetText(value ?? string.Empty);
    }

    public sealed class MemoryClipboard : IClipboard
    {
        private string _text = string.Empty;

        public string GetText() => _text;

        public void SetText(string text) => _text = text;
    }
}
