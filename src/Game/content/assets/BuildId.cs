/*
 * Gives access to the build's identifier, loaded from resources on first use and kept until Unload
 * or its destruction.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace TessarisStudio.Quillon.Build;

/// <summary>The identifier of this build's shipped content, made by the packer from the shipped manifest's hash.</summary>
public class BuildId : DataAsset
{
    public const string ResourceName = "BuildId";

    private static BuildId _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BuildId> _instancePerGame = new();

    [SerializeField]
    private string _id = string.Empty;

    public static BuildId Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                // If the resource is missing, a blank BuildId is cached instead, so Id gives an
                // empty string.
                _instance = Resources.Load<BuildId>(ResourceName) ?? new BuildId();
            }

            return _instance;
        }
    }

    public string Id => _id ?? string.Empty;

    public static void Unload()
    {
        // The reference is dropped first so that it doesn't keep the asset in use during the
        // cleanup.
        _instance = null;
        Resources.UnloadUnusedAssets();
    }
}
