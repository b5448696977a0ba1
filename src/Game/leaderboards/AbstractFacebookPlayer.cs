/*
 * Combines a social profile with an event summary to supply the figures the base player needs for
 * its projection. Names and picture come from the profile, which may be null, while the event
 * figures are read from the summary on each access. Without a summary they fall back to 0 and
 * DateTime.MinValue.
 */
using System;

/// <summary>A social player: the profile's names and picture, the event figures from its event summary.</summary>
public abstract class AbstractFacebookPlayer : AbstractPlayer
{
    private readonly FacebookProfileData _profileData;

    protected AbstractFacebookPlayer(FacebookProfileData profileData)
    {
        _profileData = profileData;
    }

    public FacebookProfileData profileData => _profileData;

    public override string name => _profileData?.name;

    public override string displayName => _profileData?.name;

    public string appId => _profileData?.appId;

    public string pictureUrl => _profileData?.pictureUrl;

    public override double lifeTimeCashEarned => eventSummaryState?.progress ?? 0;

    public override double cashPerSecond => eventSummaryState?.cashPerSecond ?? 0;

    public override DateTime updated => eventSummaryState?.updatedAt ?? DateTime.MinValue;

    public override DateTime adBonusEndTime => eventSummaryState?.adBonusEndTime ?? DateTime.MinValue;

    public override double adBonusValue => eventSummaryState?.adBonusValue ?? 0;

    public override DateTime eventEndDate => eventSummaryState?.eventEndTime ?? DateTime.MinValue;

    public abstract int seasonIndex { get; }

    public abstract EventSummaryState eventSummaryState { get; }

    /// <summary>
    /// An override that returns true must go with a summary that is not null, because the
    /// recalculation below reads its end time directly.
    /// </summary>
    public virtual bool HasEventData => eventSummaryState != null;

    public void RecalculateEventProgress()
    {
        if (HasEventData)
        {
            RecalculateEventProgress(eventSummaryState.eventEndTime);
        }
    }
}
