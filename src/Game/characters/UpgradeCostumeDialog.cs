/*
 * Shows one costume with its card, its bonus rows and an upgrade button, and redraws them when the
 * costume levels up. Setup finds the player's record, subscribes to its onUpgraded event and fills
 * the dialog. Each upgrade then runs onCostumeUpgraded, which rebuilds the rows, sets the button
 * up again and plays particles. OnClosed and OnDestroy both end the subscription, and OnClosed
 * also destroys the card.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>One costume looked at closely: its card, its bonuses now and after the next level, and its upgrade button.</summary>
public class UpgradeCostumeDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "UpgradeCostumeDialog";

    public Image _backgroundImage;
    public Text _nameText;
    public SceneObject _cardContainer;
    public AssetReferencePrefab _cardPrefab = new();
    public bool costumeParticlesEnabled = true;
    public SceneObject _particlesContainer;
    public AssetReferencePrefab _particlesPrefab = new();
    public SceneObject _bonusesContainer;
    public AssetReferencePrefab _bonusPrefab = new();
    public Text _noBonusesText;
    public Text _characterLockedText;
    public UpgradeButton _upgradeButton;

    /// <summary>
    /// The player's record of the costume; null without costume data or a current user, so the
    /// methods here test it before use.
    /// </summary>
    private Costume _costume;
    private CostumeData _costumeData;
    private CostumeCardDisplay _card;
    private CharacterData _characterData;
    private bool _isCharacterUnlocked;
    private ParticleEmitter _particles;

    // Nothing raises it: a costume is put on from the character dialog's strip.
#pragma warning disable CS0067
    public event Action<CostumeData> onEquip;
#pragma warning restore CS0067

    public UpgradeButton upgradeButton => _upgradeButton;

    public CostumeCardDisplay card => _card;

    public Costume costume => _costume;

    public void Setup(CostumeData costumeData, CharacterData characterData)
    {
        _characterData = characterData;
        _isCharacterUnlocked = characterData != null && characterData.IsUnlocked();
        _costumeData = costumeData;
        _costume = costumeData == null ? null : UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, costumeData, null);
        if (_costume != null)
        {
            _costume.onUpgraded += onCostumeUpgraded;
        }

        SpawnCard();
        if (_costume != null)
        {
            // Opening the dialog counts as having seen the costume, so its new flag is reset.
            BadgeNotificationService.instance?.ResetNewCostumeFlag(_costume);
        }

        if (_backgroundImage != null)
        {
            _backgroundImage.Sprite = DataManager.instance.coreConfigurationData?.GetPanelBackingForRarity(UpgradeableType.Costume, costumeData?.rarity ?? ItemRarity.None);
        }

        if (_nameText != null)
        {
            _nameText.Value = costumeData?.displayName ?? string.Empty;
        }

        UpdateBonusDisplays();
        // Without a record, a fresh Costume built from the data gives the button something to
        // show. A locked character forces the unavailable state, whatever the costume's own state
        // is.
        _upgradeButton?.Setup(_costume ?? new Costume(costumeData), !_isCharacterUnlocked);
    }

    public void UpdateBonusDisplays()
    {
        if (_bonusesContainer != null)
        {
            // Runs backwards because detaching a row shortens Children: with 3 rows it takes 2, 1,
            // 0, while a forward loop would skip rows.
            for (int i = _bonusesContainer.Children.Count - 1; i >= 0; i--)
            {
                SceneObject row = _bonusesContainer.Children[i];
                // Detached before it is destroyed, so the container holds no old rows when the new
                // ones are spawned, whenever the destruction takes effect.
                row.SetParent(null);
                Destroy(row);
            }
        }

        // Without a record the bonuses are shown as for level 1.
        int level = _costume?.level ?? 1;
        UILocalizationSettings texts = UILocalizationSettings.main;
        // The old rows are gone by now, so a costume without bonuses shows just the explanation.
        // The character-locked text is hidden, as there are no bonuses for it to comment on.
        if (_costumeData == null || !_costumeData.HasBonuses)
        {
            _characterLockedText?.SceneObject.SetActive(false);
            Show(_noBonusesText, true, texts?.noCostumeBonusDescription);
            return;
        }

        Show(_characterLockedText, !_isCharacterUnlocked, texts?.characterLockedCostumeDescription);
        _noBonusesText?.SceneObject.SetActive(false);
        CostumeBonusRows.ForEach(_costumeData, level, (bonus, type, current, next) => CreatePerkItem(bonus, type, current, next));
        if (_costume != null)
        {
            // Cleared after the rows are made, because CreatePerkItem passes the flag to every
            // row; clearing it earlier would give them false.
            _costume.IsUpgradedWhenShowUp = false;
        }
    }

    public CostumePerkItem CreatePerkItem(CostumeBonusData bonus, UpgradePerkType perkType, double currentLevelMult, double nextLevelMult)
    {
        CostumePerkItem row = CostumeBonusRows.Spawn(_bonusPrefab, _bonusesContainer, bonus, perkType, currentLevelMult, nextLevelMult, _costume?.IsUpgradedWhenShowUp ?? false);
        row?.SetUpgradeMultiplierAnimator();
        return row;
    }

    public void onCostumeUpgraded(IUpgradeable upgradeable)
    {
        // Runs on the record's event, so the rows and the button read the new level. Passing false
        // to the button leaves its availability to the costume's own unlocked test.
        UpdateBonusDisplays();
        _upgradeButton?.Setup(_costume, false);
        PlayParticles();
    }

    /// <summary>
    /// No animation is awaited here, so the button can be copied at any time.
    /// </summary>
    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate() => _upgradeButton == null ? null : Instantiate(_upgradeButton.SceneObject, _upgradeButton.SceneObject.Parent, false);

    protected override void OnClosed(DialogBase dialog)
    {
        if (_costume != null)
        {
            // Without this, a later level-up of the same record would still redraw the closed
            // dialog.
            _costume.onUpgraded -= onCostumeUpgraded;
        }

        if (_card != null && !_card.IsDestroyed)
        {
            Destroy(_card.SceneObject);
        }

        // Makes the card property return null after closing instead of a destroyed object.
        _card = null;
        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        // Covers a dialog destroyed without being closed. After OnClosed it has no effect, since
        // removing an absent handler does nothing.
        if (_costume != null)
        {
            _costume.onUpgraded -= onCostumeUpgraded;
        }
    }

    private void SpawnCard() => _card = CostumeBonusRows.SpawnCard(_cardPrefab, _cardContainer, _costumeData);

    private void PlayParticles()
    {
        if (!costumeParticlesEnabled)
        {
            return;
        }

        // Spawned at the first upgrade and kept, so later upgrades replay the same emitter.
        _particles ??= CostumeParticles.Spawn(_particlesPrefab, _particlesContainer);
        _particles?.Play(true);
    }

    private static void Show(Text text, bool on, string value)
    {
        if (text == null)
        {
            return;
        }

        text.SceneObject.SetActive(on);
        // A hidden text keeps its old value, and a shown one with no translation becomes empty
        // rather than keeping a stale message.
        if (on)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
