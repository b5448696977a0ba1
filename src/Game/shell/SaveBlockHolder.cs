/// <summary>One reason saving is blocked; whoever holds it lets it go.</summary>
public sealed class SaveBlockHolder
{
    /// <summary>Plain writes of <see cref="GameSettings.blockSaving"/>.</summary>
    public static readonly SaveBlockHolder Settings = new("settings");

    /// <summary>A load that found a tampered save and nothing else; the next load outcome lets go.</summary>
    public static readonly SaveBlockHolder LoadFailure = new("load failure");

    /// <summary>The back end replaced or moved this player's data; only a restart goes on.</summary>
    public static readonly SaveBlockHolder ServerOverride = new("server override");

    /// <summary>Away too long to trust the clock; only a restart goes on.</summary>
    public static readonly SaveBlockHolder TimeSkip = new("time skip");

    /// <summary>A required update: the player can only leave for the store. The back end takes no save from this version; the device keeps saving.</summary>
    public static readonly SaveBlockHolder ForcedUpdate = new("forced update", remoteOnly: true);

    /// <summary>
    /// The back end gave this player's session to another device: its copy is not this device's to write until the
    /// reload asks for a session again, and the reload lets go. The device's own files go on being written, so nothing
    /// played is lost; the next start's choice of copies decides between them.
    /// </summary>
    public static readonly SaveBlockHolder InvalidSession = new("invalid session", remoteOnly: true);

    /// <summary>A season end between the finale and the ascension.</summary>
    public static readonly SaveBlockHolder SeasonEnd = new("season end");

    /// <summary>Another device's or the account's game is about to replace this one.</summary>
    public static readonly SaveBlockHolder AccountLink = new("account link");

    public SaveBlockHolder(string name, bool yieldsToQuit = false, bool remoteOnly = false)
    {
        this.name = name;
        this.yieldsToQuit = yieldsToQuit;
        this.remoteOnly = remoteOnly;
    }

    public string name { get; }

    /// <summary>A hold on the copy on the back end only: the save loops and the quit still write the device's files.</summary>
    public bool remoteOnly { get; }

    /// <summary>
    /// A hold that only keeps a half-played state out of the periodic saves: closing the game writes the live state
    /// regardless, so a player who quits mid-way keeps what they did.
    /// </summary>
    public bool yieldsToQuit { get; }

    /// <summary>A story run's own hold, taken while one of its steps changes the player's data.</summary>
    public static SaveBlockHolder ForStory(string storyName) => new("story " + storyName, yieldsToQuit: true);

    public override string ToString() => name;
}
