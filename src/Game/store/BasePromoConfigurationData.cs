using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine.Assets;

/// <summary>Promotion settings of one content, with the preload of their art.</summary>
public abstract class BasePromoConfigurationData : DataAsset
{
    /// <summary>Starts preloading the promotions' art; the registry waits on the handle.</summary>
    public Task PreloadAssets() => new Task(PreloadAssetsRoutine());

    // A kind of promotion with art of its own loads it here.
    protected virtual IEnumerator PreloadAssetsRoutine()
    {
        yield break;
    }
}
