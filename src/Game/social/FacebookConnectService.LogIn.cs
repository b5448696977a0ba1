using System;
using System.Collections.Generic;

public partial class FacebookConnectService
{
    /// <summary>The permissions a forced sign-in would ask for.</summary>
    public static readonly IReadOnlyList<string> ForcedLogInPermissions = new[] { PERMISSION_PUBLIC_PROFILE, PERMISSION_EMAIL, PERMISSION_USER_FRIENDS };

    /// <summary>The game has no social-network sign-in: nothing starts and neither callback runs.</summary>
    public void RequestLogIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
    }

    /// <summary>As <see cref="RequestLogIn"/>, asking again for <see cref="ForcedLogInPermissions"/>; nothing starts.</summary>
    public void ForceLogIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
    }
}
