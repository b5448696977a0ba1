using System;
using System.Collections.Generic;

namespace AdSystem;

/// <summary>
/// The adapter classes the build knows, in a fixed discovery order: the order providers are started in, and
/// the tie-break between equal priorities. Adapters register themselves here; classes outside the known
/// names come after them, in the order they were registered.
/// </summary>
public static class ProviderUtil
{
    public static readonly string[] DiscoveryOrder =
    {
        "Adivery_AdProvider",
        "AppLovin_AdProvider",
        "Chartboost_AdProvider",
        "Google_AdProvider",
        "TapselPlus_AdProvider",
        "Vungle_AdProvider",
        "EngineAds_AdProvider",
    };

    private static List<Type> _registered => _registeredPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<Type>> _registeredPerGame = new(() => new List<Type>());

    /// <summary>Adds a concrete adapter class; a second registration of the same class changes nothing.</summary>
    public static void Register(Type providerType)
    {
        ArgumentNullException.ThrowIfNull(providerType);
        if (providerType.IsAbstract || !typeof(AdProvider).IsAssignableFrom(providerType) || providerType.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new ArgumentException(providerType.Name + " is not a concrete ad provider with a public constructor.", nameof(providerType));
        }

        lock (_registered)
        {
            if (!_registered.Contains(providerType))
            {
                _registered.Add(providerType);
            }
        }
    }

    public static void Register<T>() where T : AdProvider, new() => Register(typeof(T));

    public static List<Type> GetAllProvidersInProject()
    {
        lock (_registered)
        {
            var found = new List<Type>(_registered.Count);
            foreach (string name in DiscoveryOrder)
            {
                Type known = _registered.Find(t => t.Name == name);
                if (known != null)
                {
                    found.Add(known);
                }
            }

            foreach (Type t in _registered)
            {
                if (!found.Contains(t))
                {
                    found.Add(t);
                }
            }

            return found;
        }
    }

    internal static void Unregister(Type providerType)
    {
        lock (_registered)
        {
            _registered.Remove(providerType);
        }
    }
}
