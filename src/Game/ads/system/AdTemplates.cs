/*
 * Registers a builder under GameAdManagerPath that puts a GameAdManager on the template's root,
 * switches on InitialiseOnStart and assigns the configuration loaded from AdConfigResourcePath.
 * AdsTestScene loads its configuration from the same path.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace AdSystem;

/// <summary>The game's ad manager template: initialised on start with the shipped ad configuration.</summary>
public static class AdTemplates
{
    public const string GameAdManagerPath = "Prefabs/Ads/GameAdManager";
    public const string AdConfigResourcePath = "Data/Ads/AdConfig";

    public static void Register()
    {
        TemplateRegistry.Register(GameAdManagerPath, BuildGameAdManager);
    }

    private static void BuildGameAdManager(SceneObject root)
    {
        var manager = root.AddComponent<GameAdManager>();
        manager.InitialiseOnStart = true;
        manager.Config = Resources.Load<AdConfig>(AdConfigResourcePath);
    }
}
