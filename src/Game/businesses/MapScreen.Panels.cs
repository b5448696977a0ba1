/*
 * Passes one call on to all the map's panels, finds the panel of a business and tracks the active
 * plot point buttons. The bulk methods walk the list from Panels(), which falls back to an empty
 * one, so they do nothing while the panel list is missing. The presentations hide and restore the
 * panels' HUD through here, before and after their sequences.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>Operations on every panel of the map, the panel queries and the story buttons.</summary>
public partial class MapScreen
{
    public MapPanelItem GetMapPanelItem(BusinessData data) => _mapBusinessList?.GetMapPanelItem(data);

    /// <summary>Shows or hides the multi-buy button; a new season brings it back.</summary>
    public void ShowMultiplierButton(bool show) => _multiBuyButton?.Show(show);

    /// <summary>
    /// The hideTimer flag matters only when hiding; the way back runs UpdateAfterBusinessSparkle
    /// and ignores it. The main character panel's trade balloons get the opposite of hide.
    /// </summary>
    public void HideAllMapPanelHudElements(bool hide, bool hideTimer)
    {
        foreach (MapPanelItem panel in Panels())
        {
            if (hide)
            {
                panel.StartBusinessSparkle();
                panel.HideHudElements(hideTimer);
            }
            else
            {
                panel.UpdateAfterBusinessSparkle();
            }
        }

        _mainCharacterPanel?.ShowTradeBalloons(!hide);
    }

    public void StartBusinessProduction()
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.StartBusinessProduction();
        }
    }

    public void UpdateAllMapPanelsGoalComplete()
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.UpdateDisplay(true);
        }
    }

    public void UpdateAllMapPanelsEventTransition()
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.UpdateAfterEventTransition();
        }
    }

    public void AllowMapPanelUpgradeAnimations(bool allow)
    {
        foreach (MapPanelItem panel in Panels())
        {
            panel.AllowUpgradeAnimation(allow);
        }
    }

    public void SetBusinessPayoutOverride(Business business, double payoutOverride)
    {
        // A null business, a business without a panel and a panel without a timer all end as null
        // here, and the override is then dropped.
        BusinessTimer timer = business == null ? null : GetMapPanelItem(business.businessData)?.timer;
        if (timer != null)
        {
            timer.payoutDisplayOverride = payoutOverride;
        }
    }

    public void AddPlotPointButton(SceneObject button)
    {
        // Duplicates are kept out, so one RemovePlotPointButton call is enough to make the button
        // inactive.
        if (button != null && !_activePlotPointButtons.Contains(button))
        {
            _activePlotPointButtons.Add(button);
        }
    }

    public void RemovePlotPointButton(SceneObject button) => _activePlotPointButtons.Remove(button);

    public bool IsActivePlotPointButton(SceneObject button) => button != null && _activePlotPointButtons.Contains(button);

    /// <summary>
    /// Callers can loop over the result without a null check.
    /// </summary>
    private List<MapPanelItem> Panels() => _mapBusinessList?.mapPanelList ?? EmptyPanels;

    private static List<MapPanelItem> EmptyPanels => EmptyPanelsPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<MapPanelItem>> EmptyPanelsPerGame = new(() => new List<MapPanelItem>());
}
