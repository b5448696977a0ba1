using System;

/// <summary>The player on a global board: the back-end name, shown as "Me", with the local event summary's figures.</summary>
public class ActiveGlobalPlayer : AbstractPlayer
{
    /// <summary>Shown as it stands in every language.</summary>
    public const string MeDisplayName = "Me";

    private readonly GlobalUserData _globalUserData;
    private readonly UserData _userData;

    public ActiveGlobalPlayer(GlobalUserData globalUserData, UserData userData)
    {
        _globalUserData = globalUserData;
        _userData = userData;
    }

    private EventSummaryState summary => _userData?.eventSummaryState;

    public override string name => _globalUserData.username;

    public override string displayName => MeDisplayName;

    public override double lifeTimeCashEarned => summary?.progress ?? 0;

    public override double cashPerSecond => summary?.cashPerSecond ?? 0;

    public override DateTime updated => summary?.updatedAt ?? DateTime.MinValue;

    public override DateTime adBonusEndTime => LeaderboardClock.deviceUtcNow;

    public override double adBonusValue => 0;

    public override DateTime eventEndDate => summary?.eventEndTime ?? DateTime.MinValue;
}
