using System;

/// <summary>A character in a store slot; its badges never show, and a tap hands the player's character to the list.</summary>
public class StoreCharacterCardDisplay : CharacterCardDisplay, IStoreCardDisplay
{
    private Action<IUpgradeable> _onUpgradeableCardPressed;

    public IUpgradeable upgradeable => character;

    public override void SetAffordableNotificationState(bool state)
    {
    }

    public override void SetNewNotificationState(bool state)
    {
    }

    public void SetCardPressedListener(Action<IUpgradeable> listener) => _onUpgradeableCardPressed = listener;

    // The dialog it opens plays the menu sound.
    public override void HandleCardPressed() => _onUpgradeableCardPressed?.Invoke(upgradeable);
}
