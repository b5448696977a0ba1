namespace Tarnwick.Engine.Platform;

/// <summary>The next text of a file, flushed to disk beside it (<see cref="AtomicFile.Prepare"/>), not yet in place.</summary>
public sealed class PreparedFile
{
    private readonly string _temp;
    private bool _done;

    internal PreparedFile(string target, string temp)
    {
        Target = target;
        _temp = temp;
    }

    public string Target { get; }

    /// <summary>Renames the text over the file; the file being replaced is linked as <paramref name="backupPath"/> when given.</summary>
    public void Commit(string? backupPath = null)
    {
        ObjectDisposedException.ThrowIf(_done, this);
        if (backupPath != null && File.Exists(Target))
        {
            File.Replace(_temp, Target, backupPath);
        }
        else
        {
            File.Move(_temp, Target, overwrite: true);
        }

        _done = true;
    }

    /// <summary>Removes the text; the file stays as it was.</summary>
    public void Discard()
    {
        if (!_done)
        {
            _done = true;
            AtomicFile.TryDelete(_temp);
        }
    }
}
