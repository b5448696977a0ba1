/// <summary>How the platform answered a game-services sign-in.</summary>
public enum GameServicesSignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
