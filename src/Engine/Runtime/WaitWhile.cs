namespace Tarnwick.Engine;

/// <summary>Resumes in the first frame where the predicate is false (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYield
{
    public override bool KeepWaiting => predicate();
}
