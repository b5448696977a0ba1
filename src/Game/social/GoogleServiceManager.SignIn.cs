using System;
using Debug = Corvantis.Core.Debug;

public static partial class GoogleServiceManager
{
    /// <summary>The silent sign-in at start-up.</summary>
    public static void SignIn(Action<bool> result) => Ask(false, result);

    /// <summary>The sign-in the player asks for.</summary>
    public static void ManuallySignIn(Action<bool> result) => Ask(true, result);

    private static void Ask(bool interactive, Action<bool> result)
    {
        bool answered = false;
        void Answer(GameServicesSignInStatus status, string id)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            _isSigned = status == GameServicesSignInStatus.Success;
            _id = _isSigned ? id ?? string.Empty : string.Empty;

            // Only a success is kept: a failed start must not blank the id the next sign-in is compared with.
            if (_isSigned)
            {
                SaveId();
            }

            result?.Invoke(_isSigned);
        }

        try
        {
            GamePlatform.GameServicesSignIn.SignIn(interactive, Answer);
        }
        catch (Exception e)
        {
            Debug.LogWarning("[GoogleServiceManager] The sign-in failed to start: " + e.Message);
            Answer(GameServicesSignInStatus.InternalError, null);
        }
    }
}
