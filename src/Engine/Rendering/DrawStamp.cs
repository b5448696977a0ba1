namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Counts changes that alter what is drawn besides rect transforms and graphic versions (which count their
/// own): components switched on or off or destroyed, canvas sorting, canvas-group alpha, scalers, material
/// parameters. While none of the three moved, the last frame is still right and the renderer skips it.
/// </summary>
internal static class DrawStamp
{
    // Per game: another game's changes leave this game's last frame right.
    private static ref int _value => ref ValuePerGame.Value;

    private static ref int _boundsEpoch => ref BoundsEpochPerGame.Value;

    private static readonly GameLocal<int> ValuePerGame = new();
    private static readonly GameLocal<int> BoundsEpochPerGame = new();

    public static int Value => Volatile.Read(ref _value);

    /// <summary>Moves when drawn bounds may have changed everywhere at once (a material parameter, such as a glow's size).</summary>
    public static int BoundsEpoch => Volatile.Read(ref _boundsEpoch);

    public static void Bump() => Interlocked.Increment(ref _value);

    public static void BumpBounds()
    {
        Interlocked.Increment(ref _boundsEpoch);
        Bump();
    }
}
