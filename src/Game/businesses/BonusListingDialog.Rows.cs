/*
 * Fills the dialog's header and creates its bonus rows for either a business or a character. Both
 * setups show their own header, add rows for character perks, then pass the character's costumes
 * through CostumeInfos to CreateBonusList. The business passed to CreateBonusList as a mask picks
 * the mode: null lists every costume bonus of a character, otherwise only bonuses reaching that
 * business remain. Paged rows are made by NewRow, which registers them with the paginator, so
 * Setup must have created it beforehand.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>The two modes of the bonus listing: the bonuses reaching a business, and a character's own.</summary>
public partial class BonusListingDialog
{
    /// <summary>
    /// The order here is the order in which the perk rows appear in the character header.
    /// </summary>
    private static readonly UpgradePerkType[] CharacterPerkTypes =
        { UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower };

    private void SetupBusiness(Business business)
    {
        _headerBusiness?.SetActive(true);
        _headerCharacter?.SetActive(false);
        RenovationFigures.Set(_headerBusinessNameText, business.GetDisplayName());
        UILocalizationSettings texts = UILocalizationSettings.main;
        BusinessFigures figures = BusinessFigures.Of(business);
        RenovationFigures.Set(_headerBusinessCashPerSecLabel, texts?.allStatsCashPerSec);
        RenovationFigures.Set(_headerBusinessCashPerSecText, figures.PerSecondText(texts?.notApplicable ?? string.Empty));
        RenovationFigures.Set(_headerBusinessDurationText, figures.CycleText(true, texts?.notApplicable ?? string.Empty));
        RenovationFigures.Set(_headerBusinessPayoutText, figures.PayoutText);

        BusinessData mask = business.businessData;
        // Walks a copy of the user's list, so a change to that list during the loop cannot break
        // the enumeration. With no user the loop runs over an empty list.
        foreach (Character character in new List<Character>(UserData.current?.characters ?? new List<Character>()))
        {
            CharacterData definition = character?.characterData;
            if (definition == null)
            {
                continue;
            }

            // A character tied to one business counts only if it points to the very same
            // BusinessData object, not merely an equal one. Tap-power influence does not reach a
            // business.
            bool reaches = definition.businessInfluence == BusinessInfluence.All
                || (definition.businessInfluence == BusinessInfluence.One && ReferenceEquals(definition.upgradeBusinessData, mask));
            if (reaches)
            {
                double m0 = character.GetPayoutMultiplier();
                double m1 = character.GetPayoutMultiplier(character.level + 1);
                // A multiplier of 1 changes nothing, so a row needs an effect now or at the next
                // level. For example, 1 now and 1.5 next gives a row, while 1 and 1 gives none.
                if (m0 > 1 || m1 > 1)
                {
                    CreateBonusPerkItemForBusiness(definition, definition.upgradeBusinessData, definition.businessInfluence, UpgradePerkType.Payout, m0, m1, null);
                }

                // Payout and timer reduction are tested separately, so one character can produce
                // two rows.
                double t0 = character.GetTimerReductionMultiplier();
                double t1 = character.GetTimerReductionMultiplier(character.level + 1);
                if (t0 > 1 || t1 > 1)
                {
                    CreateBonusPerkItemForBusiness(definition, definition.upgradeBusinessData, definition.businessInfluence, UpgradePerkType.TimerReduction, t0, t1, null);
                }
            }

            // Stands outside the reach test because a costume bonus has its own influence: a
            // character that does not affect this business may own a costume that does.
            CreateBonusList(CostumeInfos(definition), mask);
        }
    }

    private void SetupCharacter(Character character)
    {
        CharacterData definition = character.characterData;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // A character without a definition is treated as having rarity None.
        RenovationFigures.SetSprite(_background, core?.GetPanelBackingForRarity(UpgradeableType.Character, definition?.characterRarity ?? ItemRarity.None));
        _headerCharacter?.SetActive(true);
        _headerBusiness?.SetActive(false);
        RenovationFigures.Set(_headerCharacterTitleText, UILocalizationSettings.main?.allStatsTitle);
        Sprite influence = definition?.businessInfluence switch
        {
            BusinessInfluence.TapPower => core?.brushawayIcon?.asset,
            BusinessInfluence.One => definition.upgradeBusinessData?.iconSprite,
            BusinessInfluence.All => core?.allBusinessesIconLarge?.asset,
            _ => null,
        };
        RenovationFigures.SetSprite(_headerCharacterInfluenceIcon, influence);
        foreach (UpgradePerkType type in CharacterPerkTypes)
        {
            TryCreatePerkItem(character, type);
        }

        // The null mask tells CreateBonusList to list the costume bonuses without filtering by
        // business.
        CreateBonusList(CostumeInfos(definition), null);
    }

    private void TryCreatePerkItem(Character character, UpgradePerkType type)
    {
        CharacterData definition = character.characterData;
        if (definition == null || _headerCharacterPerkPrefab == null || _headerCharacterPerksContainer == null)
        {
            return;
        }

        // The row is dropped only if the perk is missing both at the next level and at the earlier
        // ones, so a perk about to be gained for the first time is already listed.
        if (!definition.HasUpgradePerkAtLevel(type, character.level + 1) && !definition.HasUpgradePerkAtPreviousLevels(type))
        {
            return;
        }

        // Goes straight into the header's container and not through NewRow, so these rows are not
        // part of the paging.
        SceneObject row = EngineObject.Instantiate(_headerCharacterPerkPrefab, _headerCharacterPerksContainer, false);
        row.GetComponent<UpgradePerkItem>()?.Setup(character, type, false);
    }

    private static List<CostumeBonusInfo> CostumeInfos(CharacterData definition)
    {
        var infos = new List<CostumeBonusInfo>();
        UserData user = UserData.current;
        foreach (CostumeData costume in definition?.allCostumeData ?? new List<CostumeData>())
        {
            // The null test has to come first because the two checks after it are called on the
            // costume.
            if (costume == null || !costume.HasBonuses || !costume.IsUnlocked())
            {
                continue;
            }

            // The bonus levels come from the user's own costume record, so an unlocked costume
            // without one is left out, as is every costume when there is no user.
            if (user?.GetUpgradeableFromData(UpgradeableType.Costume, costume, null) is Costume owned)
            {
                infos.Add(new CostumeBonusInfo(definition, owned));
            }
        }

        return infos;
    }

    private void CreateBonusList(List<CostumeBonusInfo> infos, BusinessData businessMask)
    {
        foreach (CostumeBonusInfo info in infos)
        {
            List<CostumeBonusData> bonuses = info.costumeData.bonuses;
            string costumeName = info.costumeData.displayName;
            // Bounded by both lists, because the bonus list is read again here while the perks
            // were computed earlier when the info was built.
            for (int i = 0; i < bonuses.Count && i < info.currentPerks.Count; i++)
            {
                CostumeBonusData bonus = bonuses[i];
                UpgradePerk current = info.currentPerks[i];
                UpgradePerk next = info.nextPerks[i];
                if (businessMask == null)
                {
                    // In character mode a tap-power bonus always gets its row, even when both
                    // multipliers are 1, and the payout and speed tests are skipped for it.
                    if (bonus.businessInfluence == BusinessInfluence.TapPower)
                    {
                        CreateBonusPerkItemForCharacter(bonus, costumeName, UpgradePerkType.TapPower, current.tapPowerMultiplier, next.tapPowerMultiplier);
                        continue;
                    }

                    if (current.payoutMultiplier > 1 || next.payoutMultiplier > 1)
                    {
                        CreateBonusPerkItemForCharacter(bonus, costumeName, UpgradePerkType.Payout, current.payoutMultiplier, next.payoutMultiplier);
                    }

                    if (current.speedMultiplier > 1 || next.speedMultiplier > 1)
                    {
                        CreateBonusPerkItemForCharacter(bonus, costumeName, UpgradePerkType.TimerReduction, current.speedMultiplier, next.speedMultiplier);
                    }

                    // Ends the character mode for this bonus; everything below applies only when a
                    // business mask is given.
                    continue;
                }

                BusinessInfluence influence;
                // Keeps bonuses for all businesses and those bound to this exact business object.
                // Everything else, tap power included, falls to the last branch and gives no row.
                if (bonus.businessInfluence == BusinessInfluence.All)
                {
                    influence = BusinessInfluence.All;
                }
                else if (bonus.businessInfluence == BusinessInfluence.One && ReferenceEquals(bonus.upgradeBusinessData, businessMask))
                {
                    influence = BusinessInfluence.One;
                }
                else
                {
                    continue;
                }

                if (current.payoutMultiplier > 1 || next.payoutMultiplier > 1)
                {
                    // Passing the costume name marks the row as coming from a costume rather than
                    // from the character itself.
                    CreateBonusPerkItemForBusiness(info.characterData, businessMask, influence, UpgradePerkType.Payout, current.payoutMultiplier, next.payoutMultiplier, costumeName);
                }

                if (current.speedMultiplier > 1 || next.speedMultiplier > 1)
                {
                    CreateBonusPerkItemForBusiness(info.characterData, businessMask, influence, UpgradePerkType.TimerReduction, current.speedMultiplier, next.speedMultiplier, costumeName);
                }
            }
        }
    }

    /// <summary>
    /// A null costume name means the bonus is the character's own: the costume sub-icon is hidden
    /// and the character's short name is shown. With a costume name, the character's head stays as
    /// the icon but the costume supplies the name.
    /// </summary>
    private void CreateBonusPerkItemForBusiness(CharacterData character, BusinessData business, BusinessInfluence influence, UpgradePerkType type, double current, double next, string costumeName)
    {
        CostumePerkItem row = NewRow();
        if (row == null)
        {
            return;
        }

        row.ToggleCostumeSubIcon(costumeName != null);
        row.SetSourceIcon(character?.defaultHeadSprite, true);
        row.SetSourceName(costumeName ?? character?.shortDisplayName);
        row.SetInfluenceIcon(InfluenceIcon(influence, business));
        row.SetInfluenceTypeIcon(type);
        row.SetMultipliers(current, next, false);
    }

    private void CreateBonusPerkItemForCharacter(CostumeBonusData bonus, string costumeName, UpgradePerkType type, double current, double next)
    {
        CostumePerkItem row = NewRow();
        if (row == null)
        {
            return;
        }

        // In a character's own listing each of these rows comes from a costume, so the general
        // costume icon is the source picture and the sub-icon is not needed.
        row.ToggleCostumeSubIcon(false);
        row.SetSourceIcon(DataManager.instance.coreConfigurationData?.costumeIconLarge?.asset, false);
        row.SetSourceName(costumeName);
        row.SetInfluenceIcon(InfluenceIcon(bonus.businessInfluence, bonus.upgradeBusinessData));
        row.SetInfluenceTypeIcon(type);
        row.SetMultipliers(current, next, false);
    }

    // Content can name an influence the art record has no icon for; the row then keeps its template icon.
    private static Sprite InfluenceIcon(BusinessInfluence influence, BusinessData business)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // An influence on one business needs that business to pick an icon, so a missing business
        // gives null before the lookup is made.
        if (core == null || (influence == BusinessInfluence.One && business == null))
        {
            return null;
        }

        // The lookup is called only for these three influences; any other value gives null.
        return influence is BusinessInfluence.All or BusinessInfluence.One or BusinessInfluence.TapPower ? core.GetInfluenceIcon(influence, business) : null;
    }

    /// <summary>
    /// Returns null when the prefab or the container is not assigned, or when the prefab has no
    /// CostumePerkItem. Callers must check for that and skip the row.
    /// </summary>
    private CostumePerkItem NewRow()
    {
        if (_bonusPrefab == null || _bonusContainer == null)
        {
            return null;
        }

        SceneObject row = EngineObject.Instantiate(_bonusPrefab, _bonusContainer, false);
        // The row starts hidden and is switched on by UpdatePagedDisplay, which Setup calls after
        // all the rows have been created and filled.
        row.SetActive(false);
        CostumePerkItem item = row.GetComponent<CostumePerkItem>();
        if (item != null)
        {
            _bonusPaginator?.Add(item);
        }

        return item;
    }
}
