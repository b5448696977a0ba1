using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

internal static class TextTestFonts
{
    public static FontFamily Vazirmatn => FontLibrary.Default[FontLibrary.DefaultFamilyName];

    /// <summary>First-strong direction, so these tests see the text engine alone and never the interface language.</summary>
    public static TextSettings Settings(float size = 32f) => new() { Font = Vazirmatn, FontSize = size, Direction = TextDirection.Auto };
}
