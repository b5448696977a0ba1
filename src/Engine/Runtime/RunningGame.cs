namespace Tarnwick.Engine;

/// <summary>
/// One running game: every piece of state the game and the engine keep under a class-wide name lives here, one
/// slot per <see cref="GameLocal{T}"/>. The host that runs a game makes it current for its main thread, and it
/// flows from there into the tasks and threads that thread starts, so two hosts in one process share nothing.
/// </summary>
public sealed class RunningGame
{
    private static readonly AsyncLocal<RunningGame?> Ambient = new();
    private static readonly object HostGate = new();
    private static RunningGame? _process;

    private readonly object _gate = new();
    private object?[] _slots = new object?[GameLocalSlots.Count + 32];
    private Action<Action>? _freshGameStarter;

    /// <summary>
    /// The running game of the calling flow: the one its host made current, else the process's own game (the
    /// executable's), else a fresh game made current for this flow on first use, which a host started later in
    /// the same flow takes over.
    /// </summary>
    public static RunningGame Current
    {
        get
        {
            RunningGame? game = Ambient.Value ?? Volatile.Read(ref _process);
            if (game != null)
            {
                return game;
            }

            game = new RunningGame();
            Ambient.Value = game;
            return game;
        }
    }

    /// <summary>Whether a host has taken this game to run; a host takes a fresh game that is not run yet.</summary>
    public bool IsHosted { get; private set; }

    /// <summary>The game its host ran in this one's place when this one started afresh; null while this one runs.</summary>
    public RunningGame? Successor { get; private set; }

    /// <summary>This game, or the game that runs in its place now.</summary>
    public RunningGame Latest
    {
        get
        {
            RunningGame game = this;
            while (game.Successor is { } next)
            {
                game = next;
            }

            return game;
        }
    }

    /// <summary>
    /// Asks the host of the calling flow's game to put a fresh game in its place once the current frame has ended:
    /// every slot afresh, the host's own frame loop, clocks and devices installed again, and <paramref name="start"/>
    /// run first in it. False when the host cannot, and nothing changes.
    /// </summary>
    public static bool StartAfresh(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        Action<Action>? starter = Current._freshGameStarter;
        if (starter == null)
        {
            return false;
        }

        starter(start);
        return true;
    }

    /// <summary>A fresh game, current from here on for the calling flow.</summary>
    public static RunningGame StartNew()
    {
        var game = new RunningGame();
        Ambient.Value = game;
        return game;
    }

    /// <summary>Makes this game the process's own (the executable's single game) and current for the caller.</summary>
    public void MakeProcessGame()
    {
        Volatile.Write(ref _process, this);
        Ambient.Value = this;
    }

    /// <summary>Makes this game current for the calling flow until the returned scope ends.</summary>
    public Scope Enter()
    {
        RunningGame? previous = Ambient.Value;
        Ambient.Value = this;
        return new Scope(previous);
    }

    /// <summary>Makes this game current for the calling flow from here on.</summary>
    public void MakeCurrent() => Ambient.Value = this;

    /// <summary>Reads something of this game, whichever game the caller's flow runs.</summary>
    public T Read<T>(Func<T> read)
    {
        using (Enter())
        {
            return read();
        }
    }

    /// <summary>Takes this game for a host, or a fresh one when another host has it already.</summary>
    internal static RunningGame TakeForHost()
    {
        RunningGame? ambient = Ambient.Value;
        RunningGame game;
        lock (HostGate)
        {
            if (ambient != null && !ambient.IsHosted)
            {
                game = ambient;
            }
            else
            {
                game = new RunningGame();
            }

            game.IsHosted = true;
        }

        Ambient.Value = game;
        return game;
    }

    /// <summary>Lets this game ask its host for a fresh game (<see cref="StartAfresh"/>).</summary>
    internal void OfferFreshGames(Action<Action> starter) => _freshGameStarter = starter;

    /// <summary>The fresh game that takes this one's place for its host (and the process, when this was the process's).</summary>
    internal RunningGame Succeed()
    {
        var next = new RunningGame { IsHosted = true };
        _freshGameStarter = null;
        Successor = next;
        Interlocked.CompareExchange(ref _process, next, this);
        return next;
    }

    /// <summary>Like <see cref="Enter"/>, but a flow that was in a game its host has since replaced goes on in the replacement.</summary>
    internal Scope EnterForHost()
    {
        RunningGame? previous = Ambient.Value;
        Ambient.Value = this;
        return new Scope(previous, follow: true);
    }

    internal GameSlot<T> Slot<T>(int index, Func<T>? initial)
    {
        object?[] slots = Volatile.Read(ref _slots);
        if (index < slots.Length && slots[index] is GameSlot<T> box)
        {
            return box;
        }

        return CreateSlot(index, initial);
    }

    private GameSlot<T> CreateSlot<T>(int index, Func<T>? initial)
    {
        // The initial value is made outside the lock: it may read other slots of this game.
        var made = new GameSlot<T> { Value = initial != null ? initial() : default! };
        lock (_gate)
        {
            object?[] slots = _slots;
            if (index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
                Volatile.Write(ref _slots, slots);
            }

            if (slots[index] is GameSlot<T> existing)
            {
                return existing;
            }

            Volatile.Write(ref slots[index], made);
            return made;
        }
    }

    internal void Forget(int index)
    {
        lock (_gate)
        {
            if (index < _slots.Length)
            {
                Volatile.Write(ref _slots[index], null);
            }
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly RunningGame? _previous;
        private readonly bool _follow;

        internal Scope(RunningGame? previous, bool follow = false)
        {
            _previous = previous;
            _follow = follow;
        }

        public void Dispose() => Ambient.Value = _follow ? _previous?.Latest : _previous;
    }
}

/// <summary>One game's copy of a <see cref="GameLocal{T}"/>.</summary>
internal sealed class GameSlot<T>
{
    public T Value = default!;
}
