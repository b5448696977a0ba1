/// <summary>The game-services sign-in; the back end is told the signed-in player's id.</summary>
public partial class GoogleServiceManager
{
    private static string _id = string.Empty;

    /// <summary>The signed-in game-services player id; empty when not signed in.</summary>
    public static string Id
    {
        get => _id;
        set => _id = value ?? string.Empty;
    }
}
