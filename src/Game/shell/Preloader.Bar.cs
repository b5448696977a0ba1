using System;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

// A bundle load reports only its end, so between two ends the bar creeps toward the next one (never reaching
// it) and the player sees it move while a large bundle is read.
public partial class Preloader
{
    private const float CreepRate = 0.75f;

    private bool _bundleBarRunning;
    private float _bundleBarValue;
    private float _bundleBarDone;
    private float _bundleBarNext;
    private string _bundleBarText = string.Empty;

    private void StartBundleBar(string text)
    {
        _bundleBarRunning = true;
        _bundleBarText = text ?? string.Empty;
        _bundleBarValue = 0f;
        CountLoadedBundles();
    }

    private void StopBundleBar() => _bundleBarRunning = false;

    /// <summary>Takes the share of the manifest's bundles that the asset manager holds.</summary>
    private void CountLoadedBundles()
    {
        AssetBundleManifest manifest = LocalAssetSource.Instance.manifest;
        int total = manifest?.Count ?? 0;
        int loaded = 0;
        if (manifest != null)
        {
            foreach (string name in manifest.GetAllAssetBundles())
            {
                loaded += AssetManager.Instance.IsBundleLoaded(name) ? 1 : 0;
            }
        }

        SetBundleShare(loaded, total);
    }

    private void SetBundleShare(int loaded, int total)
    {
        _bundleBarDone = total == 0 ? 0f : Math.Min(1f, loaded / (float)total);
        _bundleBarNext = total == 0 ? 0.25f : Math.Min(1f, (loaded + 1) / (float)total);
    }

    private void StepBundleBar(float deltaTime)
    {
        if (!_bundleBarRunning)
        {
            return;
        }

        float value = Math.Max(_bundleBarValue, _bundleBarDone);
        value += (_bundleBarNext - value) * Math.Min(1f, deltaTime * CreepRate);
        _bundleBarValue = Math.Min(1f, value);
        UpdateLoadingBars(_bundleBarValue, _bundleBarText);
    }
}
