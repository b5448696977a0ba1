using System;
using Tarnwick.Engine;

/// <summary>
/// Desktop restart: runs the game's own reset when the shell has supplied one (start-up runs again in the
/// same process), otherwise quits.
/// </summary>
public sealed class DesktopApplicationRestarter : IApplicationRestarter
{
    private readonly Action _restartGame;

    public DesktopApplicationRestarter(Action restartGame = null)
    {
        _restartGame = restartGame;
    }

    public void RestartApp()
    {
        if (_restartGame != null)
        {
            _restartGame();
        }
        else
        {
            Application.Quit();
        }
    }
}
