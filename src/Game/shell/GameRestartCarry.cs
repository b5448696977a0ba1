using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>
/// What the player had in hand when the game restarted itself (into a downloaded content, after a lost session, on
/// an offered reload), handed to the start that follows: the time the restart took is no time away, and the
/// player's buy mode and place on the street come back as they were.
/// </summary>
public sealed class GameRestartCarry
{
    private static readonly GameLocal<GameRestartCarry> PendingPerGame = new();

    // The restart saves the game as it goes down, so an absence no longer than the restart is the restart itself;
    // both are read on the device's clock, which the server's correction of a new start has not reached yet.
    private static readonly System.TimeSpan SaveMargin = System.TimeSpan.FromSeconds(1);

    private readonly System.DateTime _restartedAtUtc;
    private readonly int _seasonIndex;
    private Vector2? _mapPosition;
    private bool _welcomeBackTaken;

    /// <summary>What the game holds as it goes down: the buy mode, the content and season shown, the map's place, the device's time.</summary>
    public GameRestartCarry(MultiBuyState multiBuyState, UserData.Content contentMode, int seasonIndex, Vector2? mapPosition, System.DateTime restartedAtUtc)
    {
        this.multiBuyState = multiBuyState;
        this.contentMode = contentMode;
        _seasonIndex = seasonIndex;
        _mapPosition = mapPosition;
        _restartedAtUtc = restartedAtUtc;
    }

    /// <summary>The carry of the restart that started this game; none for a start of the process.</summary>
    public static GameRestartCarry pending
    {
        get => PendingPerGame.Value;
        set => PendingPerGame.Value = value;
    }

    public MultiBuyState multiBuyState { get; }

    public UserData.Content contentMode { get; }

    /// <summary>
    /// Whether the start's welcome-back is left out: asked once, it holds when the player was away no longer than
    /// the restart took. A longer absence (the save was held back, a session was lost long ago) is still welcomed.
    /// </summary>
    public bool LeavesOutWelcomeBack(System.TimeSpan away)
    {
        if (_welcomeBackTaken)
        {
            return false;
        }

        _welcomeBackTaken = true;
        return away <= WallClock.UtcNow - _restartedAtUtc + SaveMargin;
    }

    /// <summary>The map's place to start at, once, when the street shown is the one the player left (another season's is another street).</summary>
    public Vector2? TakeMapPosition(UserData.Content shown, int seasonIndex)
    {
        Vector2? position = shown == contentMode && seasonIndex == _seasonIndex ? _mapPosition : null;
        _mapPosition = null;
        return position;
    }
}
