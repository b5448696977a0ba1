using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// Puts the game's marked record classes on the allow-list that "$type" in content resolves through,
/// before any content is read.
/// </summary>
public static class GameRecordTypes
{
    private static readonly object Gate = new object();
    private static bool _registered
    {
        get => _registeredPerGame.Value;
        set => _registeredPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _registeredPerGame = new();

    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }

            RecordTypeRegistry.Shared.RegisterMarked(typeof(GameRecordTypes).Assembly);
            _registered = true;
        }
    }
}
