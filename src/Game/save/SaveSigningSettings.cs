using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.GenericStore;

/// <summary>The build's save-signing settings, a built-in resource ("Data/Settings/SaveSigningSettings").</summary>
public class SaveSigningSettings : DataAsset
{
    [SerializeField]
    private string _signingKey = string.Empty;

    public string signingKey => _signingKey;
}
