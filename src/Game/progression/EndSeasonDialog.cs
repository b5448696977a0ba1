/*
 * Fills the dialog that asks whether to end the season and carries out the choice. Setup loads the
 * card, the texts and the opening sound; HandleOKButtonPressed ends the season through
 * SeasonService and then closes. The animator's progress decides when the back button works, and
 * OnClosed releases the card.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Asks before the season ends: a character's card, the season's finale title and the choice to face the boss now.</summary>
public class EndSeasonDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "EndSeasonDialog";

    public CharacterCardDisplay _cardItem;
    public AssetReferenceCharacterData _cardCharacterData = new();
    public Text _titleText;
    public Text _noButtontext;
    public Text _yesButtonText;
    public Text _tipText;
    public SceneObject _yesButton;
    public Animator _animator;

    public SceneObject yesButton => _yesButton;

    public void Setup()
    {
        // The path is checked first, so the asset is not requested for an unassigned reference;
        // without a character the card stays as built.
        CharacterData character = _cardCharacterData != null && _cardCharacterData.IsAssetPathAssigned ? _cardCharacterData.asset : null;
        if (_cardItem != null && character != null)
        {
            _cardItem.Setup(character, CardProgressDisplayMode.PROGRESS_BAR);
            _cardItem.SetAffordableNotificationState(false);
            _cardItem.SetNewNotificationState(false);
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        // The index counts from zero and the title from one: index 0 shows 1, as does a missing
        // user.
        int number = (UserData.current?.seasonIndex ?? 0) + 1;
        Set(_titleText, texts?.endSeasonDialogTitle?.FormatLocalized(number));
        Set(_noButtontext, texts?.endSeasonDialogNoButton?.GetLocalized());
        Set(_yesButtonText, texts?.endSeasonDialogYesButton?.GetLocalized());
        Set(_tipText, texts?.endSeasonDialogTip?.GetLocalized());
        Tarnwick.Engine.Audio.AudioClip open = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }
    }

    /// <summary>The first press ends the season; the dialog closes after any press.</summary>
    public void HandleOKButtonPressed()
    {
        Button button = _yesButton?.GetComponent<Button>();
        if (button != null && button.Interactable)
        {
            // The button's own state is the once-only latch. It is switched off before EndSeason
            // runs, so another press during closing can't end a second season.
            button.Interactable = false;
            SeasonService.instance?.EndSeason(false);
        }

        Close();
    }

    protected override void HandleBackButtonPressed()
    {
        // Back is ignored until the current animation has played through, so the dialog can't be
        // dismissed halfway into it.
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        _cardItem?.Cleanup();
    }

    /// <summary>
    /// A normalized time of 1 means the state has played once in full. Without an animator there is
    /// nothing to wait for.
    /// </summary>
    public bool IsReadyToDuplicate() => _animator == null || _animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    public SceneObject CreateVisualDuplicate() => _yesButton == null ? null : Instantiate(_yesButton, null, true);

    private static void Set(Text label, string value)
    {
        // A null value keeps the text the label already has, so missing localization settings do
        // not blank it.
        if (label != null && value != null)
        {
            label.Value = value;
        }
    }
}
