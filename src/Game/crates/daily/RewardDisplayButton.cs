/*
 * Shows one calendar day and pays out its reward. A Setup overload comes first and fixes whether
 * the day is a crate or a single item; TurnToAvailable then lights the button and registers it as
 * AvailableReward, a slot the buttons share. A tap goes through OnClick to CollectCrate or
 * CollectCard, which mark the day with TurnToAchieved, credit the items and show them. Both save
 * at once, except on character and costume days.
 */
using System.Globalization;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>One day of the calendar: a single reward or, every seventh day, a crate; tapping the available day collects it.</summary>
public partial class RewardDisplayButton : Component
{
    public const string REWARD_COLLECT_KEY = "RewardCollectDialog";
    public const string CRATE_DIALOG_KEY = "CrateDialog";
    public const string UNLOCK_INFO_KEY = "CrateUnlockInfo";
    public const string CRATE_SOURCE = "Daily Reward";
    public const string CRATE_ITEM_TYPE = "DailyReward";

    public Image _icon;
    public Text _amount;
    public Text _title;
    public Text _new;
    public SceneObject _glow;
    public SceneObject _shadow;
    public SceneObject _newLabel;
    public SceneObject _costumeLabel;
    public SceneObject _notificationLabel;
    public Animator _cardAnimator;
    public Animator _crateAnimator;

    /// <summary>
    /// Starting as Locked means a tap before Setup collects nothing.
    /// </summary>
    private RewardDisplayButtonStatus _status = RewardDisplayButtonStatus.Locked;
    private bool _isCrate;
    /// <summary>
    /// Written only by the single-day Setup, so readers must check _isCrate too, as TurnToAchieved
    /// does.
    /// </summary>
    private bool _isMain;
    private CrateReward _crateReward;
    /// <summary>
    /// One-based position among the siblings: the first child is day 1. The buttons therefore have
    /// to stand in day order under their parent.
    /// </summary>
    private int _dayNumber;

