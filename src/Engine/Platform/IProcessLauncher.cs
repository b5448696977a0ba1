namespace Tarnwick.Engine.Platform;

/// <summary>Starts a program with arguments passed as separate values (never through a shell).</summary>
public interface IProcessLauncher
{
    bool Launch(string fileName, IReadOnlyList<string> arguments);
}
