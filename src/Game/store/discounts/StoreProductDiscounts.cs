/*
 * Puts a percentage tag on the discounted cards and a countdown in its container, and takes both
 * away when the campaign is over. OnScreenEnter compares the clock with the enable flag and calls
 * Mark or Unmark when they disagree. The countdown gets a reference to this component and calls
 * Cancel at zero, which goes through the same check and then refreshes the card list.
 */
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.ProductDiscounts;

/// <summary>Marks the discounted hash-coin cards of a list with their percentage and shows the countdown while the discount runs.</summary>
public class StoreProductDiscounts : Component
{
    public AssetReferencePrefab timer = new();
    public AssetReferencePrefab label = new();
    public SceneObject timerContainer;
    public RectTransform productItems;
    public List<SceneObject> CreatedObjects = new();
    public bool enable;

    /// <summary>Shows the marking while a discount runs and removes it once the discount has ended.</summary>
    public void OnScreenEnter()
    {
        // The other two combinations need no work, so repeated calls neither stack a second set of
        // tags nor remove twice.
        bool expired = ProductDiscountsManager.IsTimeExpired;
        if (!expired && !enable)
        {
            Mark();
        }
        else if (expired && enable)
        {
            Unmark();
        }
    }

    /// <summary>The discount ended: the marking goes and the cards read their prices again.</summary>
    public void Cancel()
    {
        // Goes through the check, not straight to Unmark: at a remaining time of exactly zero the
        // discount is not yet expired and the marking stays. DiscountTimer then calls again on a
        // later frame.
        OnScreenEnter();
        productItems?.SceneObject.GetComponent<StoreHashCoinsList>()?.OnScreenEnter();
    }

    private void Mark()
    {
        // Set even if no card matches or a template is missing, so marking is not tried again
        // until Unmark has run.
        enable = true;
        string text = string.Format(CultureInfo.InvariantCulture, "{0}%\n{1}",
            LocalizationManager.FormattingCulture.Number(ProductDiscountsManager.Discount), (string)DataManager.instance.uiLocalizationSettings?.Off ?? string.Empty);
        SceneObject labelTemplate = label?.IsAssetPathAssigned == true ? label.asset : null;
        if (productItems != null && labelTemplate != null)
        {
            foreach (SceneObject child in productItems.SceneObject.Children)
            {
                string product = child.GetComponent<PurchasableHashCoinDisplay>()?.CardData?.storeProductName;
                // Children that are not hash-coin cards, or have no data yet, give null and are
                // passed over.
                if (product == null || !ProductDiscountsManager.IsProductDiscounted(product))
                {
                    continue;
                }

                // The tag becomes a child of the card, not of productItems, so the collection
                // being looped over does not change.
                SceneObject created = EngineObject.Instantiate(labelTemplate, child, keepWorldPosition: false);
                created.SetActive(true);
                Text caption = created.Find("Text")?.GetComponent<Text>();
                if (caption != null)
                {
                    caption.Value = text;
                }

                CreatedObjects.Add(created);
            }
        }

        SceneObject timerTemplate = timer?.IsAssetPathAssigned == true ? timer.asset : null;
        if (timerTemplate != null && timerContainer != null)
        {
            SceneObject countdown = EngineObject.Instantiate(timerTemplate, timerContainer, keepWorldPosition: false);
            countdown.SetActive(true);
            countdown.GetComponent<DiscountTimer>()?.Setup(this);
            timerContainer.SetActive(true);
            // Kept in the same list as the tags, so Unmark destroys them all in one loop.
            CreatedObjects.Add(countdown);
        }
    }

    private void Unmark()
    {
        timerContainer?.SetActive(false);
        foreach (SceneObject created in CreatedObjects)
        {
            EngineObject.Destroy(created);
        }

        CreatedObjects.Clear();
        enable = false;
    }
}
