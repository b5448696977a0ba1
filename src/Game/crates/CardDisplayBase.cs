using System;
using Tarnwick.Engine;

/// <summary>Base of every card widget: a press raises <see cref="onClick"/> with the card.</summary>
public abstract class CardDisplayBase : Component
{
    public event Action<CardDisplayBase> onClick;

    public virtual void HandleCardPressed() => onClick?.Invoke(this);
}
