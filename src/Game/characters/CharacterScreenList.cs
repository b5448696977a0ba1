/*
 * Builds and holds the cards of the character screen. Setup calls Add for each definition, which
 * picks a prefab and a rank from what the user owns and the current season, prepares the copy and
 * moves it into rank order among the container's children. Clear has to run before another Setup,
 * because positions are worked out as if the container held only the cards of the current run. The
 * other methods pass badge updates, screen entry and lookups on to the displays.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;

/// <summary>The character screen's cards: one per definition, owned (or costume-owned) first, then later seasons, then those to be had now.</summary>
public class CharacterScreenList : Component
{
    public const int OwnedRank = 1;
    /// <summary>
    /// With unlockSeason 4, a season index of 2 is below 3 and gives this rank; at index 3 the
    /// character becomes available.
    /// </summary>
    public const int LaterSeasonRank = 2;
    public const int AvailableRank = 3;

    public SceneObject _characterContainer;
    public AssetReferencePrefab _characterCardPrefab = new();
    public AssetReferencePrefab _lockedCharacterCardPrefab = new();
    public AssetReferencePrefab _unlockedThisSeasonCardPrefab = new();
    public AssetReferencePrefab _lockedCharacterWithUnlockedCostumeCardPrefab = new();

    /// <summary>
    /// Holds ranks, not objects: entry i is the rank of the container's child i, and both must be
    /// moved together.
    /// </summary>
    public readonly List<int> charactersObjectsList = new();

    /// <summary>
    /// In order of creation, which differs from the order on screen once a card has moved up, so an
    /// index here must not be used for a child.
    /// </summary>
    private readonly List<ICardDisplay> _cardDisplays = new();

    public IReadOnlyList<ICardDisplay> cardDisplays => _cardDisplays;

    public void Setup(Action<Character> onPressCallback, IEnumerable<CharacterData> characterDataList)
    {
        charactersObjectsList.Clear();
        _characterContainer?.SetActive(true);
        foreach (CharacterData definition in characterDataList)
        {
            if (definition != null)
            {
                Add(definition, onPressCallback);
            }
        }
    }

    private void Add(CharacterData definition, Action<Character> onPressCallback)
    {
        UserData user = UserData.current;
        int seasonIndex = user?.seasonIndex ?? 0;
        Character record = user?.GetUpgradeableFromData<Character>(UpgradeableType.Character, definition, null);
        // Looked at only when the character itself is not owned, as an owned one gets the normal
        // card whatever its costumes.
        bool ownsCostume = record == null && definition.GetAllUnlockedNonDefaultCostumeData().Count > 0;
        (AssetReferencePrefab template, int rank) = record != null ? (_characterCardPrefab, OwnedRank)
            : ownsCostume ? (_lockedCharacterWithUnlockedCostumeCardPrefab, OwnedRank)
            // The unlock season counts from 1, the season index from 0.
            : seasonIndex < definition.unlockSeason - 1 ? (_lockedCharacterCardPrefab, LaterSeasonRank)
            : (_unlockedThisSeasonCardPrefab, AvailableRank);
        SceneObject prefab = template?.asset;
        if (prefab == null || _characterContainer == null)
        {
            // Leaving before anything is recorded keeps ranks and children in step; the character
            // simply has no card.
            return;
        }

        SceneObject copy = Instantiate(prefab, _characterContainer, false);
        ICardDisplay display = copy.GetComponent<ICardDisplay>();
        if (display == null)
        {
            Destroy(copy);
            return;
        }

        switch (display)
        {
            case CharacterCardDisplay card:
                // The current costume is shown if there is one, otherwise the character's own
                // definition; the cast gives both sides of the choice a common type.
                card.Setup((IProgressData)definition.currentCostumeData ?? definition, CardProgressDisplayMode.PROGRESS_BAR);
                card.RenderCardCount();
                card.SetCardPressedListener(onPressCallback);
                card.UpdateCostumeCount();
                card.SetNewNotificationState(BadgeNotificationService.instance?.IsNewCharacter(record) ?? false);
                break;
            case LockedCharacterUnlockedCostumeCardDisplay costumeOwned:
                costumeOwned.Setup(definition);
                costumeOwned.SetCardPressedListener(onPressCallback);
                break;
            default:
                display.Setup(definition);
                break;
        }

        _cardDisplays.Add(display);
        charactersObjectsList.Add(rank);
        copy.SetParent(_characterContainer, false);
        // The copy must be the last child, because its rank was just added at the end of the rank
        // list.
        copy.SetSiblingIndex(_characterContainer.Children.Count - 1);
        // A stable insertion: the new card moves up past every card of a higher rank.
        for (int i = charactersObjectsList.Count - 1; i > 0 && charactersObjectsList[i] < charactersObjectsList[i - 1]; i--)
        {
            // With ranks 1, 1, 3 and a new 2, the new card passes the 3 and stops at the 1,
            // leaving 1, 1, 2, 3. Equal ranks do not swap, so definitions keep their given order
            // within a rank.
            _characterContainer.Children[i].SetSiblingIndex(i - 1);
            (charactersObjectsList[i], charactersObjectsList[i - 1]) = (charactersObjectsList[i - 1], charactersObjectsList[i]);
        }

        AssetManager.Instance.LinkImageShaders(copy);
    }

    public void Clear()
    {
        foreach (ICardDisplay display in _cardDisplays)
        {
            display.Cleanup();
            SceneObject o = display.SceneObject;
            if (o != null && !o.IsDestroyed)
            {
                // Detached first, so the next Setup does not count this card among the children,
                // whenever the destruction takes effect.
                o.SetParent(null);
                Destroy(o);
            }
        }

        _cardDisplays.Clear();
    }

    public void UpdateNotifications()
    {
        foreach (ICardDisplay display in _cardDisplays)
        {
            // Cards of other kinds show no badge that changes here and are left alone.
            switch (display)
            {
                case CharacterCardDisplay card:
                    card.UpdateAffordableNotificationState();
                    break;
                case LockedCharacterUnlockedCostumeCardDisplay costumeOwned:
                    costumeOwned.UpdateNewNotificationState();
                    break;
            }
        }
    }

    public void OnScreenEnter()
    {
        foreach (ICardDisplay display in _cardDisplays)
        {
            display.OnScreenEnter();
        }
    }

    public CharacterCardDisplay GetCardItemFromCharacter(Character character)
    {
        if (character == null)
        {
            return null;
        }

        foreach (ICardDisplay display in _cardDisplays)
        {
            // Only the normal card of an owned character can match; it is found even while the
            // season switch hides it.
            if (display is CharacterCardDisplay card && card.character == character)
            {
                return card;
            }
        }

        return null;
    }
}
