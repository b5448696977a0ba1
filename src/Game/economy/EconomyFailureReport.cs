using System;

/// <summary>Queues a failed economy evaluation on the player's error list; nothing happens before a player exists.</summary>
internal static class EconomyFailureReport
{
    public const string Key = "EconomyEquation.EvaluateWorking";

    /// <summary>Reports unless the same text already went to the same player; returns whether it was queued.</summary>
    public static bool Report(string recordName, Exception failure, ref User reportedTo, ref string lastReport)
    {
        User user = BaseGameController.user;
        if (user == null)
        {
            return false;
        }

        string message = recordName + " --> " + failure;
        if (ReferenceEquals(user, reportedTo) && message == lastReport)
        {
            return false;
        }

        reportedTo = user;
        lastReport = message;
        user.ReportErrorOnce(Key, message);
        return true;
    }
}
