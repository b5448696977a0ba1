namespace Tarnwick.Engine;

/// <summary>
/// A class-wide value that each running game holds for itself: declared once as a static, read and written
/// through <see cref="Value"/>, which is the current game's copy, made from the initial value on first use.
/// </summary>
public sealed class GameLocal<T>
{
    private readonly int _index = GameLocalSlots.Next();
    private readonly Func<T>? _initial;

    public GameLocal(Func<T>? initial = null) => _initial = initial;

    public ref T Value => ref RunningGame.Current.Slot(_index, _initial).Value;

    /// <summary>The current game's value, for readers that cannot take a reference (reflection).</summary>
    public T Get() => Value;

    /// <summary>Drops the current game's value: the next read makes it afresh from the initial value.</summary>
    public void Reset() => RunningGame.Current.Forget(_index);

    /// <summary>This value in another game than the caller's.</summary>
    public ref T In(RunningGame game) => ref game.Slot(_index, _initial).Value;
}

internal static class GameLocalSlots
{
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
