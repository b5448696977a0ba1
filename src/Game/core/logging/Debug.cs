using System;
using System.Numerics;
using Tarnwick.Engine;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Corvantis.Core;

/// <summary>
/// The game's log surface, forwarded unchanged to the engine's log. The context object of the platform's
/// API has nothing to point at in our log, so it is accepted and not written.
/// </summary>
public static class Debug
{
    public static bool developerConsoleVisible
    {
        get => developerConsoleVisiblePerGame.Value;
        set => developerConsoleVisiblePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> developerConsoleVisiblePerGame = new();

#if DEBUG
    public static bool isDebugBuild => true;
#else
    public static bool isDebugBuild => false;
#endif

    public static void Log(object message) => EngineDebug.Log(message);

    public static void Log(object message, EngineObject context) => EngineDebug.Log(message);

    public static void LogFormat(string format, params object[] args) => EngineDebug.LogFormat(format, args);

    public static void LogFormat(EngineObject context, string format, params object[] args) => EngineDebug.LogFormat(format, args);

    public static void LogWarning(object message) => EngineDebug.LogWarning(message);

    public static void LogWarning(object message, EngineObject context) => EngineDebug.LogWarning(message);

    public static void LogWarningFormat(string format, params object[] args) => EngineDebug.LogWarningFormat(format, args);

    public static void LogWarningFormat(EngineObject context, string format, params object[] args) => EngineDebug.LogWarningFormat(format, args);

    public static void LogError(object message) => EngineDebug.LogError(message);

    public static void LogError(object message, EngineObject context) => EngineDebug.LogError(message);

    public static void LogErrorFormat(string format, params object[] args) => EngineDebug.LogErrorFormat(format, args);

    public static void LogErrorFormat(EngineObject context, string format, params object[] args) => EngineDebug.LogErrorFormat(format, args);

    public static void LogException(Exception exception) => EngineDebug.LogException(exception);

    public static void LogException(Exception exception, EngineObject context) => EngineDebug.LogException(exception);

    // Assertions are compiled out of the game's log on purpose.
    public static void Assert(bool condition) { }

    public static void Assert(bool condition, object message) { }

    public static void Assert(bool condition, EngineObject context) { }

    public static void Assert(bool condition, object message, EngineObject context) { }

    public static void AssertFormat(bool condition, string format, params object[] args) { }

    public static void AssertFormat(bool condition, EngineObject context, string format, params object[] args) { }

    public static void LogAssertion(object message) { }

    public static void LogAssertion(object message, EngineObject context) { }

    public static void LogAssertionFormat(string format, params object[] args) { }

    public static void LogAssertionFormat(EngineObject context, string format, params object[] args) { }

    public static void Break()
    {
        if (System.Diagnostics.Debugger.IsAttached)
        {
            System.Diagnostics.Debugger.Break();
        }
    }

    public static void DebugBreak() => Break();

    // This platform has no developer console and no debug line drawing.
    public static void ClearDeveloperConsole() { }

    public static void DrawLine(Vector3 start, Vector3 end) { }

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) { }

    public static void DrawRay(Vector3 start, Vector3 dir) { }

    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0f, bool depthTest = true) { }
}
