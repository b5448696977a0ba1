using System.Collections;
using Tarnwick.Engine;

/// <summary>The store screen; its contents come with the store.</summary>
public class StoreScreen : ScreenBase
{
    public override void Initialize()
    {
    }

    /// <summary>Tells the player the slots were drawn anew while the store was away.</summary>
    public virtual void ShowCardRefreshNotification()
    {
    }

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        BadgeNotificationService.instance?.ResetCardsUpdatedFlag();
    }

    /// <summary>Scrolls to the crate list after <paramref name="delay"/> seconds, preselecting a crate type (None: none).</summary>
    public void ScrollToTrunkList(float delay, CrateType crateType) => StartRoutine(ScrollToTrunkListRoutine(delay, crateType));

    /// <summary>Scrolls to the character card list after <paramref name="delay"/> seconds.</summary>
    public void ScrollToCharacterCardList(float delay) => StartRoutine(ScrollToTrunkListRoutine(delay, CrateType.None));

    public IEnumerator ScrollToHashCoinsSection()
    {
        yield break;
    }

    public IEnumerator ScrollToLiquorSection()
    {
        yield break;
    }

    private IEnumerator ScrollToTrunkListRoutine(float delay, CrateType crateType)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
    }
}
