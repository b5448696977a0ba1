/*
 * Confirms the purchase of one store trunk and hands the buying itself to TrunkPurchase. Setup
 * stores the entry and calls Refresh, which draws the art, sets whether the button can be pressed
 * and hooks up the click once. A press closes the dialog unless the purchase came to nothing, and
 * OnClosed unhooks the click again.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>A slimmer confirmation of a store trunk: its chest, its card back and the buy button.</summary>
public class TrunkCardDialog : DialogBase, IDuplicatable, IConfirmPurchaseDialog
{
    public Image trunkImage;
    public Image cardBackImage;
    public Text buyButtonText;
    public Text cancelButtonText;
    public Button _buyButton;
    public Animator _animator;

    /// <summary>
    /// True while OnBuyButtonPressed is attached. Without it, each further Refresh would add the
    /// listener again and one press would try to buy several times.
    /// </summary>
    private bool _listening;

    public SeasonData.SeasonalStoreCrateData seasonalStoreCrateData { get; private set; }

    public Action<CrateData> callback { get; private set; }

    public object data => seasonalStoreCrateData;

    public Button buyButton => _buyButton;

    public SceneObject buyButtonObject => _buyButton?.SceneObject;

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback)
    {
        seasonalStoreCrateData = crate;
        this.callback = callback;
        Refresh();
    }

    public void Refresh()
    {
        CrateData crate = seasonalStoreCrateData?.crateData;
        CoreConfigurationData core = TrunkCardTexts.Core;
        if (crate != null)
        {
            TrunkCardTexts.SetSprite(trunkImage, core?.GetChestIconForType(crate.chestArt, true));
            TrunkCardTexts.SetSprite(cardBackImage, core?.GetCharacterCardBackingMiniForCrateType(crate.crateType));
        }

        TrunkCardTexts.Set(buyButtonText, UILocalizationSettings.main?.buyNow);
        TrunkCardTexts.Set(cancelButtonText, UILocalizationSettings.main?.brushaway);
        if (_buyButton != null)
        {
            // Evaluated only here, so a change in what the player can buy shows after the next
            // Refresh.
            _buyButton.Interactable = TrunkPurchase.CanBuy(seasonalStoreCrateData);
            if (!_listening)
            {
                _buyButton.OnClick.AddListener(OnBuyButtonPressed);
                _listening = true;
            }
        }
    }

    public void OnBuyButtonPressed()
    {
        // On Outcome.Nothing the dialog stays open, and the player can try again or cancel.
        if (TrunkPurchase.Buy(seasonalStoreCrateData, false) != TrunkPurchase.Outcome.Nothing)
        {
            Close();
        }
    }

    protected override void HandleBackButtonPressed()
    {
        // The back button does nothing until the opening animation counts as done.
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(_animator);

    /// <summary>
    /// Copies only the buy button, not the whole dialog; without a button the result is null.
    /// </summary>
    public SceneObject CreateVisualDuplicate() => _buyButton == null ? null : Instantiate(_buyButton.SceneObject, null, true);

    /// <summary>
    /// Null or data of another type never matches, even while the dialog itself has no entry.
    /// </summary>
    public bool CompareData(object data) => data is SeasonData.SeasonalStoreCrateData entry && ReferenceEquals(entry, seasonalStoreCrateData);

    protected override void OnClosed(DialogBase dialog)
    {
        if (_listening && _buyButton != null)
        {
            // Detaching and clearing the flag together lets a later Setup on the same dialog
            // attach the listener afresh.
            _buyButton.OnClick.RemoveListener(OnBuyButtonPressed);
            _listening = false;
        }

        base.OnClosed(dialog);
    }
}
