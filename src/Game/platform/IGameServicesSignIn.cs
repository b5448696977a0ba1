using System;

/// <summary>
/// The platform's game-services sign-in: silent at start-up or asked for by the player. Every call ends in
/// exactly one answer, on the main thread, with the player id when the status is a success.
/// </summary>
public interface IGameServicesSignIn
{
    void SignIn(bool interactive, Action<GameServicesSignInStatus, string> answer);
}
