using Corvantis.GenericStore;

/// <summary>The social-network connection state.</summary>
public class FacebookConnectState : GSObject
{
    public const string FACEBOOK_APP_ID = "facebookAppId";

    public string facebookAppId
    {
        get => GetProperty(string.Empty, FACEBOOK_APP_ID);
        set => SetProperty(value, FACEBOOK_APP_ID);
    }

    public const string CREDIT_RECEIVED = "creditReceived";

    /// <summary>The connect offer pays once; afterwards the store no longer shows it.</summary>
    public bool canShowFacebookConnectButton => !GetProperty(false, CREDIT_RECEIVED);
}
