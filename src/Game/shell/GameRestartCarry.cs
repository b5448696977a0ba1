using System.Numerics;
using Tarnwick.Engine;

/// <summary>
/// What the player had in hand when the game restarted itself (into a downloaded content, after a lost session, on
/// an offered reload), handed to the start that follows: such a restart is no time away, and the player's buy mode
/// and place on the street come back as they were.
/// </summary>
public sealed class GameRestartCarry
{
    private static readonly GameLocal<GameRestartCarry> PendingPerGame = new();

    private Vector2? _mapPosition;
    private bool _welcomeBackTaken;

    private GameRestartCarry(MultiBuyState multiBuyState, UserData.Content contentMode, Vector2? mapPosition)
    {
        this.multiBuyState = multiBuyState;
        this.contentMode = contentMode;
        _mapPosition = mapPosition;
    }

    /// <summary>The carry of the restart that started this game; none for a start of the process.</summary>
    public static GameRestartCarry pending
    {
        get => PendingPerGame.Value;
        set => PendingPerGame.Value = value;
    }

    public MultiBuyState multiBuyState { get; }

    public UserData.Content contentMode { get; }

    /// <summary>What this game holds now, to hand on.</summary>
    public static GameRestartCarry Capture()
    {
        MapScreen map = ScreenManager.instance?.mapScreen;
        Vector2? position = map?._mapScroller != null && !EngineObject.IsNull(map._mapScroller) ? map._mapScroller.NormalizedPosition : null;
        return new GameRestartCarry(MultiBuyService.instance?.multiBuyState ?? MultiBuyState.x1, UserData.current?.contentMode ?? UserData.Content.None, position);
    }

    /// <summary>True the first time it is asked: the start's welcome-back is left out.</summary>
    public bool TakeWelcomeBack()
    {
        bool first = !_welcomeBackTaken;
        _welcomeBackTaken = true;
        return first;
    }

    /// <summary>The map's place to start at, once, when the street shown is the one the player left.</summary>
    public Vector2? TakeMapPosition(UserData.Content shown)
    {
        Vector2? position = shown == contentMode ? _mapPosition : null;
        _mapPosition = null;
        return position;
    }
}
