/// <summary>A feature that asks for a rewarded video and grants its reward.</summary>
public interface IAdMediationDelegate
{
    void GiveVideoReward();

    void HandleVideoRewardFailed(string error);

    void HandleVideoNotAvailable(string error);
}
