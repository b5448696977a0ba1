using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.PlayerID;

/// <summary>The build's player-id settings, a built-in resource ("Data/Settings/PlayerIdSettings").</summary>
public class PlayerIdSettings : DataAsset
{
    public const string ResourcePath = "Data/Settings/PlayerIdSettings";

    [SerializeField]
    private string _idSalt = string.Empty;

    /// <summary>Appended to the device identifier before hashing; every build that must know the same players keeps it.</summary>
    public string idSalt => _idSalt ?? string.Empty;
}
