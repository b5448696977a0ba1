using System;
using Tarnwick.Engine;

/// <summary>Base of every card widget a crate, a trade or a screen shows; its press is heard through <see cref="onClick"/>.</summary>
public abstract class CardDisplayBase : Component
{
    public event Action<CardDisplayBase> onClick;

    public virtual void HandleCardPressed() => onClick?.Invoke(this);
}
