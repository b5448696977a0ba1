/*
 * Runs the calendar dialog: it fills the day buttons, marks the day that can be collected and
 * scrolls to the week in progress. Awake writes the texts and registers the dialog as the
 * manager's open panel, through which the manager and the static count-down refresh reach it.
 * Start then builds the days once, in a fixed order: mirror, lock the collect button, fill, make
 * available, scroll. Later changes arrive through MakeAvailable when a reward falls due and
 * OnRewardCollected after it is taken.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The calendar dialog: 28 day buttons built from the saved progress each time it opens.</summary>
public class DailyRewardPanel : DialogBase
{
    /// <summary>
    /// Also the height of a week in the template's layout, so changing it moves the day buttons as
    /// well as the scroll stop.
    /// </summary>
    public const float SecondWeekScroll = 509.015f;
    public const float ThirdWeekScroll = 1018.136f;

    public RectTransform _contents;
    public DailyRewardCountDown _nextCountDown;
    public Text _title;
    public Text _description;
    public Text _btn;
    public Button CollectBtn;
    public SceneObject CloseBtn;

    /// <summary>
    /// Guards the one-time build; a second MirrorDays would negate the positions back to
    /// left-to-right order.
    /// </summary>
    private bool _built;

    public RectTransform Contents => _contents;

    protected override void Awake()
    {
        base.Awake();
        UILocalizationSettings texts = UILocalizationSettings.main;
        SetText(_title, texts?.DailyRewardTitle);
        SetText(_description, texts?.DailyRewardDescription);
        SetText(_btn, texts?.DailyRewardCollectBtn);
        DailyRewardManager.Panel = this;
    }

    protected override void Start()
    {
        base.Start();
        if (_built)
        {
            return;
        }

        _built = true;
        if (HudText.IsRightToLeft)
        {
            MirrorDays();
        }

        // Locked first, because only MakeAvailable may open it, and that call depends on a waiting
        // reward.
        if (CollectBtn != null)
        {
            CollectBtn.Interactable = false;
        }

        int collected = _AssignRewardToList();
        if (DailyRewardManager.IsRewardAvailable)
        {
            MakeAvailable(collected);
        }

        SetScrollBarPosition(collected);
    }

    protected override void OnDestroy()
    {
        // Unregisters only itself, so destroying an older dialog does not clear a newer one's
        // registration.
        if (ReferenceEquals(DailyRewardManager.Panel, this))
        {
            DailyRewardManager.Panel = null;
        }

        base.OnDestroy();
    }

    /// <summary>Sets up the day buttons from the saved progress; returns the number already collected.</summary>
    public int _AssignRewardToList()
    {
        Rewards rewards = DailyRewardManager.rewards;
        DailyRewardProgress progress = DailyRewardManager.progress;
        if (rewards == null || progress == null || _contents == null)
        {
            return 0;
        }

        List<bool> collected = progress.CollectedRewards;
        // Days below this index count as collected, since the saved list gains one entry per
        // collection in order.
        int n = collected.Count;
        string baseTitle = DailyRewardUtilities.GetTitleText();
        int crates = 0;
        for (int i = 0; i < _contents.SceneObject.Children.Count; i++)
        {
            RewardDisplayButton day = _contents.SceneObject.Children[i].GetComponent<RewardDisplayButton>();
            if (day == null)
            {
                continue;
            }

            string title = string.Format(LocalizationManager.FormattingCulture, "{0} {1}", baseTitle, i + 1);
            // Days 7, 14, 21 and 28 take their rewards from the crate list; the other days use the
            // card list.
            if ((i + 1) % 7 == 0)
            {
                // The calendar holds at least four crate days; a longer list never runs past them.
                if (crates < rewards.CrateRewards.Count)
                {
                    day.Setup(rewards.CrateRewards[crates], i < n ? RewardDisplayButtonStatus.Achieved : RewardDisplayButtonStatus.Locked, title);
                }

                // Counted even when no crate was set up, because the card index below subtracts
                // the crate days already passed.
                crates++;
                continue;
            }

            // Example: day 9 has i = 8 with one crate day before it, so it shows card entry 7; day
            // 8 shows entry 6.
            int entry = i - crates;
            if (entry >= rewards.CardRewards.Count)
            {
                continue;
            }

            RewardInfo info = rewards.CardRewards[entry];
            if (i < n)
            {
                // The saved flag picks what was really given: the reward itself for true, its
                // replacement for false.
                day.Setup(info.ConvertToCrateItemDataBase(collected[i]), RewardDisplayButtonStatus.Achieved, title, true);
            }
            else
            {
                CrateItemDataBase item = info.GetProperReward(out bool isMain);
                day.Setup(item, RewardDisplayButtonStatus.Locked, title, isMain);
            }
        }

        return n;
    }

    /// <summary>
    /// The index is the number of rewards collected so far, which is also the next day's position.
    /// With all 28 collected it lies outside the children and nothing changes.
    /// </summary>
    public void MakeAvailable(int index)
    {
        if (_contents == null || index < 0 || index >= _contents.SceneObject.Children.Count)
        {
            return;
        }

        _contents.SceneObject.Children[index].GetComponent<RewardDisplayButton>()?.TurnToAvailable();
        if (CollectBtn != null)
        {
            CollectBtn.Interactable = true;
        }

        // The close button stays hidden until OnRewardCollected shows it again, so a waiting
        // reward is collected first.
        CloseBtn?.SetActive(false);
        RefreshCountDown();
    }

    /// <summary>After the collection: collecting is over and the dialog may be closed again.</summary>
    public void OnRewardCollected()
    {
        if (CollectBtn != null)
        {
            CollectBtn.Interactable = false;
        }

        CloseBtn?.SetActive(true);
        // Relies on the manager's waiting flag being cleared beforehand; while it is set, the
        // count-down hides itself.
        RefreshCountDown();
    }

    public static void RefreshCountDown()
    {
        DailyRewardPanel panel = DailyRewardManager.Panel;
        if (!EngineObject.IsNull(panel) && panel._nextCountDown != null)
        {
            panel._nextCountDown.Refresh();
        }
    }

    public void SetScrollBarPosition(int achievedBtnCount)
    {
        if (_contents == null)
        {
            return;
        }

        // Up to 7 collected leaves the list where it is, 8 to 14 goes to the second week, 15 or
        // more to the third. The fourth week needs no stop of its own, since about two weeks fit
        // in the view.
        float y = achievedBtnCount > 14 ? ThirdWeekScroll : achievedBtnCount > 7 ? SecondWeekScroll : float.NaN;
        if (!float.IsNaN(y))
        {
            _contents.AnchoredPosition = new Vector2(_contents.AnchoredPosition.X, y);
        }
    }

    // Right to left, the week reads from the right: day 1 at the right edge, the crate day at the left.
    private void MirrorDays()
    {
        if (_contents == null)
        {
            return;
        }

        foreach (SceneObject day in _contents.SceneObject.Children)
        {
            // Day positions are measured from the middle of the list, so negating X mirrors them
            // and leaves the line unchanged.
            Vector2 at = day.RectTransform.AnchoredPosition;
            day.RectTransform.AnchoredPosition = new Vector2(-at.X, at.Y);
        }
    }

    /// <summary>
    /// Takes the same path as a tap on the available day itself, and does nothing when there is
    /// none.
    /// </summary>
    public void OnCollectBtnPress() => RewardDisplayButton.AvailableReward?.OnClick();

    public void OnCloseBtnPress() => Close();

    private static void SetText(Text text, LocalizableString term)
    {
        // Without a term the label keeps the text it already has.
        if (text != null && term != null)
        {
            text.Value = term.GetLocalized();
        }
    }
}
