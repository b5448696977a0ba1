/*
 * Resolves map panel buttons, bottom HUD buttons and currency bars to scene objects, either in the
 * live interface or among the elements a dim has lifted. The Live methods read the managers
 * directly, the Lifted one reads a given dim, and MapButton, BottomHudButton and Bars choose
 * between the two by whether DimScreen.current exists. Nothing is cached, so a result holds only
 * for the moment of the call and should be asked for again after a dim comes or goes.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Where the tutorial targets stand in the live interface, and where they are among the lifted elements.</summary>
public static partial class OverlayTargets
{
    public static MapPanelItem MapPanel(BusinessData business)
    {
        // A null business, or any missing link from the manager down to the business list, ends in
        // a null panel.
        SceneObject panel = business == null ? null : ScreenManager.instance?.mapScreen?.mapBusinessList?.GetMapPanel(business);
        return panel?.GetComponent<MapPanelItem>();
    }

    /// <summary>The map panel's button object in the live interface.</summary>
    public static SceneObject LiveMapButton(BusinessData business, MapButtons button)
    {
        MapPanelItem panel = MapPanel(business);
        if (panel == null)
        {
            return null;
        }

        // The first three are components, so their scene object is taken; collectButton is already
        // a scene object.
        return button switch
        {
            MapButtons.AddCustomerButton => panel.upgradeButton?.SceneObject,
            MapButtons.BuyBusinessButton => panel.buyButton?.SceneObject,
            MapButtons.AutomateBusinessButton => panel.autoCollectBuyButton?.SceneObject,
            MapButtons.CollectBubble => panel.collectButton,
            _ => null,
        };
    }

    /// <summary>True while the panel's button is hidden by the panel or its business is being presented on the map.</summary>
    public static bool MapPanelBusy(BusinessData business, MapButtons button)
    {
        MapPanelItem panel = MapPanel(business);
        if (panel == null)
        {
            // No panel counts as not busy, so callers must test for a missing panel separately.
            return false;
        }

        ScreenManager manager = ScreenManager.instance;
        // The sparkle flag belongs to the manager, not to this panel, so a sparkle for another
        // business makes this panel busy too.
        if (panel.inNewBusinessPresentation || (manager != null && manager.inBusinessSparkleSequence))
        {
            return true;
        }

        // The collect bubble shows only while cash waits, and the automation button only when offered: neither is waited for.
        SceneObject target = LiveMapButton(business, button);
        // An inactive buy button gives true, while an inactive collect bubble gives false. A
        // button that does not exist also gives false, as there is nothing to become visible.
        return (button == MapButtons.AddCustomerButton || button == MapButtons.BuyBusinessButton) && target != null && !target.ActiveInHierarchy;
    }

    /// <summary>
    /// The dim must not be null: it is used without a check, and MapButton calls this only after
    /// testing it.
    /// </summary>
    public static SceneObject LiftedMapButton(DimScreen dim, BusinessData business, MapButtons button) => button switch
    {
        MapButtons.AddCustomerButton => dim.GetOriginalMapPanelUpgradeButtonPrefab(business),
        MapButtons.BuyBusinessButton => dim.GetOriginalMapPanelBuyButtonPrefab(business),
        MapButtons.AutomateBusinessButton => dim.GetOriginalMapPanelAutomateButtonPrefab(business),
        MapButtons.CollectBubble => dim.GetOriginalMapPanelCollectBubble(business),
        _ => null,
    };

    /// <summary>Lifted when a dim is up, else live.</summary>
    public static SceneObject MapButton(BusinessData business, MapButtons button)
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? LiftedMapButton(dim, business, button) : LiveMapButton(business, button);
    }

    /// <summary>
    /// Gives the key under which the dim looks up a lifted HUD button, as its lookup takes a screen
    /// ID and not the button value.
    /// </summary>
    public static ScreenID Screen(BottomHudButtons button) => button switch
    {
        BottomHudButtons.BusinessUpgradeScreenButton => ScreenID.BusinessUpgrade,
        BottomHudButtons.CharacterUpgradeScreenButton => ScreenID.Character,
        BottomHudButtons.StoreScreenButton => ScreenID.Store,
        _ => ScreenID.None,
    };

    public static SceneObject LiveBottomHudButton(BottomHudButtons button)
    {
        HudManager hud = HudManager.instance;
        return button switch
        {
            BottomHudButtons.BusinessUpgradeScreenButton => hud?.businessUpgradeScreenButtonPrefab,
            BottomHudButtons.CharacterUpgradeScreenButton => hud?.characterUpgradeScreenButtonPrefab,
            BottomHudButtons.StoreScreenButton => hud?.storeScreenButtonPrefab,
            _ => null,
        };
    }

    public static SceneObject BottomHudButton(BottomHudButtons button)
    {
        DimScreen dim = DimScreen.current;
        // A button outside the three known ones reaches the dim as ScreenID.None, but gives null
        // on the live path.
        return dim != null ? dim.GetOriginalBottomHudButtonPrefab(Screen(button)) : LiveBottomHudButton(button);
    }

    /// <summary>The bar objects in the live interface; cash, liquor and hash coins for <see cref="CurrencyBars.All"/>.</summary>
    public static SceneObject[] LiveBars(CurrencyBars bar)
    {
        HudManager hud = HudManager.instance;
        // The array's length follows from the requested bar, not from what exists: without a HUD,
        // All still gives three entries, each null. Callers must check the elements.
        return bar switch
        {
            CurrencyBars.CashBar => new[] { hud?.cashBar?.SceneObject },
            CurrencyBars.LiquorBar => new[] { hud?.liquorBar?.SceneObject },
            CurrencyBars.HashCoinsBar => new[] { hud?.hashCoinBar?.SceneObject },
            CurrencyBars.All => new[] { hud?.cashBar?.SceneObject, hud?.liquorBar?.SceneObject, hud?.hashCoinBar?.SceneObject },
            _ => System.Array.Empty<SceneObject>(),
        };
    }

    public static SceneObject[] Bars(CurrencyBars bar)
    {
        DimScreen dim = DimScreen.current;
        if (dim == null)
        {
            return LiveBars(bar);
        }

        // Keeps the order of LiveBars (cash, liquor, hash coins), so an index means the same bar
        // whether or not a dim is up.
        return bar switch
        {
            CurrencyBars.CashBar => new[] { dim.GetOriginalCashBarPrefab() },
            CurrencyBars.LiquorBar => new[] { dim.GetOriginalLiquorsBarPrefab() },
            CurrencyBars.HashCoinsBar => new[] { dim.GetOriginalHashCoinBarPrefab() },
            CurrencyBars.All => new[] { dim.GetOriginalCashBarPrefab(), dim.GetOriginalLiquorsBarPrefab(), dim.GetOriginalHashCoinBarPrefab() },
            _ => System.Array.Empty<SceneObject>(),
        };
    }

    /// <summary>
    /// Looks on the object itself only, not in its children, unlike FirstButton.
    /// </summary>
    public static Button ButtonOn(SceneObject target) => EngineObject.IsNull(target) ? null : target.GetComponent<Button>();
}
