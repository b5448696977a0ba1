/*
 * Shows the figure of a character tied to a business, or a question mark while it is locked. Setup
 * binds a character, listens for its costume changes and draws it; OnScreenEnter decides which of
 * the two objects is visible. Forget ends the subscription, both before a new binding and on
 * destruction.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>A character that boosts a business, shown by its large figure; a question mark while the player lacks it.</summary>
public class AssociatedCharacterItem : Component
{
    public const string LargePrefabMissing = " large prefab is null";

    public Image _icon;
    public SceneObject _questionMark;

    private CharacterData _characterData;
    private Character _character;

    public CharacterData characterData => _characterData;

    public void Setup(CharacterData characterData)
    {
        // Drops the earlier subscription first; otherwise the item would still redraw for its
        // former character, or twice for the same one.
        Forget();
        _characterData = characterData;
        if (characterData != null)
        {
            characterData.onCostumeEquip += UpdateCharacterDisplay;
        }

        _character = UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, characterData, null) as Character;
        UpdateCharacterDisplay();
    }

    public void UpdateCharacterDisplay()
    {
        if (_characterData == null || _icon == null)
        {
            return;
        }

        SceneObject large = _characterData.largePrefab;
        if (large == null)
        {
            Debug.LogError(_characterData.Name + LargePrefabMissing);
            return;
        }

        CostumeDisplay.AddAndScalePrefabToTransform(large, _icon.SceneObject, 1f);
    }

    public void OnScreenEnter()
    {
        // Asked on each entry, so a character unlocked since the last visit now appears. Having no
        // character counts as locked.
        bool unlocked = _characterData != null && _characterData.IsUnlocked();
        _icon?.SceneObject.SetActive(unlocked);
        _questionMark?.SetActive(!unlocked);
    }

    /// <summary>
    /// The event holds a reference to this item, so without this a costume change would call into a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (_characterData != null)
        {
            _characterData.onCostumeEquip -= UpdateCharacterDisplay;
        }

        _characterData = null;
        _character = null;
    }
}
