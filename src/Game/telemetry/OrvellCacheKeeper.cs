using Tarnwick.Engine;

namespace Corvantis.Services.Orvell;

/// <summary>Hands the event cache's last changes to the file when the game is paused or its window closes.</summary>
public class OrvellCacheKeeper : Component
{
    internal OrvellLogger logger;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            logger?.SaveNow();
        }
    }

    protected override void OnApplicationQuit() => logger?.SaveNow();
}
