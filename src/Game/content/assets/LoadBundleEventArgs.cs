/*
 * Carries bundle loading counts to progress callbacks; a total of zero reads as complete.
 */
namespace Corvantis.Services.AssetManagement;

public class LoadBundleEventArgs
{
    public int TotalBundlesCount { get; set; }

    public int LoadedBundlesCount { get; set; }

    public virtual float Progress => TotalBundlesCount == 0 ? 1f : LoadedBundlesCount / (float)TotalBundlesCount;
}
