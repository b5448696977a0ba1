using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The purchase and upgrade dialogs' tutorial targets.</summary>
public static partial class OverlayTargets
{
    /// <summary>The first direct child of the dialog container that carries a <typeparamref name="T"/>.</summary>
    public static T ChildDialog<T>()
        where T : class
    {
        SceneObject container = ScreenManager.instance?.dialogContainer;
        if (EngineObject.IsNull(container))
        {
            return null;
        }

        foreach (SceneObject child in container.Children)
        {
            T found = child.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public static T OpenDialog<T>()
        where T : DialogBase => ScreenManager.instance?.GetDialog<T>();

    /// <summary>
    /// The object a confirm step lifts: the auto-collect dialog's character upgrade for <see cref="ActionableConfirmDialogs.UpgradeBusinessAutomation"/>,
    /// else the dialog's buy button, whatever kind of purchase dialog is open.
    /// </summary>
    public static SceneObject LiveConfirmTarget(IConfirmPurchaseDialog dialog, ActionableConfirmDialogs which)
    {
        if (which == ActionableConfirmDialogs.UpgradeBusinessAutomation)
        {
            return (dialog as BuyAutoCollectDialog)?.upgradeObject;
        }

        return dialog?.buyButtonObject;
    }

    public static Button LiveConfirmButton(IConfirmPurchaseDialog dialog, ActionableConfirmDialogs which) =>
        which == ActionableConfirmDialogs.UpgradeBusinessAutomation ? ButtonOn(LiveConfirmTarget(dialog, which)) : dialog?.buyButton;

    public static Character OwnedCharacter(CharacterData data) =>
        data == null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, data, null) as Character;

    /// <summary>The first button in the object's hierarchy, the object's own first.</summary>
    public static Button FirstButton(Component owner) =>
        EngineObject.IsNull(owner) ? null : owner.GetComponentInChildren<Button>(true);

    public static Business OwnedBusiness(BusinessData business)
    {
        UserData user = UserData.current;
        return business == null || user == null ? null : user.GetUpgradeableFromData<Business>(UpgradeableType.Business, business, user.currentUserDataProgress);
    }
}
