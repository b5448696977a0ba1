using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// Puts the game's marked record classes on the allow-list that "$type" in content resolves through. Every
/// game's set-up calls it before it reads anything, so no record depends on which loader happened to run first.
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

            Register(RecordTypeRegistry.Shared);
            _registered = true;
        }
    }

    /// <summary>The whole allow-list: every class of the game marked <see cref="RecordTypeAttribute"/>, and nothing else.</summary>
    public static void Register(RecordTypeRegistry registry) => registry.RegisterMarked(typeof(GameRecordTypes).Assembly);
}
