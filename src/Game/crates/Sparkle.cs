using System;
using Tarnwick.Engine;

/// <summary>A small sparkle whose animation tells its owner when it has played.</summary>
public class Sparkle : Component
{
    private Action _onComplete;

    public void Setup(Action onComplete) => _onComplete = onComplete;

    public void HandleAnimationComplete() => _onComplete?.Invoke();

    public void CleanUp() => _onComplete = null;
}
