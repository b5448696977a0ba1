using System.Collections.Generic;
using System.Text;

/// <summary>
/// Saving is blocked while any holder holds it. Each holder takes and lets go of its own hold, so runs that
/// overlap in any order leave saving as it was once all of them have ended. Read by save workers.
/// </summary>
public sealed class SaveBlock
{
    private readonly object _gate = new();
    private readonly HashSet<SaveBlockHolder> _holders = new();
    private volatile bool _blocked;
    private volatile bool _remoteBlocked;
    private volatile bool _quitting;

    /// <summary>
    /// True while a holder blocks all saving, the device's files included; once the game quits, only holders that do
    /// not yield to the quit count.
    /// </summary>
    public bool isBlocked => _blocked;

    /// <summary>True while any holder blocks the copy on the back end (every holder does, whatever else it holds).</summary>
    public bool isRemoteBlocked => _remoteBlocked;

    public void Hold(SaveBlockHolder holder)
    {
        lock (_gate)
        {
            _holders.Add(holder);
            Refresh();
        }
    }

    /// <summary>Lets go of one hold; a holder that holds nothing changes nothing.</summary>
    public void Release(SaveBlockHolder holder)
    {
        lock (_gate)
        {
            _holders.Remove(holder);
            Refresh();
        }
    }

    /// <summary>The game is closing: holds that yield to the quit no longer keep the live state from the files.</summary>
    public void BeginQuit()
    {
        lock (_gate)
        {
            _quitting = true;
            Refresh();
        }
    }

    /// <summary>The holders' names, for the log.</summary>
    public override string ToString()
    {
        lock (_gate)
        {
            var text = new StringBuilder();
            foreach (SaveBlockHolder holder in _holders)
            {
                text.Append(text.Length == 0 ? string.Empty : ", ").Append(holder.name);
            }

            return text.ToString();
        }
    }

    private void Refresh()
    {
        bool blocked = false;
        bool remoteBlocked = false;
        foreach (SaveBlockHolder holder in _holders)
        {
            if (!_quitting || !holder.yieldsToQuit)
            {
                remoteBlocked = true;
                blocked |= !holder.remoteOnly;
            }
        }

        _blocked = blocked;
        _remoteBlocked = remoteBlocked;
    }
}
