/*
 * Shows one character's name and level in a row and hands that character to a callback when the
 * toggle is on. Setup stores both and calls Refresh, which may be called again to show a new
 * level.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A small list row of one character with a toggle to pick it for a swap.</summary>
public class CharacterScreenListPanelItemSmall : Component
{
    public const string PlaceholderDescription = "TEMP";

    public Text _nameText;
    public Text _levelText;
    public Text _descriptionText;
    public Toggle _toggle;

    private Action<Character> _swapSelectCallback;
    private Character _character;

    public Toggle toggle => _toggle;

    public void Setup(Character character, Action<Character> swapSelectCallback)
    {
        _swapSelectCallback = swapSelectCallback;
        _character = character;
        Refresh();
    }

    public void Refresh()
    {
        if (_nameText != null)
        {
            _nameText.Value = _character?.characterData?.displayName ?? string.Empty;
        }

        if (_levelText != null)
        {
            // A row without a character shows level 0 and an empty name.
            _levelText.Value = "Level " + (_character?.level ?? 0);
        }

        if (_descriptionText != null)
        {
            _descriptionText.Value = PlaceholderDescription;
        }
    }

    public void HandleSwapButtonPressed()
    {
        // The press counts only if the toggle is on at that moment, so switching it off does not
        // select.
        if (_toggle != null && _toggle.IsOn && _swapSelectCallback != null)
        {
            _swapSelectCallback(_character);
        }
    }

    protected override void OnDestroy()
    {
        // Drops the references so that a destroyed row does not keep its owner or character alive.
        _swapSelectCallback = null;
        _character = null;
    }
}
