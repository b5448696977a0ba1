/*
 * Imitates an ad network whose answers are chosen by public switches and timed by frame delays. A
 * prepare sets Loaded and a show uses it up, so each successful show needs a prepare before it.
 * The empty subclasses provide distinct provider types with the same behaviour.
 */
using AdSystem;
using Tarnwick.Engine;
using ThreadingTask = System.Threading.Tasks.Task;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>A test adapter abroad: ready 2 s after a prepare, plays 4 s, with switches to fail, never answer, or end closed.</summary>
public abstract class ScriptedAdapter : AdProvider
{
    public bool NetworkOn = true;
    public bool Loaded;
    public bool FailPrepare;
    public bool SilentPrepare;
    public bool FailShow;
    public bool SilentShow;
    public bool EndClosed;
    public bool Clicked;
    public bool ThrowOnPrepare;
    public int InitCalls;
    public int PrepareCalls;
    public readonly List<double> ShowAskedAt = new();

    public override bool isEnable => NetworkOn;

    public override void Init() => InitCalls++;

    public override async Task<AdAck> RewardedPrepare()
    {
        // Counted before any check, so failing and repeated prepares count too.
        PrepareCalls++;
        if (ThrowOnPrepare)
        {
            // Inside an async method this faults the returned task instead of throwing at the
            // call.
            throw new InvalidOperationException("adapter broke");
        }

        if (Loaded)
        {
            return default;
        }

        if (SilentPrepare)
        {
            // Nothing completes this source, so the await never ends and leaves no delay pending.
            await new TaskCompletionSource().Task;
        }

        await FrameDelay.Milliseconds(2000);
        // Read after the 2 s, so a test can still switch it while the prepare runs.
        if (FailPrepare)
        {
            return AdAck.OnError("no fill");
        }

        Loaded = true;
        return default;
    }

    public override async Task<AdAck> RewardedShow()
    {
        // Refused shows are recorded as well.
        ShowAskedAt.Add(Time.UnscaledTimeSinceStart);
        if (!Loaded)
        {
            return AdAck.NotPrepared;
        }

        // Cleared before the outcome is chosen: failed and silent shows also use up the ad.
        Loaded = false;
        if (FailShow)
        {
            return AdAck.OnError("show failed");
        }

        if (SilentShow)
        {
            await new TaskCompletionSource().Task;
        }

        await FrameDelay.Milliseconds(4000);
        return AdAck.OnFinish(Clicked, EndClosed);
    }

    public override Task<AdAck> InterstitialPrepare() => ThreadingTask.FromResult(AdAck.NotPrepared);

    public override Task<AdAck> InterstitialShow() => ThreadingTask.FromResult(AdAck.NotPrepared);

    public override bool HadInterstitial() => false;

    public override bool HasRewarded() => Loaded;
}

public sealed class AlphaAdapter : ScriptedAdapter;

public sealed class BetaAdapter : ScriptedAdapter;

public sealed class GammaAdapter : ScriptedAdapter;
