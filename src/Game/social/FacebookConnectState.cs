using System;
using System.ComponentModel;
using Corvantis.GenericStore;

/// <summary>The social-network connection state: the player's network id, the one-time connect credit and the friends last found.</summary>
public class FacebookConnectState : GSObject, INotifyPropertyChanged
{
    public const string FACEBOOK_APP_ID = "facebookAppId";
    public const string CREDIT_RECEIVED = "creditReceived";
    public const string FRIENDS_COUNT = "friendsCount";

    private static readonly PropertyChangedEventArgs FriendsCountChangedArgs = new(FRIENDS_COUNT);

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action<int> onFriendsCountChanged;

    public string facebookAppId
    {
        get => GetProperty(string.Empty, FACEBOOK_APP_ID);
        set => SetProperty(value, FACEBOOK_APP_ID);
    }

    public bool creditReceived
    {
        get => GetProperty(false, CREDIT_RECEIVED);
        set => SetProperty(value, CREDIT_RECEIVED);
    }

    /// <summary>The connect offer pays once; afterwards the store and the settings no longer show it.</summary>
    public bool canShowFacebookConnectButton => !creditReceived;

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
            PropertyChanged?.Invoke(this, FriendsCountChangedArgs);
            onFriendsCountChanged?.Invoke(value);
        }
    }
}
