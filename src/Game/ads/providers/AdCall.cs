using System.Threading.Tasks;
using AdSystem;
using Tarnwick.Engine;

namespace Assets.AdProviders;

/// <summary>
/// One load or show of an adapter: the result being built and a done flag that the SDK's callbacks of that call
/// fill, and the routine that polls them.
/// </summary>
public sealed class AdCall
{
    public const int StepDelay = 100;
    public const double LoadLimitSeconds = 30;
    public const double DefaultShowLimitSeconds = 120;

    public AdAck Result;
    public bool Done;

    public void Fail(string text)
    {
        Result.hasError = true;
        Result.Error = text;
        Done = true;
    }

    public void Close()
    {
        Result.isClosed = true;
        Done = true;
    }

    /// <summary>Polls every step until done; false when the limit passed first.</summary>
    public async Task<bool> Wait(double limitSeconds)
    {
        double elapsed = 0;
        while (!Done)
        {
            await FrameDelay.Milliseconds(StepDelay);
            elapsed += StepDelay / 1000.0;
            if (!Done && elapsed > limitSeconds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A load waits 30 s and then times out.</summary>
    public async Task<AdAck> WaitLoad()
    {
        return await Wait(LoadLimitSeconds) ? Result : AdAck.TimeOut;
    }

    /// <summary>
    /// A show waits for the network's end, but no longer than the manager's show limit: a network that stays
    /// silent ends the show as closed, without the reward.
    /// </summary>
    public async Task<AdAck> WaitShow(AdProvider provider)
    {
        double limit = provider.manager != null ? provider.manager.ShowTimeoutSeconds : DefaultShowLimitSeconds;
        if (!await Wait(limit))
        {
            Result.isClosed = true;
            Done = true;
        }

        return Result;
    }
}
