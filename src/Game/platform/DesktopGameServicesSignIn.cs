using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;

/// <summary>
/// The desktop has no game services: the sign-in answers with a configured outcome after a configured delay and
/// records every call. Without configuration it answers an internal error, so no two desktop players ever share
/// an id; "TARNWICK_GAME_SERVICES=success|canceled|error" chooses the outcome for a run.
/// </summary>
public sealed class DesktopGameServicesSignIn : IGameServicesSignIn
{
    public const string OutcomeVariable = "TARNWICK_GAME_SERVICES";
    public const string PlayerIdVariable = "TARNWICK_GAME_SERVICES_ID";
    public const string DefaultPlayerId = "desktop-game-services-player";
    public const string SilentCall = "silent";
    public const string InteractiveCall = "interactive";

    private readonly List<string> _calls = new();

    /// <summary>What every sign-in answers.</summary>
    public GameServicesSignInStatus outcome { get; set; } = GameServicesSignInStatus.InternalError;

    /// <summary>The id a successful sign-in reports.</summary>
    public string playerId { get; set; } = DefaultPlayerId;

    /// <summary>Unscaled seconds before the answer; the answer always comes on a later frame.</summary>
    public double delaySeconds { get; set; }

    /// <summary>"silent" or "interactive" for each sign-in asked for, in order.</summary>
    public IReadOnlyList<string> calls => _calls;

    /// <summary>The stand-in of this run, configured by the environment.</summary>
    public static DesktopGameServicesSignIn FromEnvironment(Func<string, string> getVariable)
    {
        var signIn = new DesktopGameServicesSignIn();
        string chosen = getVariable?.Invoke(OutcomeVariable)?.Trim().ToLowerInvariant();
        signIn.outcome = chosen switch
        {
            "success" => GameServicesSignInStatus.Success,
            "canceled" or "cancelled" => GameServicesSignInStatus.Canceled,
            _ => GameServicesSignInStatus.InternalError,
        };
        if (getVariable?.Invoke(PlayerIdVariable) is { Length: > 0 } id)
        {
            signIn.playerId = id;
        }

        return signIn;
    }

    public void SignIn(bool interactive, Action<GameServicesSignInStatus, string> answer)
    {
        _calls.Add(interactive ? InteractiveCall : SilentCall);
        GameServicesSignInStatus status = outcome;
        string id = status == GameServicesSignInStatus.Success ? playerId ?? string.Empty : string.Empty;
        TaskManager.CreateTask(AnswerLater(delaySeconds, () => answer?.Invoke(status, id))).Start();
    }

    private static IEnumerator AnswerLater(double delay, Action answer)
    {
        yield return null;
        if (delay > 0)
        {
            yield return new WaitForRealSeconds((float)delay);
        }

        answer();
    }
}
