namespace Corvantis.Core;

/// <summary>Marker for the game assembly (the save format writes its module name).</summary>
public static class GameAssembly
{
    public const string Name = "Brackwell";
}
