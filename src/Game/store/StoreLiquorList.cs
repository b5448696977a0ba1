/*
 * Fills the container with one card for each liquor pack the store configuration offers in the
 * current content mode. Setup only appends, so Clear must come before a second Setup or the cards
 * appear twice.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The liquor packs of the store, the event theme's in the event.</summary>
public class StoreLiquorList : Component
{
    public AssetReferencePrefab smallCardTemplate = new();
    public RectTransform liquorCardContainer;
    public List<StoreLiquorCardDisplay> cards = new();

    public void Setup()
    {
        SceneObject template = smallCardTemplate?.asset;
        List<StoreLiquorCardData> packs = DataManager.existingInstance?.storeConfigurationData?.liquorCardList;
        // The pack list is null when the player is in neither the permanent game nor the event,
        // and the section then stays empty.
        if (template == null || packs == null || liquorCardContainer == null)
        {
            return;
        }

        foreach (StoreLiquorCardData pack in packs)
        {
            StoreLiquorCardDisplay display = EngineObject.Instantiate(template, liquorCardContainer.SceneObject, false).GetComponent<StoreLiquorCardDisplay>();
            if (display == null)
            {
                continue;
            }

            display.Setup(pack);
            cards.Add(display);
        }
    }

    public void Clear()
    {
        // Works on the container's children, so it also removes copies that had no display
        // component and never entered cards.
        StoreLists.DestroyChildren(liquorCardContainer);
        cards.Clear();
    }

    public void OnScreenEnter()
    {
    }
}
