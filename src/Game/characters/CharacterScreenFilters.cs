/*
 * Keeps the state of the season switch and applies it to the cards. A click flips the flag, the
 * knob and the label colours, then calls FilterCharacters, which collects the characters to hide,
 * sends their number to the screen's count text and sets each card active or not. The screen calls
 * FilterCharacters too after a rebuild, since new cards know nothing of the switch.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The season switch: all seasons, or only the owned characters that act on a business of this season's map.</summary>
public class CharacterScreenFilters : Component
{
    /// <summary>
    /// False means all seasons.
    /// </summary>
    public bool IsSeasonFilter;
    public CharacterScreen _characterScreen;
    public SceneObject _seasonFilter;
    public Text _allSeasonsText;
    public Text _CurrentSeasonText;
    public SceneObject Handler;
    public SceneObject Cards;

    public void Initialize()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_allSeasonsText != null)
        {
            _allSeasonsText.Value = texts?.allSeasonsText ?? string.Empty;
        }

        if (_CurrentSeasonText != null)
        {
            _CurrentSeasonText.Value = texts?.currentSeasonText ?? string.Empty;
        }
    }

    public void OnSeasonFilterClick()
    {
        IsSeasonFilter = !IsSeasonFilter;
        if (Handler != null)
        {
            // Negating x moves the knob to the other side, from -44 to 44 and back. Like the
            // colour swap below, this is relative, so knob, colours and flag must start out in
            // agreement.
            Vector2 at = Handler.RectTransform.LocalPosition;
            Handler.RectTransform.LocalPosition = new Vector2(-at.X, 0f);
        }

        if (_allSeasonsText != null && _CurrentSeasonText != null)
        {
            (_allSeasonsText.Color, _CurrentSeasonText.Color) = (_CurrentSeasonText.Color, _allSeasonsText.Color);
        }

        FilterCharacters();
    }

    public void FilterCharacters()
    {
        var hidden = new HashSet<CharacterData>();
        _FilterSeasonCharacters(hidden);
        // Reported before the container check, so the count text is right even with no cards to
        // filter.
        _characterScreen?.UpdateCharacterCountText(hidden.Count);
        if (Cards == null)
        {
            return;
        }

        for (int i = 0; i < Cards.Children.Count; i++)
        {
            SceneObject child = Cards.Children[i];
            if (child.GetComponent<CharacterCardDisplay>() is { } card)
            {
                // Other card kinds are passed over, and a card without data stays visible.
                bool show = card.characterData == null || !hidden.Contains(card.characterData);
                if (child.ActiveSelf != show)
                {
                    child.SetActive(show);
                }
            }
        }
    }

    private void _FilterSeasonCharacters(HashSet<CharacterData> hidden)
    {
        // In event content, or with the switch at all seasons, the set stays empty and the loop in
        // FilterCharacters shows everything again.
        if (UserData.current?.contentMode != UserData.Content.Permanent || !IsSeasonFilter)
        {
            return;
        }

        // Without a map the list is empty, so with the switch on, every unlocked single-business
        // character is hidden.
        List<BusinessData> onMap = ScreenManager.instance?.mapScreen?.mapBusinessList?.GetActiveBusinesses() ?? new List<BusinessData>();
        foreach (CharacterData definition in DataManager.instance.allCharacterDatas)
        {
            // A locked character is never hidden, nor is one whose influence is other than One, as
            // it is not tied to a single business.
            if (definition != null && definition.IsUnlocked() && definition.businessInfluence == BusinessInfluence.One
                && !onMap.Contains(definition.upgradeBusinessData))
            {
                hidden.Add(definition);
            }
        }
    }
}
