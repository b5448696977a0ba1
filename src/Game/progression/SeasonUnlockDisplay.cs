using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Tells in which season something comes: a label and the season's number.</summary>
public class SeasonUnlockDisplay : Component
{
    /// <summary>The label; a display without one writes only the number.</summary>
    public Text _text;
    public Text _seasonNumberText;

    public void Setup(string seasonText, int seasonNumber)
    {
        SetTitle(seasonText);
        SetNumber(seasonNumber);
    }

    /// <summary>A character's season is shown as its own unlock season, the way the character screens count it.</summary>
    public void Setup(string text, CharacterData character)
    {
        SetTitle(text);
        if (character == null)
        {
            if (_seasonNumberText != null)
            {
                _seasonNumberText.Value = string.Empty;
            }

            return;
        }

        SetNumber(character.unlockSeason);
    }

    public void SetTitle(string title)
    {
        if (_text != null)
        {
            _text.Value = title ?? string.Empty;
        }
    }

    public void SetNumber(int number)
    {
        if (_seasonNumberText != null)
        {
            _seasonNumberText.Value = FormattingUtilities.GetFormattedNumber(number, true, false, 0, false, false);
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Show(bool show) => SceneObject.SetActive(show);
}
