namespace Tarnwick.Engine.Assets;

/// <summary>An asynchronous asset load; <see cref="Asset"/> is null when the bundle lacks it or it is of another type.</summary>
public sealed class AssetBundleRequest : AssetOperation
{
    internal AssetBundleRequest(Func<Action<float>, object?> work)
    {
        Start(work);
    }

    public object? Asset { get; private set; }

    protected override void SetResult(object? result) => Asset = result;
}
