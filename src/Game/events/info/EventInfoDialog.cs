/*
 * Explains the event's rules and lists its milestone rewards in one pass when Initialize runs. It
 * sets the texts, turns the grid to the reading direction and then creates one card for each
 * threshold that has a reward and a card prefab. The cards show the progress of that moment; the
 * code here does not refresh them later.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>How the event works, and every milestone reward with a check once reached or a lock until then.</summary>
public class EventInfoDialog : DialogBase
{
    public Text _titleText;
    public Text _rulesHeaderText;
    public Text _rulesContentText;
    public Text _okButtonText;
    public RectTransform _rewardsContainer;
    public RewardTrackerDisplay _rewardTracker;

    public void Initialize()
    {
        EventData data = DataManager.existingInstance?.eventData;
        EventLocalizationSettings texts = data?.localizationSettings;
        Set(_titleText, texts?.displayName);
        Set(_rulesHeaderText, texts?.eventRules);
        Set(_rulesContentText, texts?.eventRulesContent);
        Set(_okButtonText, texts?.gotIt);
        // Milestones run in reading order: from the right in Persian.
        if (_rewardsContainer?.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            // Moving the start corner mirrors the grid while the cards keep their creation order,
            // so no card has to be moved among its siblings.
            grid.StartCorner = Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft
                ? GridLayoutGroup.Corner.UpperRight
                : GridLayoutGroup.Corner.UpperLeft;
        }

        CreateRewardCards(DataManager.existingInstance?.eventMilestoneSettings);
    }

    private void CreateRewardCards(EventMilestoneSettings settings)
    {
        EventMilestoneList list = settings?.milestones;
        SharedEventConfigurationData shared = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData;
        // With any of these missing the grid gets no cards, but the texts are already in place.
        if (list == null || shared == null || _rewardsContainer == null)
        {
            return;
        }

        // Rewards are loaded assets, so a later milestone giving the same asset as a reached one counts as reached.
        List<CrateItemDataBase> reached = settings.GetCollectedRewards() ?? new List<CrateItemDataBase>();
        foreach (EventMilestoneList.MilestoneThreshold threshold in list.thresholds)
        {
            CrateItemDataBase reward = threshold?.GetReward();
            // A missing reward leaves the template null too, so one check below skips both that
            // case and a type without a prefab.
            SceneObject template = reward == null ? null : shared.GetRewardCardPrefab(reward.GetType());
            if (EngineObject.IsNull(template))
            {
                continue;
            }

            // With thresholds giving A, B, A and just the first reached, both A cards show the
            // check and B shows the lock.
            bool collected = reached.Contains(reward);
            EngineObject.Instantiate(template, _rewardsContainer.SceneObject, keepWorldPosition: false)
                .GetComponent<EventRewardCard>()?.Initialize(reward, !collected, collected);
        }
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
