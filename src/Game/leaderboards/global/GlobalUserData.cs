/// <summary>The name under which the back end knows the player.</summary>
public readonly struct GlobalUserData
{
    private readonly string _username;

    public GlobalUserData(string username)
    {
        _username = username;
    }

    public string username => _username;
}
