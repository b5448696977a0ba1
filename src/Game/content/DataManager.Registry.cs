using System;
using System.Collections.Generic;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>The definitions and economies of the two contents, answered by the player's content mode.</summary>
public partial class DataManager
{
    public Economy permanentEconomy;
    public Economy eventEconomy;

    public List<BusinessData> allPermanentBusinessesData = new List<BusinessData>();
    public List<CharacterData> allPermanentCharactersData = new List<CharacterData>();
    public List<CostumeData> allPermanentCostumesData = new List<CostumeData>();
    public List<BusinessData> allEventBusinessesData = new List<BusinessData>();
    public List<CharacterData> allEventCharactersData = new List<CharacterData>();
    public List<CostumeData> allEventCostumesData = new List<CostumeData>();

    /// <summary>The economy of the active content.</summary>
    public Economy economy => IsEventActive ? eventEconomy : permanentEconomy;

    public IEnumerable<CharacterData> allCharacterDatas => allPermanentCharactersData.Concat(allEventCharactersData);

    private static bool IsEventActive => UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;

    /// <summary>The definition of that kind whose asset name is the name ("+" read as a space), the active content's first.</summary>
    public IProgressData GetDataFromAssetName(UpgradeableType type, string name)
    {
        if (name == null)
        {
            return null;
        }

        string wanted = name.Replace('+', ' ');
        foreach (IEnumerable<IProgressData> definitions in InSearchOrder(type))
        {
            foreach (IProgressData data in definitions)
            {
                if (data is Tarnwick.Engine.EngineObject asset && string.Equals(asset.Name, wanted, StringComparison.Ordinal))
                {
                    return data;
                }
            }
        }

        return null;
    }

    /// <summary>The definition of that kind registered under the legacy card type, the active content's first.</summary>
    public T GetDataFromCardType<T>(UpgradeableType type, string cardType)
        where T : class
    {
        if (type is not (UpgradeableType.Business or UpgradeableType.Character or UpgradeableType.Costume))
        {
            Debug.LogError("Unhandled UpgradeableType: " + type);
            return null;
        }

        foreach (IEnumerable<IProgressData> definitions in InSearchOrder(type))
        {
            foreach (IProgressData data in definitions)
            {
                if (data != null && string.Equals(data.GetLegacyCardType(), cardType, StringComparison.Ordinal))
                {
                    return data as T;
                }
            }
        }

        return null;
    }

    private IEnumerable<IEnumerable<IProgressData>> InSearchOrder(UpgradeableType type)
    {
        IEnumerable<IProgressData> permanent = Definitions(type, false);
        IEnumerable<IProgressData> inEvent = Definitions(type, true);
        return IsEventActive ? new[] { inEvent, permanent } : new[] { permanent, inEvent };
    }

    private IEnumerable<IProgressData> Definitions(UpgradeableType type, bool inEvent) => type switch
    {
        UpgradeableType.Business => inEvent ? allEventBusinessesData : allPermanentBusinessesData,
        UpgradeableType.Character => inEvent ? allEventCharactersData : allPermanentCharactersData,
        UpgradeableType.Costume => inEvent ? allEventCostumesData : allPermanentCostumesData,
        _ => Enumerable.Empty<IProgressData>(),
    };
}
