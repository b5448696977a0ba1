using System;
using Tarnwick.Engine;

/// <summary>The win dialog's prize: runs the stored action when its flight to the trunk ends.</summary>
public class BossPrizeItem : Component
{
    private Action _onAnimationComplete;

    public void Setup(Action onAnimationComplete) => _onAnimationComplete = onAnimationComplete;

    public void HandleAnimationComplete() => _onAnimationComplete?.Invoke();

    public void CleanUp() => _onAnimationComplete = null;
}
