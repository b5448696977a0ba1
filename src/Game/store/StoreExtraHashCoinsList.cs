/*
 * Creates one card for each extra hash-coin offer whose template exists and is not disabled. Setup
 * reads the records from the store configuration, copies the matching template into the container
 * and adds the copy's display to the cards list. It only appends, so a rebuild has to go through
 * Refresh, which clears first.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The store's further hash-coin offers, each drawn by the template its record names.</summary>
public class StoreExtraHashCoinsList : Component
{
    public RectTransform hashCoinsCardContainer;
    public List<StoreExtraHashCoinDisplay> cards = new();

    public void Setup()
    {
        StoreConfigurationData settings = DataManager.existingInstance?.storeConfigurationData;
        if (settings == null)
        {
            return;
        }

        foreach (ExtraHashCoinCardData record in settings.extraHashCoinsCardList)
        {
            // A null record gets index -1, which fails the range test below and is skipped.
            int index = record?.TemplateIndex ?? -1;
            SceneObject template = index >= 0 && index < settings.extraHashCoinCardTemplates.Count ? settings.GetExtraHashCoinCardTemplateForIndex(index) : null;
            StoreExtraHashCoinDisplay templateDisplay = template?.GetComponent<StoreExtraHashCoinDisplay>();
            // IsDisabled is asked of the shared template before Setup has given it a card, so an
            // offer's answer cannot rely on cardData.
            if (templateDisplay == null || templateDisplay.IsDisabled)
            {
                continue;
            }

            // The shared template is left as it is, and every card is drawn upright.
            SceneObject card = EngineObject.Instantiate(template, hashCoinsCardContainer?.SceneObject, false);
            card.RectTransform.LocalScale = System.Numerics.Vector3.One;
            StoreExtraHashCoinDisplay display = card.GetComponent<StoreExtraHashCoinDisplay>();
            display.Setup(record);
            cards.Add(display);
        }
    }

    public void Clear()
    {
        // Objects and list entries go together, so OnScreenEnter does not reach a card that was
        // destroyed here.
        StoreLists.DestroyChildren(hashCoinsCardContainer);
        cards.Clear();
    }

    public void Refresh()
    {
        Clear();
        Setup();
    }

    public void OnScreenEnter()
    {
        foreach (StoreExtraHashCoinDisplay card in cards)
        {
            card?.OnScreenEnter();
        }
    }
}
