namespace Corvantis.Simulator;

/// <summary>Watches a rewarded video whenever the ad bonus is not running.</summary>
public class VideoAdsAction : BaseInputAction
{
    public VideoAdsAction()
        : base(Category.VideoAds, ConditionType.ExternalConstraint, ConditionBehavior.Fixed) => Refresh();

    public override void Refresh()
    {
        AdBonusData bonus = DataManager.instance.adBonusData;
        available = bonus != null && !bonus.IsBonusActive();
    }

    public override void Perform() => SimulatedAds.Watch();
}
