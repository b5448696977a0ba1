/// <summary>The seven analytics SDK facades the adapters call, sharing one record of what they were asked.</summary>
public sealed class AnalyticsSdks
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Log already exists when it is
    /// handed to the facades.
    /// </summary>
    public AnalyticsSdks()
    {
        Firebase = new DesktopFirebaseSdk(Log);
        Metrix = new DesktopMetrixSdk(Log);
        AppMetrica = new DesktopAppMetricaSdk(Log);
        AppsFlyer = new DesktopAppsFlyerSdk(Log);
        Kochava = new DesktopKochavaSdk(Log);
        GameAnalytics = new DesktopGameAnalyticsSdk(Log);
        Tenjin = new DesktopTenjinSdk(Log);
    }

    /// <summary>
    /// Has no setter, so the record stays the same for this object's lifetime. A facade assigned
    /// later through its property appears here only if it was built with this log.
    /// </summary>
    public AnalyticsSdkLog Log { get; } = new AnalyticsSdkLog();

    public IFirebaseSdk Firebase { get; set; }

    public IMetrixSdk Metrix { get; set; }

    public IAppMetricaSdk AppMetrica { get; set; }

    public IAppsFlyerSdk AppsFlyer { get; set; }

    public IKochavaSdk Kochava { get; set; }

    public IGameAnalyticsSdk GameAnalytics { get; set; }

    public ITenjinSdk Tenjin { get; set; }
}
