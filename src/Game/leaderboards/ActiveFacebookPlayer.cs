/// <summary>The player on a friends board: the own profile with the user record's season and event summary.</summary>
public class ActiveFacebookPlayer : AbstractFacebookPlayer
{
    private readonly UserData _userData;

    public ActiveFacebookPlayer(UserData userData, FacebookProfileData profile)
        : base(profile)
    {
        _userData = userData;
    }

    public override int seasonIndex => _userData?.seasonIndex ?? 0;

    public override EventSummaryState eventSummaryState => _userData?.eventSummaryState;
}
