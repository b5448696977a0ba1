/*
 * Shows a character of a later season as a card with just the word for season and the season's
 * number. Setup fills both texts, and the refresh, badge and clean-up calls of ICardDisplay are
 * empty because the card keeps nothing that changes. CreateVisualDuplicate makes a copy for show.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The placeholder of a character of a later season: the season it comes in.</summary>
public class LockedCharacterCardDisplay : Component, ICardDisplay, IDuplicatable
{
    public Text _seasonText;
    public Text _unlockSeasonText;

    private CharacterData _characterData;

    public CharacterData characterData => _characterData;

    public void Setup(IProgressData data)
    {
        // Data of another type becomes null here, and the season number then keeps its template
        // text.
        _characterData = data as CharacterData;
        if (_seasonText != null)
        {
            _seasonText.Value = UILocalizationSettings.main?.season ?? string.Empty;
        }

        // The season is counted from 1, as players count them.
        if (_unlockSeasonText != null && _characterData != null)
        {
            _unlockSeasonText.Value = FormattingUtilities.GetFormattedNumber(_characterData.unlockSeason, true, false, 0, false, false);
        }
    }

    public void Cleanup()
    {
    }

    public void Refresh()
    {
    }

    public void OnScreenEnter()
    {
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject, SceneObject.Parent, false);
        // The copy keeps the texts already written but loses this component, so it is a picture
        // and not a second card.
        if (copy.GetComponent<LockedCharacterCardDisplay>() is { } card)
        {
            Destroy(card);
        }

        return copy;
    }
}