    /// <summary>The button that may be collected now, or none.</summary>
    public static RewardDisplayButton AvailableReward
    {
        get => AvailableRewardPerGame.Value;
        private set => AvailableRewardPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<RewardDisplayButton> AvailableRewardPerGame = new();

    public CrateItemDataBase cardItem { get; private set; }

    public RewardDisplayButtonStatus status => _status;

    public bool isCrate => _isCrate;

    public bool isMain => _isMain;

    public CrateReward crateReward => _crateReward;

    protected override void OnDestroy()
    {
        // Only the registered button clears the slot, so destroying another one does not withdraw
        // the day on offer.
        if (ReferenceEquals(AvailableReward, this))
        {
            AvailableReward = null;
        }
    }

    /// <summary>A crate day.</summary>
    public void Setup(CrateReward crate, RewardDisplayButtonStatus status, string title)
    {
        _crateReward = crate;
        _status = status;
        _isCrate = true;
        _dayNumber = SceneObject.SiblingIndex + 1;
        SetTitle(title);
        // The art is read from _crateReward, which must be assigned by now. Every status but
        // Achieved shows the chest closed.
        SetIcon(ChestIcon(status != RewardDisplayButtonStatus.Achieved));
        if (_amount != null)
        {
            _amount.Value = string.Empty;
        }

        Labels(false, false, false);
        _shadow?.SetActive(status == RewardDisplayButtonStatus.Achieved);
        // The glow stays off even for an Available status; TurnToAvailable switches it on and
        // registers the button.
        _glow?.SetActive(false);
    }

    /// <summary>A single day.</summary>
    public void Setup(CrateItemDataBase reward, RewardDisplayButtonStatus status, string title, bool isMain)
    {
        cardItem = reward;
        _status = status;
        _isMain = isMain;
        _isCrate = false;
        _dayNumber = SceneObject.SiblingIndex + 1;
        SetTitle(title);
        // A card belonging to a character shows that character's default display icon; other
        // rewards use their own icon, and a null reward clears the sprite.
        SetIcon(reward is CardCrateItemData { dataAsset: CharacterData character } ? character.GetDefaultDisplayIcon() : reward?.GetRewardIcon());
        if (_amount != null && reward is not CharacterCrateItemData && reward is not CostumeCrateItemData && reward != null)
        {
            _amount.Value = ButtonQuantity(reward);
        }

        if (_new != null)
        {
            _new.Value = UILocalizationSettings.main?.New?.GetLocalized() ?? string.Empty;
        }

        // The notification label does more than decorate: CollectCard opens the unlock information
        // only while it is active. A costume's card gets the costume mark without it, so tapping
        // such a day while it is locked does nothing.
        switch (reward)
        {
            case CardCrateItemData card:
                Labels(false, card.dataAsset is CostumeData, false);
                break;
            case CharacterCrateItemData:
                Labels(true, false, true);
                break;
            case CostumeCrateItemData:
                Labels(true, true, true);
                break;
            default:
                Labels(false, false, false);
                break;
        }

        bool achieved = status == RewardDisplayButtonStatus.Achieved;
        _shadow?.SetActive(achieved);
        // Has to follow the switch, which turns the new label on for characters and costumes. The
        // notification label is kept, so a collected day still opens its unlock information.
        if (achieved)
        {
            _newLabel?.SetActive(false);
        }

        _glow?.SetActive(false);
    }

    /// <summary>"X5" on the day, or the cash with its short denomination; characters and costumes show no number.</summary>
    public static string ButtonQuantity(CrateItemDataBase item)
    {
        double quantity = item.generatedQuantity;
        if (item is CashCrateItemData)
        {
            return FormattingUtilities.GetFormattedNumber(quantity, true, false, 2, false, false) + " " + FormattingUtilities.GetSymbol(quantity, true);
        }

        return "X" + string.Format(LocalizationManager.FormattingCulture, "{0}", quantity);
    }

    /// <summary>
    /// Call this after Setup, which decides which animator pulses and would otherwise overwrite the
    /// status and put the glow out again.
    /// </summary>
    public void TurnToAvailable()
    {
        AvailableReward = this;
        _glow?.SetActive(true);
        _status = RewardDisplayButtonStatus.Available;
        Animator pulse = _isCrate ? _crateAnimator : _cardAnimator;
        if (pulse != null)
        {
            pulse.Enabled = true;
        }
    }

    /// <summary>The collection itself: the day is marked, the calendar records it and the next reward is announced.</summary>
    public void TurnToAchieved()
    {
        if (_isCrate)
        {
            SetIcon(ChestIcon(false));
        }

        _newLabel?.SetActive(false);
        _glow?.SetActive(false);
        _status = RewardDisplayButtonStatus.Achieved;
        // Stopping an animator can leave the button at whatever size the pulse had reached, so the
        // scale is put back to one.
        foreach (Animator pulse in new[] { _cardAnimator, _crateAnimator })
        {
            if (pulse != null)
            {
                pulse.Enabled = false;
                pulse.SceneObject.RectTransform.LocalScale = Vector3.One;
            }
        }

        _shadow?.SetActive(true);
        // The flag is true only for a main day that is not a crate.
        DailyRewardManager.RecordCollection(!_isCrate && _isMain);
        // Cleared before the panel is told, so that a button made available during
        // OnRewardCollected would not be wiped from the slot afterwards.
        AvailableReward = null;
        DailyRewardPanel panel = DailyRewardManager.Panel;
        if (!EngineObject.IsNull(panel))
        {
            panel.OnRewardCollected();
        }

        DailyRewardIconManager.Refresh();
    }

    public void OnClick()
    {
        if (_isCrate)
        {
            CollectCrate();
        }
        else
        {
            CollectCard();
        }
    }

    private void CollectCrate()
    {
        // Since TurnToAchieved changes the status before anything is paid, a second tap ends here
        // and cannot credit the crate twice.
        if (_status != RewardDisplayButtonStatus.Available)
        {
            return;
        }

        TurnToAchieved();
        var crate = new CrateData { Name = "DailyReward" };
        crate.crateType = CrateType.DailyReward;
        crate.chestArt = _crateReward?.ChestArt ?? CrateDialog.ChestArt.Bronze;
        // Without crate data the list is empty and the art falls back to bronze; the dialog is
        // still requested.
        var items = _crateReward?.ToCrateItems() ?? new System.Collections.Generic.List<CrateItemDataBase>();
        foreach (CrateItemDataBase item in items)
        {
            // Each item is credited with its own generated quantity before the dialog is
            // requested, so the payout does not depend on the dialog opening. The same list is
            // then shown.
            item.RewardPlayer(item.generatedQuantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.None);
        }

        // Day index 6 becomes "Day 7"; the invariant culture keeps the reported numbers the same
        // in every language.
        string subSource = "Day " + _dayNumber.ToString(CultureInfo.InvariantCulture);
        string calendar = DailyRewardManager.id.ToString(CultureInfo.InvariantCulture);
        ScreenManager.instance?.ShowDialogAsync<CrateDialog>(CRATE_DIALOG_KEY, true, false,
            dialog => dialog?.Show(0, items, crate, CRATE_SOURCE, subSource, CRATE_ITEM_TYPE, calendar, false, 0), DialogBase.UNDEFINED_DIALOG_LAYER);
        // Runs after both the record of the day and the credits, so one save covers them together,
        // without waiting for the dialog to be closed.
        User.SaveChanges();
    }

    private void CollectCard()
    {
        if (_status == RewardDisplayButtonStatus.Available)
        {
            // Marked before crediting, as for a crate, so a repeated tap falls through to the
            // unlock information check instead of paying again.
            TurnToAchieved();
            CrateItemDataBase item = cardItem;
            item?.RewardPlayer(item.generatedQuantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.None);
            // Characters and costumes get a reveal of their own and return early, skipping both
            // the collect dialog and the explicit save below.
            switch (item)
            {
                // The periodic saves carry a character or costume; a quit before one loses neither day nor reward.
                case CharacterCrateItemData character:
                    ScreenManager.instance?.StartCharacterReveal(character.characterData, null, true);
                    return;
                case CostumeCrateItemData costume:
                    ScreenManager.instance?.StartCostumeReveal(costume.costumeData, null);
                    return;
            }

            ScreenManager.instance?.ShowDialogSync<RewardCollectDialog>(REWARD_COLLECT_KEY, true, false, dialog => dialog?.Setup(item));
            User.SaveChanges();
            return;
        }

        // Reached only when the day is not available: locked days and collected ones alike.
        if (_notificationLabel != null && _notificationLabel.ActiveSelf)
        {
            ShowUnlockInformation();
        }
    }

    // The crate-unlock information for a locked or collected character or costume day.
    partial void ShowUnlockInformation();

    /// <summary>
    /// Gives null while the configuration is not loaded, and SetIcon then leaves the button without
    /// a sprite.
    /// </summary>
    private Tarnwick.Engine.Rendering.Sprite ChestIcon(bool closed) =>
        DataManager.existingInstance?.coreConfigurationData?.GetChestIconForType(_crateReward?.ChestArt ?? CrateDialog.ChestArt.Bronze, closed);

    private void SetIcon(Tarnwick.Engine.Rendering.Sprite sprite)
    {
        if (_icon != null)
        {
            _icon.Sprite = sprite;
        }
    }

    private void SetTitle(string title)
    {
        if (_title != null)
        {
            _title.Value = title ?? string.Empty;
        }
    }

    private void Labels(bool newLabel, bool costume, bool notification)
    {
        _newLabel?.SetActive(newLabel);
        _costumeLabel?.SetActive(costume);
        _notificationLabel?.SetActive(notification);
    }
}
