/// <summary>A friend on a friends board: the profile and the back-end record.</summary>
public class FacebookPlayer : AbstractFacebookPlayer
{
    /// <summary>
    /// The struct is copied in at construction, so the season, the summary and the event flag below
    /// come from one and the same record.
    /// </summary>
    private readonly QmwFacebookLeadeboardUserData _qmwFacebookLeaderboardUserData;

    public FacebookPlayer(QmwFacebookLeadeboardUserData record, FacebookProfileData profile)
        : base(profile)
    {
        _qmwFacebookLeaderboardUserData = record;
    }

    public QmwFacebookLeadeboardUserData record => _qmwFacebookLeaderboardUserData;

    /// <summary>
    /// GenerateFacebookPlayers drops records below 0, so the -1 of a missing season does not get
    /// here that way.
    /// </summary>
    public override int seasonIndex => _qmwFacebookLeaderboardUserData.seasonIndex;

    public override EventSummaryState eventSummaryState => _qmwFacebookLeaderboardUserData.eventSummaryState;

    public override bool HasEventData => _qmwFacebookLeaderboardUserData.hasEventData;
}
