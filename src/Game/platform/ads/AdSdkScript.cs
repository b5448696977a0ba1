using AdSystem;
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// Scripted answers of a simulated SDK, one list of steps per call in order; a call beyond the script gets
/// the default answer. An empty list is silence; two answers in a list answer twice; a late answer has a later time.
/// </summary>
public sealed class AdSdkScript
{
    private readonly Queue<AdSdkStep[]> _queued = new();
    private readonly Func<AdSdkStep[]> _default;

    public AdSdkScript(Func<AdSdkStep[]> defaultAnswer)
    {
        _default = defaultAnswer;
    }

    public void Enqueue(params AdSdkStep[] steps) => _queued.Enqueue(steps ?? Array.Empty<AdSdkStep>());

    public int Pending => _queued.Count;

    public void Clear() => _queued.Clear();

    /// <summary>Runs the next answer: a throw step throws here, every other step is delivered after its time.</summary>
    public void Run(Action<AdSdkStep> deliver)
    {
        AdSdkStep[] steps = _queued.Count > 0 ? _queued.Dequeue() : _default();
        foreach (AdSdkStep step in steps)
        {
            if (step.Kind == AdSdkStepKind.Throw)
            {
                throw new InvalidOperationException(step.Text);
            }
        }

        foreach (AdSdkStep step in steps)
        {
            Deliver(step, deliver).Forget();
        }
    }

    private static async System.Threading.Tasks.Task Deliver(AdSdkStep step, Action<AdSdkStep> deliver)
    {
        await FrameDelay.Milliseconds(step.AtMs);
        deliver(step);
    }
}
