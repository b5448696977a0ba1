/*
 * Puts clipboard text behind an interface, so callers need no concrete implementation.
 */
namespace Tarnwick.Engine.Platform;

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
