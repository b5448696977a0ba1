/*
 * Shows the result of a won finale fight and leads the player through a single claim. Setup writes
 * the texts, shows the unlocked team members, reads the reward count for the given level and
 * starts the music. The claim button and the back button share one path, which hands PrizeAtTrunk
 * to the prize item as a callback and sets the animator's trigger. PrizeAtTrunk then cleans up and
 * closes; without a prize item or an animator it is called at once, so the dialog still closes.
 */
using Corvantis.Services.AssetManagement;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>The end of the finale fight: the boss beaten, the team, the prize count; the claim sends the prize to the trunk.</summary>
public class FinaleBossWinDialog : DialogBase
{
    public const string ToTrunkTrigger = "ToTrunk";

    public Text _description;
    public Text _titleText;
    public Text _youWinText;
    public Text _claimRewardsText;
    public Text _rewardCountText;
    public Image _pemroseImage;
    public Image _tuppinImage;
    public Image _dorrinImage;
    public CharacterData _mainCharDataPemrose;
    public CharacterData _mainCharDataTuppin;
    public CharacterData _mainCharDataDorrin;
    public Image _crateImage;
    public BossPrizeItem _prizeImage;
    public Button _claimButton;

    /// <summary>
    /// Set by the first claim and not cleared again, so further presses while the prize is moving
    /// do nothing.
    /// </summary>
    private bool _claimed;

    public bool claimed => _claimed;

    public void Setup(FinaleBossData finaleBossData, int rewardLevel)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        string bossName = finaleBossData?.bossCharacterData?.displayName ?? string.Empty;
        SetText(_description, texts?.bossFinaleWinDialogContent?.FormatLocalized(bossName));
        SetText(_titleText, texts?.bossFightWinDialogTitle?.GetLocalized());
        SetText(_youWinText, texts?.bossFightWinDialogWon?.GetLocalized());
        SetText(_claimRewardsText, texts?.bossFightWinDialogDescriptionYesButton?.GetLocalized());
        // A character assigned on the dialog wins; the search through the loaded characters runs
        // only when that field is null.
        ShowIfUnlocked(_pemroseImage, _mainCharDataPemrose ?? MainCharacter(SpecialCharacter.Pemrose));
        ShowIfUnlocked(_tuppinImage, _mainCharDataTuppin ?? MainCharacter(SpecialCharacter.Tuppin));
        ShowIfUnlocked(_dorrinImage, _mainCharDataDorrin ?? MainCharacter(SpecialCharacter.Dorrin));
        IReadOnlyList<FinaleBossData.RewardBar> bars = finaleBossData?.rewardBars;
        // rewardLevel is a zero-based index into the bars. With three bars, 0 to 2 find a crate,
        // while -1 or 3 leaves it null and the count below shows 0.
        CrateData crate = bars != null && rewardLevel >= 0 && rewardLevel < bars.Count ? bars[rewardLevel]?.rewardCrate : null;
        if (_rewardCountText != null)
        {
            _rewardCountText.Value = string.Format(LocalizationManager.FormattingCulture, "{0}", crate?.numberOfRewards ?? 0);
        }

        AudioConfigurationData audio = DataManager.existingInstance?.audioConfigurationData;
        if (audio?.gameMusicLoop != null)
        {
            AudioController.instance?.PlayBackgroundMusic(audio.gameMusicLoop, 1f);
        }

        if (audio?.bossFightSuccess != null)
        {
            AudioController.instance?.PlayStinger(audio.bossFightSuccess, 1f, 0f, 0f, 0f);
        }

        if (_crateImage != null)
        {
            AssetManager.Instance.LinkImageShaders(_crateImage.SceneObject);
        }
    }

    public void OnClaimButtonPressed()
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        if (_claimButton != null)
        {
            _claimButton.Interactable = false;
        }

        if (_prizeImage == null)
        {
            PrizeAtTrunk();
            return;
        }

        // The callback is handed over before the trigger is set, so it is in place when the
        // animation starts.
        _prizeImage.Setup(PrizeAtTrunk);
        Animator animator = _prizeImage.GetComponent<Animator>();
        if (animator == null)
        {
            PrizeAtTrunk();
            return;
        }

        animator.SetTrigger(ToTrunkTrigger);
    }

    /// <summary>
    /// Reached either through the prize item's callback or directly from the claim when there is
    /// nothing to animate, hence the null check on the item.
    /// </summary>
    public void PrizeAtTrunk()
    {
        _prizeImage?.CleanUp();
        Close();
    }

    /// <summary>
    /// Back counts as a claim, so leaving this way passes the same once-only check and the same
    /// animation as the button.
    /// </summary>
    protected override void HandleBackButtonPressed() => OnClaimButtonPressed();

    /// <summary>
    /// Returns the first match in the list. Null, from unloaded data or no match, makes
    /// ShowIfUnlocked hide the image.
    /// </summary>
    private static CharacterData MainCharacter(SpecialCharacter which)
    {
        foreach (CharacterData character in DataManager.existingInstance?.allCharacterDatas ?? System.Array.Empty<CharacterData>())
        {
            if (character?.specialCharacter == which)
            {
                return character;
            }
        }

        return null;
    }

    /// <summary>
    /// The active state is written in both directions, so an image that was visible is hidden again
    /// for a locked or unknown character, or when there is no current user.
    /// </summary>
    private static void ShowIfUnlocked(Image image, CharacterData character)
    {
        if (image == null)
        {
            return;
        }

        UserData user = UserData.current;
        image.SceneObject.SetActive(character != null && user != null && user.IsUnlocked(UpgradeableType.Character, character, null));
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
