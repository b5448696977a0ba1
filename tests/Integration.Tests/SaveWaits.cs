using Corvantis.GenericStore;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Integration.Tests;

public static class SaveWaits
{
    /// <summary>
    /// Steps frames until every save started so far has ended: a save hands work to the main thread and waits
    /// for replies, so blocking the main thread on it would only wait out the limit.
    /// </summary>
    public static bool LetSavesFinish(this HeadlessHost host, double virtualSeconds = 120)
    {
        try
        {
            host.RunUntil(() => GenericStore.instance.WaitForSaves(TimeSpan.Zero), virtualSeconds);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }
}
