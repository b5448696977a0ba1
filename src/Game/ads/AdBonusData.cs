using Tarnwick.Engine.Assets;

/// <summary>The timed ad bonus of one content; the registry tells it which content it belongs to.</summary>
public class AdBonusData : DataAsset
{
    public UserData.Content contentMode = UserData.Content.None;

    // Payouts read it while active; content may give it a target and a transformation.
    public EconomyModifier adBonusModifier = EconomyModifier.Create("AdBonus");

    public bool IsBonusActive() => adBonusModifier != null && adBonusModifier.isActive;

    public void ActivateAdBonus()
    {
        adBonusModifier?.Activate();
        UserData.current?.HandleGlobalBonusChanged();
    }

    /// <summary>Switches the bonus off and forgets its end time in its own content.</summary>
    public void DeactivateAdBonus()
    {
        adBonusModifier?.Deactivate();
        UserProgressData record = UserData.current?.GetUserProgressDataFromContent(contentMode);
        if (record != null && contentMode != UserData.Content.None)
        {
            record.adBonusEndTimeUtc = System.DateTime.MinValue;
        }

        UserData.current?.HandleGlobalBonusChanged();
    }
}
