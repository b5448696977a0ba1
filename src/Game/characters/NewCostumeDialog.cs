/*
 * Presents a won costume with a card, a backing by rarity, a particle burst and either its bonuses
 * or the season its character arrives in. Show looks up the saved costume and its character first,
 * because the backing, the card and the rows are all built from those fields. UpdateBonusDisplays
 * chooses between bonuses and season and can run again on its own. CostumeBonusRows does the
 * spawning of the card and the rows.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Presents a costume the moment it is won: its card, untouchable, over the bonuses it brings.</summary>
public class NewCostumeDialog : DialogBase
{
    public const float BackButtonDelay = 1f;

    public Image _background;
    public Text _titleText;
    public SceneObject _cardContainer;
    public AssetReferencePrefab _cardPrefab = new();
    public SceneObject _particlesContainer;
    public AssetReferencePrefab _particleBurst = new();
    public SceneObject _bonusesContainer;
    public AssetReferencePrefab _bonusPrefab = new();
    public SeasonUnlockDisplay _seasonUnlockDisplay;
    public Button _continueButton;
    public Text _continueText;

    private Costume _costume;
    private CostumeCardDisplay _card;
    private CharacterData _characterData;
    private CostumeData _costumeData;
    /// <summary>
    /// Set once Close is attached to the continue button, so a second Show does not attach it twice
    /// and OnDestroy knows whether to detach it.
    /// </summary>
    private bool _listening;

    public CostumeData costumeData => _costumeData;

    public CostumeCardDisplay card => _card;

    public void Show(CostumeData costumeData)
    {
        _costumeData = costumeData;
        _costume = costumeData == null ? null : UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, costumeData, null);
        _characterData = costumeData == null ? null : UserData.current?.GetCharacterDataFromCostumeData(costumeData);
        if (_background != null)
        {
            // The saved record's rarity comes first, then the definition's, then None. If no
            // backing is found for it, the template's sprite stays.
            ItemRarity rarity = _costume?.GetRarity() ?? costumeData?.rarity ?? ItemRarity.None;
            Tarnwick.Engine.Rendering.Sprite backing = DataManager.instance.coreConfigurationData?.GetPanelBackingForRarity(UpgradeableType.Costume, rarity);
            if (backing != null)
            {
                _background.Sprite = backing;
            }
        }

        if (_titleText != null)
        {
            _titleText.Value = UILocalizationSettings.main?.newCostumeDialogTitle?.GetLocalized() ?? string.Empty;
        }

        if (_continueText != null)
        {
            _continueText.Value = UILocalizationSettings.main?.okButton ?? string.Empty;
        }

        SpawnCard();
        UpdateBonusDisplays();
        if (_continueButton != null && !_listening)
        {
            _listening = true;
            _continueButton.OnClick.AddListener(Close);
        }

        // Lets the back button work during plot points too, after a delay of BackButtonDelay, here
        // 1.
        AllowBackButtonDuringPlotPoints(BackButtonDelay);
        SceneObject burst = _particleBurst?.asset;
        if (burst != null && _particlesContainer != null)
        {
            Instantiate(burst, _particlesContainer, false).GetComponentInChildren<ParticleEmitter>(true)?.Play(true);
        }
    }

    public void UpdateBonusDisplays()
    {
        if (_bonusesContainer != null)
        {
            // Walks from the last row to the first because detaching a row shortens Children;
            // going upwards would skip every second row.
            for (int i = _bonusesContainer.Children.Count - 1; i >= 0; i--)
            {
                SceneObject row = _bonusesContainer.Children[i];
                // Detached before Destroy, so the old row is out of the container by the time new
                // rows are spawned, whenever the destruction takes effect.
                row.SetParent(null);
                Destroy(row);
            }
        }

        // An unknown character takes the same path as a locked one, so Setup of the season display
        // may receive null.
        if (_characterData == null || !_characterData.IsUnlocked())
        {
            // The character is not the player's yet: say when it comes instead of what the costume would give.
            if (_seasonUnlockDisplay != null)
            {
                _seasonUnlockDisplay.Setup(UILocalizationSettings.main?.upgradeCharacterUnlockSeason, _characterData);
                _seasonUnlockDisplay.Show();
            }

            _bonusesContainer?.SetActive(false);
            return;
        }

        _seasonUnlockDisplay?.SceneObject.SetActive(false);
        _bonusesContainer?.SetActive(true);
        // A costume without a saved record is presented with the bonuses of level 1.
        int level = _costume?.level ?? 1;
        // ForEach works out the current and next multiplier of each bonus, and the callback spawns
        // one row for it.
        CostumeBonusRows.ForEach(_costumeData, level, (bonus, type, current, next) => CreatePerkItem(bonus, type, current, next));
    }

    public CostumePerkItem CreatePerkItem(CostumeBonusData bonus, UpgradePerkType perkType, double currentLevelMult, double nextLevelMult) =>
        CostumeBonusRows.Spawn(_bonusPrefab, _bonusesContainer, bonus, perkType, currentLevelMult, nextLevelMult, false);

    protected override void OnDestroy()
    {
        if (_listening && _continueButton != null)
        {
            _continueButton.OnClick.RemoveListener(Close);
        }

        _listening = false;
        base.OnDestroy();
    }

    /// <summary>
    /// Needs _costumeData, so Show assigns that field before calling this.
    /// </summary>
    private void SpawnCard() => _card = CostumeBonusRows.SpawnCard(_cardPrefab, _cardContainer, _costumeData);
}
