using System;
using TessarisStudio.Quillon.Exceptions;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Core;

public static partial class Utilities
{
    /// <summary>Writes "[source] message. exceptionMessage" (no brackets without a source) as one error entry.</summary>
    public static void LogError(string message, string exceptionMessage, string sourceName)
    {
        string source = string.IsNullOrWhiteSpace(sourceName) ? string.Empty : "[" + sourceName + "]";
        Debug.LogError(source + " " + message + ". " + exceptionMessage);
    }

    public static void LogException(Exception exception, string sourceName)
    {
        string text = exception is ExceptionWithErrorCode coded
            ? string.Format("{0}  {1}  {2} ", exception.GetType().Name, coded.ErrorCode, exception.Message)
            : exception.GetType().Name + "  " + exception.Message;
        LogError(text, string.Empty, string.Empty);
    }

    // Information and warning entries of this helper are silenced; only errors reach the log.
    public static void Log(string message, string sourceName) { }

    public static void LogWarning(string message, string exceptionMessage, string sourceName) { }
}
