/*
 * Passes the command line to the launcher and returns its exit code.
 */
namespace Tarnwick;

public static class Program
{
    public static int Main(string[] args)
    {
        return Launcher.Run(args);
    }
}
