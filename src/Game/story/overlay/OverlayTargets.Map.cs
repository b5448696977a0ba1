/*
 * Finds the map's tutorial targets afresh on each call, going through the screen, HUD and promo
 * singletons. MultiplierButton, PromoButton and GoalClaimButton ask the current DimScreen for its
 * lifted element and turn to the live interface only when no dim is up. The close-button methods
 * start from CloseableScreen, which maps the enum value to a live screen; LiveCloseButton and
 * ScreenReady build on that result. A missing manager or screen gives null or false rather than an
 * exception.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The map's other tutorial targets: the boss fight and multiplier buttons, the promotion button, the goal items and the screens' close buttons.</summary>
public static partial class OverlayTargets
{
    public static SceneObject LiveBossFightButton() => MapGoalDisplay?.bossFightButton?.SceneObject;

    public static SceneObject LiveMultiplierButton() => ScreenManager.instance?.mapScreen?._multiBuyButton?.SceneObject;

    public static SceneObject MultiplierButton()
    {
        DimScreen dim = DimScreen.current;
        // The dim's answer is final: if it returns null, the live button is not tried.
        return dim != null ? dim.GetOriginalMultiplierButtonPrefab() : LiveMultiplierButton();
    }

    public static bool PromoActive() => PromoService.instance?.GetActivePromo() != null;

    public static SceneObject LivePromoButton() => HudManager.instance?.promoAttractButton?.SceneObject;

    public static SceneObject PromoButton()
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalPromoButtonPrefab() : LivePromoButton();
    }

    /// <summary>The goal item showing the goal; with no goal, the first item (easy, medium, hard) that shows none.</summary>
    public static GoalDisplayItem GoalItem(GoalTargetData goal)
    {
        GoalDisplay display = MapGoalDisplay;
        if (display == null)
        {
            return null;
        }

        if (goal != null)
        {
            return display.GetGoalDisplayFromData(goal);
        }

        // Order decides: with the easy item taken and the other two free, the medium one is
        // returned. Null slots are skipped.
        foreach (GoalDisplayItem item in new[] { display._easyGoalItem, display._mediumGoalItem, display._hardGoalItem })
        {
            if (item != null && item.goalTargetData == null)
            {
                return item;
            }
        }

        return null;
    }

    public static SceneObject GoalClaimButton(GoalTargetData goal)
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalGoalTargetButtonPrefab(goal) : GoalItem(goal)?.claimButton;
    }

    /// <summary>
    /// Must agree with CloseableScreen, since ScreenReady compares the results of both; a new enum
    /// value needs a case in each, and its screen type one in LiveCloseButton.
    /// </summary>
    public static ScreenID Screen(ActionableCloseButtonScreens screen) => screen switch
    {
        ActionableCloseButtonScreens.BusinessUpgradeScreen => ScreenID.BusinessUpgrade,
        ActionableCloseButtonScreens.StoreScreen => ScreenID.Store,
        ActionableCloseButtonScreens.CharacterScreen => ScreenID.Character,
        _ => ScreenID.None,
    };

    public static ScreenBase CloseableScreen(ActionableCloseButtonScreens screen)
    {
        ScreenManager manager = ScreenManager.instance;
        return screen switch
        {
            ActionableCloseButtonScreens.BusinessUpgradeScreen => manager?.businessUpgradeScreen,
            ActionableCloseButtonScreens.StoreScreen => manager?.storeScreen,
            ActionableCloseButtonScreens.CharacterScreen => manager?.characterScreen,
            _ => null,
        };
    }

    /// <summary>
    /// Matches on the runtime type, so a null screen fits no case and gives null.
    /// </summary>
    public static Button LiveCloseButton(ActionableCloseButtonScreens screen) => CloseableScreen(screen) switch
    {
        BusinessUpgradeScreen business => business.closeButton,
        StoreScreen store => store.closeButton,
        CharacterScreen character => character.closeButton,
        _ => null,
    };

    /// <summary>True once the screen is the current one and has finished opening.</summary>
    public static bool ScreenReady(ActionableCloseButtonScreens screen)
    {
        ScreenBase shown = CloseableScreen(screen);
        // A non-null screen was reached through the manager, so the manager needs no null check
        // here; keep that test first.
        return shown != null && ScreenManager.instance.currentScreenID == Screen(screen) && shown.canInteract;
    }
}
