using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The list cards a tutorial points at: business rows, character and costume cards, and the store's cards.</summary>
public static partial class OverlayTargets
{
    public static bool CurrentScreenIs(ScreenID screen) => ScreenManager.instance != null && ScreenManager.instance.currentScreenID == screen;

    public static IEnumerator WaitForScreen(ScreenID screen)
    {
        while (!CurrentScreenIs(screen))
        {
            yield return null;
        }
    }

    public static BusinessUpgradePanelItem LiveBusinessRow(BusinessData business) =>
        business == null ? null : ScreenManager.instance?.businessUpgradeScreen?.GetBusinessPanelItemFromBusinessData(business);

    public static BusinessUpgradePanelItem BusinessRow(BusinessData business)
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalBusinessPanelItem(business)?.GetComponent<BusinessUpgradePanelItem>() : LiveBusinessRow(business);
    }

    public static CharacterCardDisplay LiveCharacterCard(Character character) =>
        character == null ? null : ScreenManager.instance?.characterScreen?.GetCardItemFromCharacter(character);

    public static CharacterCardDisplay CharacterCard(Character character)
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalCardListItem(character)?.GetComponent<CharacterCardDisplay>() : LiveCharacterCard(character);
    }

    /// <summary>The store's card of that kind: the crate's trunk card, or the index-th liquor, hash-coin or time-skip card.</summary>
    public static SceneObject LiveStoreCard(StoreCardType kind, CrateData crate, int index)
    {
        StoreScreen store = ScreenManager.instance?.storeScreen;
        if (store == null)
        {
            return null;
        }

        return kind switch
        {
            StoreCardType.Trunks => crate == null ? null : store.GetTrunkCard(crate)?.SceneObject,
            StoreCardType.Liquor => store.GetLiquorCard(index)?.SceneObject,
            StoreCardType.HashCoins => store.GetHashCoinsCard(index)?.SceneObject,
            StoreCardType.TimeSkip => store.GetTimeSkipCard(index)?.SceneObject,
            _ => null,
        };
    }

    /// <summary>Whether the kind looks a card up at all: a trunk without its crate, or an unknown kind, keeps the earlier card.</summary>
    public static bool LooksUpStoreCard(StoreCardType kind, CrateData crate) =>
        kind is StoreCardType.Liquor or StoreCardType.HashCoins or StoreCardType.TimeSkip || (kind == StoreCardType.Trunks && crate != null);

    /// <summary>Scrolls a list so that the element is centred and waits for the scroll to end.</summary>
    public static IEnumerator ScrollInto(ScreenID screen, SceneObject element)
    {
        if (EngineObject.IsNull(element))
        {
            yield break;
        }

        ScreenManager manager = ScreenManager.instance;
        switch (screen)
        {
            case ScreenID.BusinessUpgrade:
                yield return manager?.businessUpgradeScreen?.ScrollToFrame(element);
                break;
            case ScreenID.Store:
                yield return manager?.storeScreen?.ScrollToFrame(element);
                break;
            case ScreenID.Character:
                bool done = false;
                Routine scroll = manager?.characterScreen?.ScrollToFrame(element, () => done = true);
                while (scroll != null && !done && scroll.IsRunning)
                {
                    yield return null;
                }

                break;
        }
    }

    /// <summary>The costume's card in the character upgrade dialog; a missing one is logged.</summary>
    public static CostumeCardDisplay CostumeCard(UpgradeCharacterCardDialog dialog, AssetReferenceCostumeData reference)
    {
        CostumeData costume = reference == null || !reference.IsAssetPathAssigned ? null : reference.asset;
        CostumeCardDisplay card = dialog?.GetCostumeCard(costume);
        if (card == null)
        {
            string name = costume != null ? costume.Name : reference?.path;
            Corvantis.Core.Debug.LogError("Could not find CostumeCardDisplay for CostumeData: " + name);
        }

        return card;
    }
}
