using Corvantis.GenericStore;

/// <summary>The saved player: root of the "user" category, holding the player record.</summary>
public class User : GSObject
{
    public const string USER_DATA = "userData";

    public UserData userData
    {
        get => GetProperty(() => new UserData(), USER_DATA);
        set => SetProperty(value, USER_DATA);
    }
}
