/*
 * Passes log messages from the ad code to subscribers of OnLog. The shorthand methods all end in
 * the two-argument Log, which calls the handlers synchronously and drops the message when nobody
 * has subscribed.
 */
using System;
using AdSystem.Enums;

namespace AdSystem;

/// <summary>A log channel of the ad code for whoever listens.</summary>
public static class AdDebug
{
    public static event Action<LogLevel, string> OnLog
    {
        add => OnLogPerGame.Value += value;
        remove => OnLogPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<LogLevel, string>> OnLogPerGame = new();

    public static void Log(LogLevel channel, string value) => OnLogPerGame.Value?.Invoke(channel, value);

    public static void Log(string value) => Log(LogLevel.Debug, value);

    public static void LogWarning(string value) => Log(LogLevel.Warning, value);

    public static void LogError(string value) => Log(LogLevel.Error, value);
}
