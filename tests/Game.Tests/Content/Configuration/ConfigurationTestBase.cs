using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>
/// A fresh engine per test with the content's process-wide state cleared: loaded bundles, the registry,
/// the term table, the player, the platform and the switches.
/// </summary>
public abstract class ConfigurationTestBase : CoreTestBase
{
    protected ConfigurationTestBase()
    {
        ClearContentState();
    }

    public override void Dispose()
    {
        ClearContentState();
        base.Dispose();
    }

    /// <summary>A player in the given content, season and goal count.</summary>
    protected static UserData SetPlayer(UserData.Content mode, int seasonIndex = 0, int goals = 0)
    {
        BaseGameController.user = new User();
        UserData data = BaseGameController.user.userData;
        data.contentMode = mode;
        data.seasonIndex = seasonIndex;
        data.goal = goals;
        return data;
    }

    private static void ClearContentState()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        Resources.Reset();
        TemplateRegistry.Reset();
        DataManager.instance.Reset();
        LocalizationManager.ResetPackage();
        UILocalizationSettings.ResetForTests();
        TrackedBundleVersion.ResetForTests();
        FeatureSettings.ResetForTests();
        BasePlatform.ResetForTests();
        BackendServiceCallManager.routePoster = null;
        BaseGameController.user = null;
        BaseGameController.buildSettings = null;
    }
}
