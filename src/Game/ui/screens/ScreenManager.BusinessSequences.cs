/*
 * Plays a business's renovation or payout bonus as a coroutine on the map. Both sequences hide the
 * HUD, set hideHudOnMap, switch to the map if needed, wait until currentScreenID is Map, start the
 * map's own presentation, poll BusinessSparkleSequenceActive until it ends and then bring the HUD
 * back. A renovation outside the current season goes to the upgrade screen instead and leaves the
 * HUD alone. StartBusinessUpgrade starts its routine itself, while PlayBusinessBonusSequence
 * returns an enumerator that does nothing until the caller runs it.
 */
using System.Collections;

/// <summary>The business renovation and bonus sequences: they switch to the map, run its presentation and restore the HUD.</summary>
public partial class ScreenManager
{
    public void StartBusinessUpgrade(Business business)
    {
        // Set before the routine starts and before the season is checked, so it applies to an
        // off-season business too; a null business gives 0.
        _mapScreen?.SetBusinessPayoutOverride(business, business?.GetPreviousCardUpgradeLevelPayout() ?? 0);
        StartRoutine(BusinessUpgradeRoutine(business));
    }

    /// <summary>The bonus routine, for the caller to start.</summary>
    public IEnumerator PlayBusinessBonusSequence(Business business, UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier)
    {
        inBusinessSparkleSequence = true;
        _mapScreen?.goalDisplay?.SetGoalActive(false);
        HudManager.instance?.HideTopHud();
        HudManager.instance?.HideBottomHud();
        hideHudOnMap = true;
        if (currentScreenID != ScreenID.Map)
        {
            if (_mapScreen != null)
            {
                // Cleared before ShowScreen, so that the flag is already off when the map is
                // entered.
                _mapScreen.callGoalReadyOnScreenEnter = false;
            }

            ShowScreen(ScreenID.Map);
        }

        while (currentScreenID != ScreenID.Map)
        {
            yield return null;
        }

        if (_mapScreen != null)
        {
            _mapScreen.StartRoutine(_mapScreen.ShowBusinessBonus(business, upgradePerkType, multiplier, oldMultiplier));
            // The first check comes straight after the start, so the wait relies on the
            // presentation already reporting itself active by then.
            while (_mapScreen.BusinessSparkleSequenceActive())
            {
                yield return null;
            }
        }

        hideHudOnMap = false;
        HudManager.instance?.ShowTopHud(true);
        HudManager.instance?.ShowBottomHud(true);
        _mapScreen?.goalDisplay?.SetGoalActive(true);
        inBusinessSparkleSequence = false;
    }

    private IEnumerator BusinessUpgradeRoutine(Business business)
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (season == null || business == null || !season.IsBusinessActive(business.businessData))
        {
            // The renovation of a business outside the season plays on the upgrade screen.
            if (currentScreenID != ScreenID.BusinessUpgrade)
            {
                ShowScreen(ScreenID.BusinessUpgrade);
            }

            if (business != null && _businessUpgradeScreen != null)
            {
                _businessUpgradeScreen.StartRoutine(_businessUpgradeScreen.ShowBusinessUpgrade(business));
            }

            yield break;
        }

        SetMapExtrasActive(false);
        HudManager.instance?.HideTopHud();
        HudManager.instance?.HideBottomHud();
        hideHudOnMap = true;
        if (_mapScreen != null)
        {
            // Handed over before the switch to the map, so the map knows the business and holds
            // its panel animations when it is entered.
            _mapScreen.upgradedBusiness = business;
            _mapScreen.AllowMapPanelUpgradeAnimations(false);
        }

        if (currentScreenID != ScreenID.Map)
        {
            ShowScreen(ScreenID.Map);
        }

        while (currentScreenID != ScreenID.Map)
        {
            yield return null;
        }

        if (_mapScreen != null)
        {
            _mapScreen.StartRoutine(_mapScreen.ShowBusinessUpgrade(business));
            while (_mapScreen.BusinessSparkleSequenceActive())
            {
                yield return null;
            }
        }

        hideHudOnMap = false;
        SetMapExtrasActive(true);
        HudManager.instance?.ShowTopHud(true);
        HudManager.instance?.ShowBottomHud(true);
    }
}
