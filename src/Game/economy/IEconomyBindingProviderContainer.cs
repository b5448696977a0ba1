using System;

/// <summary>A definition record that can hand out the live provider belonging to it.</summary>
public interface IEconomyBindingProviderContainer
{
    event Action<IEconomyBindingProviderContainer> onBound;

    event Action<IEconomyBindingProviderContainer> onUnbound;

    void InvokeOnBound();

    void InvokeOnUnbound();

    IEconomyBindingProvider GetEconomyBindingProvider();
}
