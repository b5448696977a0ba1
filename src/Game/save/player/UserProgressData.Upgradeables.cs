/*
 * Keeps what the player owns in saved lists and, beside them, in a run-time index that answers
 * lookups by definition or card type. The Add methods write to both, and costumes also have a
 * cache limited to those with a known definition. When a content is prepared, the saved items need
 * their definitions through InitializeSavedUpgradeables before PopulateLookupSystem indexes them.
 * UnlockDefaults comes after that, since it asks the index what is missing and would take saved
 * items for absent ones if the index were empty.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Corvantis.Services.Orvell;

/// <summary>The owned businesses, characters and costumes of a progress record and their run-time index.</summary>
public partial class UserProgressData
{
    public const string OWNED_BY_DEFAULT_SOURCE = "Owned by default";
    public const string UNLOCK_DEFAULTS_SUBSOURCE = "Unlock defaults";
    /// <summary>
    /// Source reported for a default costume given to a character the player already owned.
    /// </summary>
    public const string PRE_COSTUME_FEATURE_SOURCE = "Pre-costume feature character";

    /// <summary>
    /// Null means not built yet; setting it to null, as the reset does, makes the next read of
    /// costumes build it again.
    /// </summary>
    private List<Costume> _cachedCostumes;
    private UpgradeableLookupSystem _upgradeableLookups;

    /// <summary>The owned costumes whose definition exists; the saved list also keeps the others.</summary>
    public IReadOnlyList<Costume> costumes
    {
        get
        {
            if (_cachedCostumes == null)
            {
                List<Costume> copy = GetListProperty<Costume>(COSTUME_LIST_PROPERTY);
                DataManager registry = DataManager.instance;
                // The filter runs only when the cache is built, so a definition that becomes
                // available later has no effect until the cache is dropped.
                copy.RemoveAll(c => registry.GetDataFromAssetName(UpgradeableType.Costume, c.costumeDataName) == null);
                _cachedCostumes = copy;
            }

            return _cachedCostumes;
        }
    }

    /// <summary>
    /// Hands out the field as it is, so it can be null before the first InitializeLookupSystem or
    /// Lookups call.
    /// </summary>
    internal UpgradeableLookupSystem upgradeableLookups => _upgradeableLookups;

    /// <summary>
    /// Discards the former index; saved items come back into it only through PopulateLookupSystem.
    /// </summary>
    public void InitializeLookupSystem() => _upgradeableLookups = new UpgradeableLookupSystem();

    public void InitializeSavedUpgradeables()
    {
        // ToList takes a snapshot, because businesses walks the saved list in place and a change
        // to that list during Initialize would disturb the loop.
        foreach (Business business in businesses.ToList())
        {
            business.Initialize();
        }

        foreach (Character character in characters.ToList())
        {
            character.Initialize();
        }

        // Goes through the filtered view, so a saved costume without a definition is not
        // initialized.
        foreach (Costume costume in costumes.ToList())
        {
            costume.Initialize();
        }
    }

    public void PopulateLookupSystem()
    {
        // Adds to the present index without clearing it; a full rebuild calls
        // InitializeLookupSystem first.
        UpgradeableLookupSystem lookup = Lookups();
        foreach (Business business in businesses.ToList())
        {
            lookup.Add(business);
        }

        foreach (Character character in characters.ToList())
        {
            lookup.Add(character);
        }

        foreach (Costume costume in costumes.ToList())
        {
            lookup.Add(costume);
        }
    }

    /// <summary>Gives the record the businesses of every definition and the characters every player owns.</summary>
    public void UnlockDefaults(IEnumerable<IProgressData> dataAssets)
    {
        if (dataAssets == null)
        {
            return;
        }

        foreach (IProgressData asset in dataAssets)
        {
            // Null entries and assets of other types are passed over.
            switch (asset)
            {
                case null:
                    break;
                case BusinessData businessData:
                    // Having a record does not mean the business is built; IsBusinessBuilt checks
                    // isBuilt as well.
                    if (Lookups().Get(UpgradeableType.Business, businessData) == null)
                    {
                        var business = new Business { dataName = businessData.Name };
                        // Has to precede AddBusiness, which searches the index by businessData,
                        // while only dataName is set by hand here.
                        business.Initialize();
                        AddBusiness(business);
                    }

                    break;
                case CharacterData characterData:
                    // An owned character is not added again but may lack its default costume, as
                    // in a save from before costumes; only the costume is then granted. Whether
                    // the character is owned by default does not matter in this branch.
                    if (Lookups().Get(UpgradeableType.Character, characterData) != null)
                    {
                        CostumeData defaultCostume = characterData.defaultCostume;
                        if (defaultCostume != null && Lookups().Get(UpgradeableType.Costume, defaultCostume) == null)
                        {
                            var costume = new Costume(defaultCostume);
                            costume.Initialize();
                            AddCostume(costume, false, PRE_COSTUME_FEATURE_SOURCE, string.Empty);
                        }
                    }
                    else if (characterData.ownedByDefault)
                    {
                        var character = new Character(characterData);
                        character.Initialize();
                        AddCharacter(character, false, OWNED_BY_DEFAULT_SOURCE, UNLOCK_DEFAULTS_SUBSOURCE);
                    }

                    break;
            }
        }
    }

    public void AddBusiness(Business business)
    {
        if (business == null || string.IsNullOrEmpty(business.dataName)
            || Lookups().Get(UpgradeableType.Business, business.businessData) != null)
        {
            return;
        }

        AddItemToListProperty(business, BUSINESS_LIST_PROPERTY);
        Lookups().Add(business);
    }

    public void AddCharacter(Character character, bool refreshStoreState, string source, string subsource)
    {
        if (character == null)
        {
            return;
        }

        string name = character.characterDataName;
        // The list is searched by name as well as the index by definition, so a saved character
        // that is not indexed yet still counts as owned. A name that does not resolve to a
        // CharacterData is refused, and nothing is stored or reported.
        if (Exists<Character>(CHARACTER_LIST_PROPERTY, c => string.Equals(c.characterDataName, name, StringComparison.Ordinal))
            || Lookups().Get(UpgradeableType.Character, character.characterData) != null
            || DataManager.instance.GetDataFromAssetName(UpgradeableType.Character, name) is not CharacterData)
        {
            return;
        }

        AddItemToListProperty(character, CHARACTER_LIST_PROPERTY);
        // Listeners to this notification already see the longer list, but the index receives the
        // character only on the next step. Those who need both, and the default costume, should
        // use onCharacterAdded, raised last.
        InvokePropertyChanged("characterCount");
        Lookups().Add(character);
        Orvell.Instance.SendEvent(new UnlockEvent(source, subsource, name, UnlockEvent.ITEM_TYPE_CHARACTER));

        CostumeData defaultCostume = character.characterData?.defaultCostume;
        if (defaultCostume != null)
        {
            var costume = new Costume(defaultCostume);
            costume.Initialize();
            // Passes false so that the store cards are refreshed once at most, below, after both
            // items are in place.
            AddCostume(costume, false, source, subsource);
        }

        if (refreshStoreState)
        {
            storeState.UpdateCards();
        }

        onCharacterAdded?.Invoke(character);
    }

    public void AddCostume(Costume costume, bool refreshStoreState, string source, string subsource)
    {
        if (costume == null || Lookups().Get(UpgradeableType.Costume, costume.costumeData) != null)
        {
            return;
        }

        // The cache must be filled before the saved list grows. With no cache and a saved list of
        // A, adding B to the list first would build the cache as A, B and then append B a second
        // time.
        CostumeCache().Add(costume);
        AddItemToListProperty(costume, COSTUME_LIST_PROPERTY);
        Lookups().Add(costume);
        Orvell.Instance.SendEvent(new UnlockEvent(source, subsource, costume.costumeDataName, UnlockEvent.ITEM_TYPE_COSTUME));
        if (refreshStoreState)
        {
            storeState.UpdateCards();
        }

        onCostumeAdded?.Invoke(costume);
    }

    public void RemoveBusiness(Business business) => RemoveItemFromListProperty(business, BUSINESS_LIST_PROPERTY);

    public void RemoveCharacter(Character character)
    {
        RemoveItemFromListProperty(character, CHARACTER_LIST_PROPERTY);
        // Raised even if the character was not in the list.
        InvokePropertyChanged("characterCount");
    }

    public void RemoveCostume(Costume costume)
    {
        // Without a cache there is nothing to do, as the next read builds it from the shortened
        // list.
        _cachedCostumes?.Remove(costume);
        RemoveItemFromListProperty(costume, COSTUME_LIST_PROPERTY);
    }

    /// <summary>
    /// Definitions are compared by reference, so an equal copy does not match, and a null argument
    /// gives false.
    /// </summary>
    public bool IsBusinessBuilt(BusinessData businessData) =>
        businesses.Any(b => b.businessData != null && ReferenceEquals(b.businessData, businessData) && b.isBuilt);

    public IUpgradeable GetUpgradeableFromData(UpgradeableType type, IProgressData keyAsset) => Lookups().Get(type, keyAsset);

    public IUpgradeable GetUpgradeableFromData(IProgressData keyAsset) => Lookups().Get(keyAsset);

    public IUpgradeable GetUpgradeableFromCardType(UpgradeableType type, string cardType) => Lookups().Get(type, cardType);

    public IUpgradeable GetUpgradeableFromCardType(string cardType) => Lookups().Get(cardType);

    /// <summary>
    /// A null predicate selects everything of the type. The result is a separate list, so the
    /// caller can add items while looping over it.
    /// </summary>
    public List<IUpgradeable> GetUpgradeables(UpgradeableType type, Func<IUpgradeable, bool> predicate) =>
        Lookups().Get(type, predicate ?? (_ => true)).ToList();

    public List<IUpgradeable> GetUpgradeables(Func<IUpgradeable, bool> predicate) =>
        Lookups().Values.Where(predicate ?? (_ => true)).ToList();

    public bool Exists<T>(string listProperty, Func<T, bool> test) => GetEnumerableForListProperty<T>(listProperty).Any(test);

    public void EnsureCachedCustomesExist() => _cachedCostumes ??= GetListProperty<Costume>(COSTUME_LIST_PROPERTY);

    // Adding before the content's preparation still indexes what is added.
    private UpgradeableLookupSystem Lookups() => _upgradeableLookups ??= new UpgradeableLookupSystem();

    private List<Costume> CostumeCache()
    {
        // Read only for its side effect of building the cache; the caller then gets the list
        // itself, which it can add to, instead of the read-only view.
        _ = costumes;
        return _cachedCostumes;
    }
}
