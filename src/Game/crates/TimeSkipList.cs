/*
 * Fills the store's time-skip row and switches it between real cards and locked placeholders.
 * Setup spawns a card per store definition and ends in RefreshTimeSkipList, which shows either the
 * cards or the placeholders, depending on whether a business is automated. OnScreenEnter repeats
 * that choice and then updates amounts and notifications, as both can change while the store is
 * closed. Setup adds to what is there, so a rebuild needs Clear first.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The store's time-skip cards; until an automatic collector exists, three locked placeholders with the counts held.</summary>
public class TimeSkipList : Component
{
    /// <summary>
    /// Read by position for the three placeholders: entry 0 belongs to the first count, 1 to the
    /// second, 2 to the third. The real cards come from the store configuration instead.
    /// </summary>
    public TimeSkipCardData[] timeskipCardData = System.Array.Empty<TimeSkipCardData>();
    public SceneObject smallCardPrefab;
    public SceneObject timeSkipCardContainer;
    public SceneObject timeSkipLockedDisplay;
    public SceneObject timeSkipLocked1Display;
    public SceneObject timeSkipLocked2Display;
    public SceneObject timeSkipLocked3Display;
    public Text timeSkipCardCount1Text;
    public Text timeSkipCardCount2Text;
    public Text timeSkipCardCount3Text;

    /// <summary>
    /// Holds the spawned cards that have a TimeSkipDisplay; the refresh methods go through this
    /// list, not the container.
    /// </summary>
    public List<TimeSkipDisplay> cards = new();

    public void Setup()
    {
        List<TimeSkipCardData> definitions = DataManager.existingInstance?.storeConfigurationData?.timeSkipList;
        if (definitions != null && smallCardPrefab != null && timeSkipCardContainer != null)
        {
            foreach (TimeSkipCardData definition in definitions)
            {
                if (definition == null)
                {
                    continue;
                }

                SceneObject copy = Instantiate(smallCardPrefab, timeSkipCardContainer);
                copy.SetActive(true);
                TimeSkipDisplay card = copy.GetComponent<TimeSkipDisplay>();
                if (card == null)
                {
                    // A copy without the component stays out of the list, but Clear still finds it
                    // among the container's children.
                    continue;
                }

                card.Setup(definition, false);
                cards.Add(card);
            }
        }

        RefreshTimeSkipList();
    }

    public void RefreshTimeSkipList()
    {
        // If the manager or its list is missing, the comparison with null is false and the locked
        // view is shown.
        bool automated = MorvikManager.instance?.GetAutomatedBusinesses()?.Count > 0;
        if (automated)
        {
            foreach (SceneObject placeholder in Placeholders())
            {
                placeholder?.SetActive(false);
            }
        }
        else
        {
            timeSkipLockedDisplay?.SetActive(true);
            ShowLocked(timeSkipLocked1Display, timeSkipCardCount1Text, 0);
            ShowLocked(timeSkipLocked2Display, timeSkipCardCount2Text, 1);
            ShowLocked(timeSkipLocked3Display, timeSkipCardCount3Text, 2);
        }

        foreach (TimeSkipDisplay card in cards)
        {
            card?.SceneObject.SetActive(automated);
        }
    }

    public void OnScreenEnter()
    {
        RefreshTimeSkipList();
        RefreshCards();
    }

    public void RefreshCards()
    {
        foreach (TimeSkipDisplay card in cards)
        {
            if (card != null)
            {
                card.SetUpCardAmounts();
                card.RefreshNotification();
            }
        }
    }

    /// <summary>Removes the spawned cards; the placeholders stay, as they belong to the template.</summary>
    public void Clear()
    {
        if (timeSkipCardContainer != null)
        {
            // The placeholders sit in the same container as the cards, so they are set aside by
            // identity before the children are removed.
            var kept = new HashSet<SceneObject>(Placeholders());
            var children = timeSkipCardContainer.Children;
            // Going from the last child to the first keeps the remaining indexes valid while
            // children are detached.
            for (int i = children.Count - 1; i >= 0; i--)
            {
                SceneObject child = children[i];
                if (child == null || kept.Contains(child))
                {
                    continue;
                }

                // Detaching first takes the card out of the container whether or not Destroy acts
                // at once.
                child.SetParent(null);
                Destroy(child);
            }
        }

        cards.Clear();
    }

    /// <summary>
    /// Entries may be null when a field is not set, so callers must check each one.
    /// </summary>
    private IEnumerable<SceneObject> Placeholders()
    {
        yield return timeSkipLockedDisplay;
        yield return timeSkipLocked1Display;
        yield return timeSkipLocked2Display;
        yield return timeSkipLocked3Display;
    }

    private void ShowLocked(SceneObject placeholder, Text count, int index)
    {
        if (placeholder == null)
        {
            return;
        }

        placeholder.SetActive(true);
        if (count == null)
        {
            return;
        }

        // An index past the end gives no definition and so a count of 0: with two entries, index 2
        // shows zero held. Missing permanent cards also count as 0.
        TimeSkipCardData definition = timeskipCardData != null && index < timeskipCardData.Length ? timeskipCardData[index] : null;
        int held = definition == null ? 0 : TimeSkipDisplay.PermanentCards()?.GetCardAmount(definition.GetLegacyCardType()) ?? 0;
        count.Value = UILocalizationSettings.main?.OwnedText?.FormatLocalized(HudText.Whole(held), string.Empty) ?? string.Empty;
    }
}
