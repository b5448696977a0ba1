#nullable disable
using System.Collections;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.UI;

/// <summary>A template reference served straight by the template builders, so tests need no packed bundle.</summary>
public sealed class CodeTemplateReference : AssetReferencePrefab
{
    public CodeTemplateReference(string path)
        : base(path)
    {
    }

    public int asyncLoads;

    public override void Load()
    {
        if (!IsAssetLoaded)
        {
            _cachedAsset = TemplateRegistry.Load(path);
        }
    }

    // Takes a frame like a real bundle load does.
    public override IEnumerator LoadAsyncCoroutine(System.Action<Corvantis.Services.AssetManagement.WeakReference<SceneObject>> onAssetLoaded)
    {
        asyncLoads++;
        yield return null;
        Load();
        onAssetLoaded?.Invoke(this);
    }
}
