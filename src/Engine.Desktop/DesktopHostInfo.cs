namespace Tarnwick.Engine.Desktop;

/// <summary>Facts about the desktop host build.</summary>
public static class DesktopHostInfo
{
    public const string WindowTitle = "Tarnwick";
}
