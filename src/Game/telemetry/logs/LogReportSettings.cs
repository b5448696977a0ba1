/// <summary>The log-report limits of the content's main settings record, read at every use, with their defaults.</summary>
internal static class LogReportSettings
{
    public const float DefaultInterval = 60f;
    public const int DefaultLogsPerRequest = 5;
    public const int DefaultLogsPerSecond = 5;
    public const int DefaultMaxLogs = 200;

    // Never creates the registry: the capture reads these on any thread.
    private static CoreConfigurationData Core => DataManager.existingInstance?.coreConfigurationData;

    public static bool isLogReportServiceActive => Core?.IsLogReportServiceActive ?? false;

    public static float logReportInterval => Core is { LogReportInterval: > 0f } core ? core.LogReportInterval : DefaultInterval;

    public static int totalLogsPerRequest => Core is { TotalLogsPerRequest: > 0 } core ? core.TotalLogsPerRequest : DefaultLogsPerRequest;

    public static int maxAllowedLogsPerSeconds => Core is { MaxAllowedLogsPerSeconds: > 0 } core ? core.MaxAllowedLogsPerSeconds : DefaultLogsPerSecond;

    public static int maxLogsCount => Core is { MaxLogsCount: > 0 } core ? core.MaxLogsCount : DefaultMaxLogs;
}
