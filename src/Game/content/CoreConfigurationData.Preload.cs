using System.Collections;
using Corvantis.Core;

/// <summary>Loading the art record and its preloaded art before the registry goes on.</summary>
public partial class CoreConfigurationData
{
    /// <summary>Starts the preload; the registry waits on the returned task.</summary>
    public Task PreloadAssets() => new Task(PreloadRoutine());

    private IEnumerator PreloadRoutine()
    {
        _artConfigurationLoaded = false;
        Task artLoad = new Task(LoadArtConfiguration());
        yield return artLoad.coroutine;

        while (!_artConfigurationLoaded)
        {
            yield return null;
        }

        ArtConfigurationData art = artConfigurationData;
        if (art != null)
        {
            yield return art.PreloadAssets().coroutine;
        }
    }

    private IEnumerator LoadArtConfiguration()
    {
        yield return AssetReferenceLoads.LoadIfAssigned(_artConfigurationData);

        _artConfigurationLoaded = true;
    }
}
