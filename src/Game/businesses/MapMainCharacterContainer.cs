/*
 * Passes the panel's calls on to the character view in this slot, and does nothing when the slot
 * has no view. Setup must come first, as it hands the slot's bubble to the view.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>One slot of the main-character panel: the character's key, its view and its trade bubble.</summary>
public class MapMainCharacterContainer : Component
{
    /// <summary>
    /// Setup does not copy this key to the view, which looks up its figure by its own, so both must
    /// match to name the same character.
    /// </summary>
    public string _mapSettingsCharacterKey;
    public MapMainCharacter _mainMapCharacter;
    public bool _isMorvik;
    public Button _tradeBubble;

    public bool isMorvik => _isMorvik;

    public MapMainCharacter mainMapCharacter => _mainMapCharacter;

    public CharacterData characterData => MapMainCharacter.CharacterForKey(_mapSettingsCharacterKey);

    public Animator animator => _mainMapCharacter?.GetComponent<Animator>();

    public void Setup()
    {
        if (_mainMapCharacter == null)
        {
            return;
        }

        // Assigned before the view's Setup, which would otherwise find no bubble to show for a
        // waiting trade.
        _mainMapCharacter.tradeBubble = _tradeBubble;
        _mainMapCharacter.Setup();
    }

    public void Cleanup() => _mainMapCharacter?.Cleanup();

    public void RefreshTrade() => _mainMapCharacter?.RefreshTrade();

    public void ShowSparkle() => _mainMapCharacter?.ShowSparkle();

    public void HideBusinessCharacter() => _mainMapCharacter?.HideBusinessCharacter();

    public void ShowBusinessCharacter() => _mainMapCharacter?.ShowBusinessCharacter();

    public void ShowTrade(bool showOnlyActive) => _mainMapCharacter?.ShowTrade(showOnlyActive);

    public void HideTrade(bool clearTradeData) => _mainMapCharacter?.HideTrade(clearTradeData);
}
