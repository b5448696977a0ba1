using System;

/// <summary>A business in a store slot; a tap hands the player's business to the list.</summary>
public class StoreBusinessCardDisplay : BusinessCardDisplay, IStoreCardDisplay
{
    private Action<IUpgradeable> _onUpgradeableCardPressed;

    public IUpgradeable upgradeable => business;

    public void SetCardPressedListener(Action<IUpgradeable> listener) => _onUpgradeableCardPressed = listener;

    // The dialog it opens plays the menu sound.
    public override void HandleCardPressed() => _onUpgradeableCardPressed?.Invoke(upgradeable);
}
