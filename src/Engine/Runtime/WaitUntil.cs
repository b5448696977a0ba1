namespace Tarnwick.Engine;

/// <summary>Resumes in the first frame where the predicate is true (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYield
{
    public override bool KeepWaiting => !predicate();
}
