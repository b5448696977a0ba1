using System;
using System.Collections.Generic;

public partial class FacebookConnectService
{
    /// <summary>The permissions a forced sign-in would ask for.</summary>
    public static readonly IReadOnlyList<string> ForcedLogInPermissions = new[] { PERMISSION_PUBLIC_PROFILE, PERMISSION_EMAIL, PERMISSION_USER_FRIENDS };

    private readonly SharedCall<FacebookProfileData> _logIn = new();

    /// <summary>
    /// Signs in to the network and caches the own profile; the first sign-in of a player who has not had the
    /// connect credit is granted it, and the callers hear of the sign-in once its dialog has closed.
    /// </summary>
    public void RequestLogIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        if (!_logIn.Join(onComplete, onError))
        {
            return;
        }

        network.SignIn(profile =>
        {
            _userProfileData = profile;
            FacebookConnectState state = UserData.current?.facebookConnectState;
            if (state is { creditReceived: false })
            {
                RewardPlayerConnectedToFacebook(() => _logIn.Complete(profile));
            }
            else
            {
                _logIn.Complete(profile);
            }
        }, _logIn.Fail);
    }

    /// <summary>As <see cref="RequestLogIn"/>; the back end's account asks for no permissions.</summary>
    public void ForceLogIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError) => RequestLogIn(onComplete, onError);
}
