namespace Tarnwick.Engine.Hosting;

/// <summary>
/// The games one host runs, one after another. A game that asks to start afresh (<see cref="RunningGame.StartAfresh"/>)
/// is replaced between two frames by a fresh game in which the host installs its own parts again (engine, clocks,
/// devices) and every set-up the boot gave, as a new process would; the old game's engine never runs again.
/// </summary>
public sealed class HostedGames
{
    private readonly Action _installHost;
    private readonly Action _retireHost;
    private readonly List<Action> _setUps = new();
    private Action? _start;

    /// <param name="first">The game the host runs first.</param>
    /// <param name="installHost">Puts the host's own parts into the current game.</param>
    /// <param name="retireHost">Ends the host's parts in the current game, which is being replaced.</param>
    public HostedGames(RunningGame first, Action installHost, Action retireHost)
    {
        _installHost = installHost;
        _retireHost = retireHost;
        Game = first;
        using (first.Enter())
        {
            installHost();
        }

        first.OfferFreshGames(Ask);
    }

    /// <summary>The game the host runs now.</summary>
    public RunningGame Game { get; private set; }

    /// <summary>How many times a game of this host started afresh.</summary>
    public int Restarts { get; private set; }

    /// <summary>Runs <paramref name="setUp"/> in the current game now, and again first thing in every fresh game.</summary>
    public void SetUpEveryGame(Action setUp)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        _setUps.Add(setUp);
        using (Game.Enter())
        {
            setUp();
        }
    }

    private void Ask(Action start) => _start = start;

    /// <summary>Between frames: replaces the game when it asked to start afresh, leaving the fresh one current; whether it did.</summary>
    public bool SwapIfAsked()
    {
        if (_start is not { } start)
        {
            return false;
        }

        _start = null;
        using (Game.Enter())
        {
            _retireHost();
        }

        Game = Game.Succeed();
        Game.MakeCurrent();
        Restarts++;
        _installHost();
        Game.OfferFreshGames(Ask);
        foreach (Action setUp in _setUps)
        {
            setUp();
        }

        start();
        return true;
    }
}
