using System;
using AdSystem;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

namespace Assets.AdProviders;

/// <summary>Where the networks abroad may serve ads.</summary>
public static class AbroadAdRules
{
    /// <summary>Not on a build for the home country's stores, and not inside the home country.</summary>
    public static bool IsAbroadBuild(AdProvider provider) =>
        Utilities.StoreName is not ("Bazaar" or "Myket") && (provider.manager == null || !provider.manager.InsideCountry);

    // Asked on every enable check: compared without making a lower-cased copy.
    public static bool IsHuaweiDevice => (DeviceInfo.Name ?? string.Empty).Contains("huawei", StringComparison.OrdinalIgnoreCase);

    public static AdNetworkIds Ids => BaseGameController.buildSettings?.adNetworkIds ?? new AdNetworkIds();

    public static bool IsDevelopmentBuild => BaseGameController.buildSettings?.isDeveloperBuild ?? false;
}
