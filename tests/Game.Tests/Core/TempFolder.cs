namespace Tarnwick.Game.Tests.Core;

/// <summary>A fresh folder per test, removed afterwards. <see cref="Dir"/> ends with the separator.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tarnwick-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Dir => Root + Path.DirectorySeparatorChar;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
