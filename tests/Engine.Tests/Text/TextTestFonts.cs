using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

internal static class TextTestFonts
{
    public static FontFamily Vazirmatn => FontLibrary.Default[FontLibrary.DefaultFamilyName];

    public static TextSettings Settings(float size = 32f) => new() { Font = Vazirmatn, FontSize = size };
}
