using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Small helpers of the overlay actions.</summary>
internal static class OverlayActions
{
    /// <summary>The definition a reference names, loaded on first use; none when it is empty or does not load.</summary>
    public static T Load<T>(AssetReference<T> reference)
        where T : class
    {
        if (reference == null || !reference.IsAssetPathAssigned)
        {
            return null;
        }

        return reference.asset;
    }

    public static string NameOf<T>(T asset, AssetReference<T> reference)
        where T : class
    {
        if (asset is Tarnwick.Engine.Assets.Asset named)
        {
            return named.Name;
        }

        return reference != null && reference.IsAssetPathAssigned ? reference.path : "(none)";
    }
}
