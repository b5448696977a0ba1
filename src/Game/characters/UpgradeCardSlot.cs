/*
 * Fills one slot with the player's count of a business's cards against the number required, and
 * opens that business's details on a press. Setup stores the business and its data, then either
 * hides the slot or fills whichever parts are assigned. HandleCardSlotPressed works from the
 * stored data, so it does nothing before Setup or after OnDestroy.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A business card that a level-up asks for: owned over required on a bar, dressed by rarity; a press opens its details.</summary>
public class UpgradeCardSlot : Component
{
    public const string DialogKey = "UpgradeCardItemDialog";

    public Image _panelImage;
    public Image _icon;
    public ProgressBar _progressBar;
    public Text _amountText;
    public Material _grayscaleMaterial;
    public Text _levelText;
    public Image _nameBackdrop;
    public Text _nameText;
    public Sprite commonBackground;
    public Sprite commonTitle;
    public Sprite rareBackground;
    public Sprite rareTitle;
    /// <summary>
    /// The epic pair dresses legendary businesses as well.
    /// </summary>
    public Sprite epicBackground;
    public Sprite epicTitle;

    private Business _business;
    private BusinessData _businessData;

    public Business business => _business;

    public void Setup(Business business, int amountRequired, bool isDim)
    {
        _ = isDim;
        _business = business;
        _businessData = business?.businessData;
        // Nothing required or no data hides the whole slot. The test also keeps the progress
        // division below from dividing by zero.
        if (amountRequired <= 0 || _businessData == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Needed when the slot is set up again after an earlier call has hidden it.
        SceneObject.SetActive(true);
        if (_icon != null)
        {
            _icon.Sprite = _businessData.GetDisplayIcon();
        }

        int owned = UserData.current?.cards?.GetCardAmount(_businessData.GetLegacyCardType()) ?? 0;
        if (_amountText != null)
        {
            _amountText.Value = UpgradeBusinessDialogCardItem.Count(owned, amountRequired);
        }

        if (_progressBar != null)
        {
            // The cast keeps the fraction: 3 owned of 4 gives 0.75, where whole-number division
            // would give 0. More cards than required gives a value above 1, such as 1.5 for 6 of
            // 4.
            _progressBar.progress = (float)owned / amountRequired;
        }

        (Sprite background, Sprite title) = business.GetRarity() switch
        {
            ItemRarity.Common => (commonBackground, commonTitle),
            ItemRarity.Rare => (rareBackground, rareTitle),
            ItemRarity.Epic or ItemRarity.Legendary => (epicBackground, epicTitle),
            _ => (null, null),
        };
        // A rarity outside the four yields null sprites, and the panel and name backdrop then keep
        // the ones they have.
        if (background != null && _panelImage != null)
        {
            _panelImage.Sprite = background;
        }

        if (title != null && _nameBackdrop != null)
        {
            _nameBackdrop.Sprite = title;
        }

        if (_nameText != null)
        {
            _nameText.Value = _businessData.displayName ?? string.Empty;
        }

        if (_levelText != null)
        {
            _levelText.Value = FormattingUtilities.GetFormattedNumber(business.level, true, false, 0, false, false);
        }
    }

    public void HandleCardSlotPressed()
    {
        // The local copy keeps the data for the callback, even if the slot is set up again or
        // destroyed before the dialog is ready.
        BusinessData data = _businessData;
        if (data == null)
        {
            return;
        }

        ScreenManager.instance?.ShowDialogAsync<UpgradeCardItemDialog>(DialogKey, true, false,
            dialog => dialog?.Show(data.displayName, data.GetDisplayIcon()), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    protected override void OnDestroy()
    {
        _businessData = null;
        _business = null;
    }
}
