/*
 * Turns taps on a business panel into calls on the bound Business and then asks for a redraw.
 * Setup attaches these methods to the buttons and binds _business, without which collecting,
 * buying and adding customers do nothing. Collecting credits the cash first and adds an equal
 * negative offset, which the loot flight clears when it ends. Redraws go through UpdateDisplay,
 * which only raises a flag that LateUpdate consumes.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;

/// <summary>The panel's taps: buy or build, add customers, and collect with the cash flying into the HUD.</summary>
public partial class MapPanelItem
{
    /// <summary>Pays at once and holds the HUD total back until the flying icons land.</summary>
    public void CollectPayoutTapped()
    {
        UserData user = UserData.current;
        if (_business == null || user == null || !_business.IsCashWaiting())
        {
            return;
        }

        _business.CollectProduction(false);
        double amount = _business.GetCurrentPayout();
        // A zero, negative, NaN or infinite payout is not paid, yet production still restarts and
        // the button still hides.
        if (amount > 0 && !double.IsInfinity(amount))
        {
            PayWithFlight(user, amount);
        }

        _business.StartProduction();
        SetActive(_collectButton, false);
        PlaySound(DataManager.instance.audioConfigurationData?.cashCollect);
    }

    /// <summary>The cash is the player's at once; the HUD total catches up as the icons land.</summary>
    private void PayWithFlight(UserData user, double amount)
    {
        user.AddCurrency(UserData.Currency.Cash, amount, false, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0, 0, UserData.Content.None);
        // For a payout of 500 the cash rises by 500 and the offset is -500, so a total that adds
        // both stays level until the group is cleared.
        int groupId = user.AddCurrencyOffset(UserData.Currency.Cash, -amount, CurrencyOffset.NO_GROUP_ID);
        Vector2 from = _collectButton != null ? _collectButton.RectTransform.Position : SceneObject.RectTransform.Position;
        // The callback reads UserData.current again because the user may have changed by the time
        // the flight ends; the captured group id ties it to this payout's offset.
        LootExplosion.Explode(LootType.cash, amount, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
            default, new LootExplosion.OffsetParameters(true, groupId), null, null, () => UserData.current?.ClearCurrencyOffset(groupId));
    }

    public void BuyButtonTapped()
    {
        ScreenManager manager = ScreenManager.instance;
        // A missing HUD manager counts as permission, and a missing screen manager or map screen
        // does not block the tap.
        if (_business == null || !(HudManager.instance?.canUseScreenButtons ?? true)
            || (manager != null && (manager.inCharacterRevealSequence || manager.inBusinessSparkleSequence))
            || (_mapScreen != null && _mapScreen.BusinessSparkleSequenceActive()))
        {
            return;
        }

        PlaySound(DataManager.instance.audioConfigurationData?.businessUpgrade);
        // An unbuilt purchase is built and an unpurchased business is bought; one already built
        // only gets the sound and the refresh.
        if (_business.purchased && !_business.isBuilt)
        {
            _business.Build(true);
        }
        else if (!_business.purchased)
        {
            _business.Purchase();
        }

        if (_mapScreen != null && _mapScreen.GetBreakpointSequenceCount() > 0)
        {
            _mapScreen.InterruptBreakpointSequences();
        }

        // Read after Build or Purchase so that the flag reflects what the tap changed.
        _showLevelUpButton = _business.isBuilt;
        UpdateDisplay(true);
    }

    public void UpgradeButtonTapped()
    {
        if (_business == null || !(HudManager.instance?.canUseScreenButtons ?? true)
            || (ScreenManager.instance != null && ScreenManager.instance.inCharacterRevealSequence)
            || (_mapScreen != null && (_mapScreen.BusinessSparkleSequenceActive() || _mapScreen.BusinessSparkleActive())))
        {
            return;
        }

        PlaySound(DataManager.instance.audioConfigurationData?.buyCustomer);
        // Cost and quantity come from one call, so the price charged belongs to the number of
        // customers added.
        double cost = GetCustomerCost(out int quantity);
        _business.AddCustomers(quantity, cost);
        UpdateDisplay(true);
        _sparkUpgradeAnimator?.SetTrigger("Spark");
        _progressBarAnimator?.SetTrigger("GlowShort");
    }

    /// <summary>Offers auto-collect in its dialog; the panel looks again once the dialog closes.</summary>
    public void BuyAutoCollectTapped()
    {
        PlaySound(DataManager.instance.audioConfigurationData?.openMenu);
        // Kept in a local because OnDestroy sets _business to null, possibly before the dialog
        // arrives.
        Business business = _business;
        ScreenManager.instance?.ShowDialogAsync<BuyAutoCollectDialog>(BuyAutoCollectDialog.LookupKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            dialog.Show(business);
            dialog.onClosed += _ => UpdateDisplay(true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static void PlaySound(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }
}
