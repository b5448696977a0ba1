using System;
using Corvantis.Frameworks.Dravik;
using Debug = Corvantis.Core.Debug;

/// <summary>Queues a failed economy evaluation on the player's error list; nothing happens before a player exists.</summary>
internal static class EconomyFailureReport
{
    public const string Key = "EconomyEquation.EvaluateWorking";

    /// <summary>Reports unless the same text already went to the same player; returns whether it was queued.</summary>
    public static bool Report(string recordName, string formula, Exception failure, ref User reportedTo, ref string lastReport)
    {
        User user = BaseGameController.user;
        if (user == null)
        {
            return false;
        }

        string message = recordName + " --> " + OneLine(failure, formula);
        if (ReferenceEquals(user, reportedTo) && message == lastReport)
        {
            return false;
        }

        reportedTo = user;
        lastReport = message;
        user.ReportErrorOnce(Key, message);

        // The stack trace names the build machine's source paths: it belongs in the developer's log only.
        Debug.Log(Key + ": " + recordName + " --> " + failure);
        return true;
    }

    /// <summary>The failure in one line: the formula errors' own texts carry the formula and where it failed.</summary>
    internal static string OneLine(Exception failure, string formula)
    {
        if (failure is DravikSyntaxException or UndefinedVariableException or UndefinedObjectException)
        {
            return Flatten(failure.Message);
        }

        string text = "[" + failure.GetType().Name + ": " + Flatten(failure.Message);
        return string.IsNullOrEmpty(formula) ? text + "]" : text + " (" + Flatten(formula) + ")]";
    }

    // Line breaks read as their escapes, so a multi-line formula stays one line and its line numbers still count.
    private static string Flatten(string text) =>
        text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
