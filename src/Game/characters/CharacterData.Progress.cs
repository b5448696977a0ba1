using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Corvantis.Core;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Whether the player owns or can unlock the character, its story sequences, and preloading its art.</summary>
public partial class CharacterData
{
    [SerializeField]
    private int _unlockSeason;
    [SerializeField]
    private AssetReferencePlotPointSequenceData _unlockCharacterPlotPointAssetReference = new();
    [SerializeField]
    private List<UpgradeCharacterSequenceData> _upgradeCharacterSequenceDatas = new List<UpgradeCharacterSequenceData>();

    /// <summary>The season number (1-based) from which the character can be unlocked.</summary>
    public int unlockSeason
    {
        get => _unlockSeason;
        set => _unlockSeason = value;
    }

    public PlotPointSequenceData unlockCharacterPlotPoint =>
        _unlockCharacterPlotPointAssetReference != null && _unlockCharacterPlotPointAssetReference.IsAssetPathAssigned ? _unlockCharacterPlotPointAssetReference.asset : null;

    public List<UpgradeCharacterSequenceData> upgradeCharacterSequenceDatas => _upgradeCharacterSequenceDatas;

    public bool IsUnlocked() => UserData.current?.IsUnlocked(UpgradeableType.Character, this, null) ?? false;

    public bool CanAwardCard() => IsUnlocked();

    /// <summary>From the season before its unlock season on, when not owned and listed in the active content.</summary>
    public bool CanUnlock()
    {
        UserData user = UserData.current;
        if (user?.currentUserDataProgress == null || user.seasonIndex < _unlockSeason - 1 || IsUnlocked())
        {
            return false;
        }

        return DataManager.instance.allCharacterDatas.Contains(this);
    }

    /// <summary>The level of the player's record; 0 when the player has none.</summary>
    public int level => (UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, this, null) as Character)?.level ?? 0;

    public PlotPointSequenceData GetPlotPointSequenceDataForLevel(int level)
    {
        foreach (UpgradeCharacterSequenceData entry in _upgradeCharacterSequenceDatas ?? new List<UpgradeCharacterSequenceData>())
        {
            if (entry != null && entry.level == level)
            {
                return entry.plotPointSequence;
            }
        }

        return null;
    }

    /// <summary>Loads the costumes, then the business, waits a frame and reports the definition exactly once.</summary>
    public Task Preload(Action<CharacterData> onPreloadDone) => new Task(PreloadRoutine(onPreloadDone));

    private IEnumerator PreloadRoutine(Action<CharacterData> onPreloadDone)
    {
        foreach (AssetReferenceCostumeData costume in _allCostumeData ?? new List<AssetReferenceCostumeData>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(costume);
        }

        yield return AssetReferenceLoads.LoadIfAssigned(_upgradeBusinessDataAssetReference);
        yield return null;
        onPreloadDone?.Invoke(this);
    }
}
