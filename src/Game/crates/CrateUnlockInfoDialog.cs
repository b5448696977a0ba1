/*
 * Fills one dialog with the art, name, rarity word and level-one perks of either a character or a
 * costume. Both Setup overloads run the same sequence: ShowArt, SetTexts, one SpawnPerkItem per
 * perk, then ShowBonusesHeading. SetTexts also empties the perk row and zeroes _perkItems, so a
 * row spawned before it would be destroyed and go uncounted. CrateUnlockInfoTemplate assigns the
 * widget fields, and the helpers skip those that are null.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>What a character or costume that a card or crate offers would bring: its art, name, rarity and first-level perks.</summary>
public class CrateUnlockInfoDialog : DialogBase
{
    public const string KEY = "CrateUnlockInfo";
    public const int PROGRESS_FIRST_LEVEL = 1;

    /// <summary>
    /// Rows are spawned in this order, so it is also the order in which a character's perks appear.
    /// </summary>
    private static readonly UpgradePerkType[] CharacterPerks = { UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower };

    public SceneObject _characterContainer;
    public Text _title;
    public Text _rarity;
    public Text _bonuses;
    public Text _ok;
    public SceneObject _perkItemContainer;
    public SceneObject _perkItemTemplate;

    /// <summary>
    /// Rows spawned since the last SetTexts; it alone decides whether the heading shows.
    /// </summary>
    private int _perkItems;

    public void Setup(CharacterData character)
    {
        // Null returns before anything is cleared, so the dialog keeps whatever it showed before.
        if (character == null)
        {
            return;
        }

        ShowArt(character.defaultCostume?.display?.largePrefab);
        SetTexts(character.displayName, character.characterRarity);
        foreach (UpgradePerkType type in CharacterPerks)
        {
            if (character.HasUpgradePerkAtLevel(type, PROGRESS_FIRST_LEVEL))
            {
                SpawnPerkItem()?.Setup(character, type);
            }
        }

        ShowBonusesHeading();
    }

    public void Setup(CostumeData costume)
    {
        if (costume == null)
        {
            return;
        }

        ShowArt(costume.display?.cardPrefab);
        SetTexts(costume.displayName, costume.rarity);
        foreach (CostumeBonusData bonus in costume.bonuses)
        {
            if (bonus == null)
            {
                continue;
            }

            // A tap-power bonus gets its row without the multiplier checks below, which look only
            // at payout and speed.
            if (bonus.businessInfluence == BusinessInfluence.TapPower)
            {
                SpawnPerkItem()?.Setup(costume, bonus, UpgradePerkType.TapPower);
                continue;
            }

            // A multiplier of 1 changes nothing, so only values above 1 earn a row. A bonus whose
            // first level gives payout 2 and speed 1 adds one row; with both above 1 it adds two.
            UpgradePerk combined = UpgradePerk.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(PROGRESS_FIRST_LEVEL), false);
            if (combined.payoutMultiplier > 1)
            {
                SpawnPerkItem()?.Setup(costume, bonus, UpgradePerkType.Payout);
            }

            if (combined.speedMultiplier > 1)
            {
                SpawnPerkItem()?.Setup(costume, bonus, UpgradePerkType.TimerReduction);
            }
        }

        ShowBonusesHeading();
    }

    // A first level without perks shows no empty "Bonuses" heading.
    private void ShowBonusesHeading() => _bonuses?.SceneObject.SetActive(_perkItems > 0);

    /// <summary>The permanent game's rarity word, the event's own word in an event, nothing otherwise.</summary>
    public static string RarityText(ItemRarity rarity) => UserData.current?.contentMode switch
    {
        UserData.Content.Permanent => UILocalizationSettings.main?.GetRarityString(rarity) ?? string.Empty,
        UserData.Content.TimeLimitedEvent => DataManager.existingInstance?.eventData?.localizationSettings?.eventString ?? string.Empty,
        _ => string.Empty,
    };

    public void HandleOkPressed() => Close();

    /// <summary>
    /// A null template still removes the old art, so an item without a prefab leaves the stage
    /// empty and not showing the previous one.
    /// </summary>
    private void ShowArt(SceneObject template)
    {
        if (_characterContainer == null)
        {
            return;
        }

        // Going from the last child down keeps the remaining indexes valid even if Destroy
        // shortens the list at once.
        for (int i = _characterContainer.Children.Count - 1; i >= 0; i--)
        {
            Destroy(_characterContainer.Children[i]);
        }

        if (template != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, _characterContainer, true);
        }
    }

    private void SetTexts(string title, ItemRarity rarity)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        Set(_title, title);
        Set(_rarity, RarityText(rarity));
        Set(_bonuses, texts?.Bonuses?.GetLocalized());
        Set(_ok, texts?.okButton?.GetLocalized());
        // Zeroed before the container check, so a dialog without a container still ends with its
        // heading hidden.
        _perkItems = 0;
        if (_perkItemContainer == null)
        {
            return;
        }

        for (int i = _perkItemContainer.Children.Count - 1; i >= 0; i--)
        {
            Destroy(_perkItemContainer.Children[i]);
        }
    }

    private PerkItem SpawnPerkItem()
    {
        if (_perkItemTemplate == null || _perkItemContainer == null)
        {
            return null;
        }

        // The template is kept inactive by CrateUnlockInfoTemplate.PerkRow, so each copy has to be
        // switched on.
        SceneObject row = Instantiate(_perkItemTemplate, _perkItemContainer);
        row.SetActive(true);
        _perkItems++;
        return row.GetComponent<PerkItem>();
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
