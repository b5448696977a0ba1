using AdSystem;

namespace Assets.AdProviders;

/// <summary>The adapter classes of the build, made known to the ad manager's discovery.</summary>
public static class AbroadAdProviders
{
    public static void Register()
    {
        ProviderUtil.Register<Adivery_AdProvider>();
        ProviderUtil.Register<AppLovin_AdProvider>();
        ProviderUtil.Register<Chartboost_AdProvider>();
        ProviderUtil.Register<Google_AdProvider>();
        ProviderUtil.Register<TapselPlus_AdProvider>();
        ProviderUtil.Register<Vungle_AdProvider>();
        ProviderUtil.Register<EngineAds_AdProvider>();
    }
}
