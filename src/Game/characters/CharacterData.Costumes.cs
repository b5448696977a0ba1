using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>The character's costumes: which one it wears, equipping another and unloading the others' art.</summary>
public partial class CharacterData
{
    [SerializeField]
    private List<AssetReferenceCostumeData> _allCostumeData = new List<AssetReferenceCostumeData>();

    private List<CostumeData> _resolvedCostumeData;
    private bool _unresolvedCostumes;
    private CostumeData _currentCostumeData;
    private CostumeDisplay _currentCostume;

    public event Action onCostumeEquip;

    public List<AssetReferenceCostumeData> allCostumeDataReferences => _allCostumeData;

    /// <summary>
    /// The costumes in order, resolved from their references and kept; the first is the default. A reference that
    /// could not load yet (its bundle still loading) is tried again on the next read instead of being lost for good.
    /// </summary>
    public List<CostumeData> allCostumeData
    {
        get
        {
            if (_resolvedCostumeData == null || _unresolvedCostumes)
            {
                Resolve();
            }

            return _resolvedCostumeData;
        }
    }

    private void Resolve()
    {
        var resolved = new List<CostumeData>(_allCostumeData?.Count ?? 0);
        bool missing = false;
        foreach (AssetReferenceCostumeData reference in _allCostumeData ?? new List<AssetReferenceCostumeData>())
        {
            CostumeData costume = reference != null && reference.IsAssetPathAssigned ? reference.asset : null;
            if (costume != null)
            {
                resolved.Add(costume);
            }
            else if (reference != null && reference.IsAssetPathAssigned)
            {
                missing = true;
            }
        }

        if (_resolvedCostumeData == null)
        {
            _resolvedCostumeData = resolved;
        }
        else
        {
            _resolvedCostumeData.Clear();
            _resolvedCostumeData.AddRange(resolved);
        }

        _unresolvedCostumes = missing;
    }

    public CostumeData defaultCostume
    {
        get
        {
            List<CostumeData> costumes = allCostumeData;
            if (costumes.Count == 0)
            {
                Debug.LogError("Character '" + Name + "' does not have a default costume.");
                return null;
            }

            return costumes[0];
        }
    }

    /// <summary>The equipped costume; the default one while none is equipped.</summary>
    public CostumeData currentCostumeData
    {
        get => _currentCostumeData ?? defaultCostume;
        set => _currentCostumeData = value;
    }

    /// <summary>The art of the equipped costume; the default costume's while none is equipped.</summary>
    public CostumeDisplay currentCostume => _currentCostume != null && !_currentCostume.IsDestroyed ? _currentCostume : defaultCostume?.display;

    public void EquipCostume(CostumeData costume)
    {
        CostumeData previous = currentCostumeData;
        if (costume == null || ReferenceEquals(costume, previous))
        {
            return;
        }

        _currentCostumeData = costume;
        _currentCostume = costume.display;
        onCostumeEquip?.Invoke();
        previous?.UnloadDisplay();
    }

    /// <summary>Equips the costume of that asset name; a name no costume has changes nothing.</summary>
    public void EquipCostume(string costumeDataName)
    {
        foreach (CostumeData costume in allCostumeData)
        {
            if (string.Equals(costume.Name, costumeDataName, StringComparison.Ordinal))
            {
                EquipCostume(costume);
                return;
            }
        }
    }

    /// <summary>Frees the art of every costume but the equipped one (of all of them while none is equipped).</summary>
    public void UnloadUnequippedCostumes()
    {
        foreach (CostumeData costume in allCostumeData)
        {
            if (!ReferenceEquals(costume, _currentCostumeData))
            {
                costume.UnloadDisplay();
            }
        }
    }

    public bool SupportsCostume(CostumeData costume) => costume != null && allCostumeData.Contains(costume);

    /// <summary>The costumes other than the default that the active record owns, in definition order.</summary>
    public List<CostumeData> GetAllUnlockedNonDefaultCostumeData()
    {
        var unlocked = new List<CostumeData>();
        UserData user = UserData.current;
        List<CostumeData> costumes = allCostumeData;
        if (user == null)
        {
            return unlocked;
        }

        for (int i = 1; i < costumes.Count; i++)
        {
            CostumeData costume = costumes[i];
            if (costume != null && user.IsUnlocked(UpgradeableType.Costume, costume, null))
            {
                unlocked.Add(costume);
            }
        }

        return unlocked;
    }
}
