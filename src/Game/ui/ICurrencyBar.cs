using System;

/// <summary>A HUD currency bar whose press a story scene or tutorial can take over.</summary>
public interface ICurrencyBar
{
    void SetInteractionOverride(Action action);
}
