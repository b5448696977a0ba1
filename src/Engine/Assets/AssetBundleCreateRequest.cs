namespace Tarnwick.Engine.Assets;

/// <summary>An asynchronous bundle open; <see cref="AssetBundle"/> is null when it failed (see <see cref="AssetOperation.Error"/>).</summary>
public sealed class AssetBundleCreateRequest : AssetOperation
{
    internal AssetBundleCreateRequest(Func<Action<float>, object?> work)
    {
        Start(work);
    }

    public AssetBundle? AssetBundle { get; private set; }

    protected override void SetResult(object? result) => AssetBundle = result as AssetBundle;
}
