using System;
using Tarnwick.Engine;

/// <summary>An animated crate; its opening state tells the dialog when the lid is off.</summary>
public class Crate : Component
{
    private Action _onComplete;

    public void Setup(Action onComplete) => _onComplete = onComplete;

    public void HandleOpenAnimationComplete() => _onComplete?.Invoke();

    public void CleanUp() => _onComplete = null;
}
