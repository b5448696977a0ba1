namespace Tarnwick.Game.Tests.Localization;

/// <summary>A fraction as the game writes it: each amount in its own first-strong isolate.</summary>
internal static class Isolated
{
    public static string Fraction(string done, string target, string slash = "/") => "\u2068" + done + "\u2069" + slash + "\u2068" + target + "\u2069";
}
