using System;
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

    public const string FRIENDS_COUNT = "friendsCount";

    public event Action<int> onFriendsCountChanged;

    /// <summary>The social friends who play, as the friends boards last delivered them.</summary>
    public int friendsCount
    {
        get => GetProperty(0, FRIENDS_COUNT);
        set
        {
            if (friendsCount == value)
            {
                return;
            }

            SetProperty(value, FRIENDS_COUNT);
            onFriendsCountChanged?.Invoke(value);
        }
    }
}
