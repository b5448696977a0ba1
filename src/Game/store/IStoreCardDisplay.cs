using System;
using Tarnwick.Engine;

/// <summary>A card of the store's timed slots: a business or a character on sale, tapped to open its purchase dialog.</summary>
public interface IStoreCardDisplay
{
    IUpgradeable upgradeable { get; }

    SceneObject SceneObject { get; }

    void Setup(IProgressData definition, CardProgressDisplayMode mode);

    void Setup(IProgressData definition);

    void Cleanup();

    void Refresh();

    void OnScreenEnter();

    void SetAffordableNotificationState(bool state);

    void SetNewNotificationState(bool state);

    void SetCardPressedListener(Action<IUpgradeable> listener);

    void HandleCardPressed();
}
