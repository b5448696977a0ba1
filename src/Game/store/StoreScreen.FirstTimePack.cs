/*
 * Keeps at most one starter-pack card in the store. UpdateFirstTimeBuyerPack can be called
 * repeatedly: the eligibility check picks between creating the card and, once the pack is bought,
 * removing it. The shared field _firstTimeBuyerDisplay records whether a card exists.
 */
using Tarnwick.Engine;

public partial class StoreScreen
{
    /// <summary>Shows the pack while it may be offered; removes its card once it is bought.</summary>
    public void UpdateFirstTimeBuyerPack()
    {
        if (CanShowFirstTimeBuyerPack())
        {
            // A card that is already up is kept as it is, so to rebuild it, remove it first.
            if (_firstTimeBuyerDisplay != null)
            {
                return;
            }

            PromoConfigurationData promo = DataManager.existingInstance?.promoConfigurationData;
            SceneObject template = promo?.firstTimeBuyerPackTemplate?.asset;
            FirstTimeBuyerPackCardData pack = promo?.firstTimeBuyerPackData?.asset;
            if (template == null || pack == null || firstTimeBuyerPackParent == null)
            {
                return;
            }

            _firstTimeBuyerDisplay = EngineObject.Instantiate(template, firstTimeBuyerPackParent.SceneObject, false).GetComponent<FirstTimeBuyerPackCardDisplay>();
            _firstTimeBuyerDisplay?.Setup(pack);
        }
        else if (UserData.current?.didPurchaseFirstTimeBuyerPack ?? false)
        {
            RemoveFirstTimeBuyerPackDisplay();
        }
    }

    public void RemoveFirstTimeBuyerPackDisplay()
    {
        if (_firstTimeBuyerDisplay == null)
        {
            return;
        }

        SceneObject card = _firstTimeBuyerDisplay.SceneObject;
        // Clearing the field lets a later update create a new card.
        _firstTimeBuyerDisplay = null;
        card.SetParent(null, false);
        EngineObject.Destroy(card);
    }

    private static bool CanShowFirstTimeBuyerPack()
    {
        // Both limits are inclusive: with a season limit of 2 and a goal limit of 5, season 2 with
        // 5 goals qualifies, season 2 with 4 does not.
        UserData user = UserData.current;
        PromoConfigurationData promo = DataManager.existingInstance?.promoConfigurationData;
        return StoreService.instance?.initialized == true && user != null && promo != null
            && !user.didPurchaseFirstTimeBuyerPack
            && user.seasonIndex >= promo.firstTimeBuyerPackSeason
            && user.goal >= promo.firstTimeBuyerPackCompletedGoals;
    }
}
