using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Tells in which season a character comes: a label and the season's number, counted from 1.</summary>
public class SeasonUnlockDisplay : Component
{
    public Text _text;
    public Text _seasonNumberText;

    public void Setup(string text, CharacterData character)
    {
        if (_text != null)
        {
            _text.Value = text ?? string.Empty;
        }

        if (_seasonNumberText != null)
        {
            _seasonNumberText.Value = character == null
                ? string.Empty
                : FormattingUtilities.GetFormattedNumber(character.unlockSeason, true, false, 0, false, false);
        }
    }

    public void Show() => SceneObject.SetActive(true);
}
