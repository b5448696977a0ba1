/*
 * Fills two image slots with the first two associated characters of a business and shows the trade
 * bubble of the one offering the current trade. Setup stores the business and has to come before
 * UpdateCharacterDisplay, which does nothing without one. Each slot remembers its character, so
 * the display can listen for that character's costume changes and redraw itself. Setup also
 * subscribes to the trade service, and Cleanup, which runs on destroy as well, undoes both kinds
 * of subscription.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The two characters standing beside a business, with the balloon of a trade one of them offers. A main
/// character shown here leaves the main-character panel until the ascension.
/// </summary>
public class MapPanelCharacters : Component
{
    public Image _character1Image;
    public Image _character2Image;
    public Button _character1TradeBubble;
    public Button _character2TradeBubble;

    private Business _business;
    private CharacterData _assignedCharacter1Data;
    private CharacterData _assignedCharacter2Data;
    /// <summary>
    /// The service instance that Setup subscribed to, kept so that Cleanup unsubscribes from the
    /// same object.
    /// </summary>
    private TradeService _trades;

    // The small figure template standing in each slot: a refresh of the panel keeps a figure already shown.
    private readonly SceneObject[] _shownFigures = new SceneObject[2];

    public void Setup(Business business)
    {
        _business = business;
        // Clears a bubble left from the previous business before deciding whether this one has a
        // trade to show.
        HideTrade();
        if (UserData.current?.tradeState?.currentTradeData != null && business != null && business.HasTrade())
        {
            ShowTrade();
        }

        _trades = TradeService.instance;
        if (_trades != null)
        {
            // Removing first keeps each handler attached once when Setup runs again; removing a
            // handler that is not attached does nothing.
            _trades.onTradeComplete -= HideTrade;
            _trades.onTradeCancelled -= HideTrade;
            _trades.onTradeComplete += HideTrade;
            _trades.onTradeCancelled += HideTrade;
        }
    }

    public void UpdateCharacterDisplay()
    {
        List<CharacterData> associated = _business?.businessData?.associatedCharacters;
        if (associated == null)
        {
            return;
        }

        for (int slot = 0; slot < System.Math.Min(associated.Count, 2); slot++)
        {
            Image image = GetNthCharacterImage(slot);
            if (image == null)
            {
                continue;
            }

            if (!_business.isBuilt)
            {
                // Clearing the slot also drops the costume subscription, so a hidden figure no
                // longer triggers redraws.
                SetCurrentCharacterData(slot, null);
                SetActive(image.SceneObject, false);
                continue;
            }

            SetActive(image.SceneObject, true);
            CharacterData character = associated[slot];
            // Only an unlocked character is assigned and drawn; for a locked one the image is
            // active with whatever it already holds.
            if (character != null && character.IsUnlocked())
            {
                Show(slot, image, character);
            }

            image.PreserveAspect = true;
        }

        // The loop covers only slots that have a character, so the leftovers are hidden here: with
        // one associated character the second image goes, with none both do.
        if (associated.Count < 1)
        {
            SetActive(_character1Image?.SceneObject, false);
        }

        if (associated.Count < 2)
        {
            SetActive(_character2Image?.SceneObject, false);
        }
    }

    public void ShowTrade()
    {
        CharacterData trader = UserData.current?.tradeState?.currentTradeData?.tradeCharacter;
        List<CharacterData> associated = _business?.businessData?.associatedCharacters;
        // Missing data and a trader who does not belong to this business both end up as -1, so one
        // check covers them.
        int slot = trader == null || associated == null ? -1 : associated.IndexOf(trader);
        if (slot < 0)
        {
            return;
        }

        Button bubble = slot == 0 ? _character1TradeBubble : _character2TradeBubble;
        if (bubble == null)
        {
            return;
        }

        bubble.SceneObject.SetActive(true);
        // Without this, each repeated call would stack another listener and one click would open
        // the trade several times.
        bubble.OnClick.RemoveAllListeners();
        bubble.OnClick.AddListener(MapMainCharacter.OpenTrade);
    }

    public void HideTrade()
    {
        foreach (Button bubble in new[] { _character1TradeBubble, _character2TradeBubble })
        {
            if (bubble != null)
            {
                bubble.OnClick.RemoveAllListeners();
                SetActive(bubble.SceneObject, false);
            }
        }
    }

    /// <summary>
    /// May run more than once, for instance by hand and then from OnDestroy: the second pass finds
    /// null characters and no service, so there is nothing left to unsubscribe.
    /// </summary>
    public void Cleanup()
    {
        _business = null;
        SetCurrentCharacterData(0, null);
        SetCurrentCharacterData(1, null);
        if (_trades != null)
        {
            _trades.onTradeComplete -= HideTrade;
            _trades.onTradeCancelled -= HideTrade;
            _trades = null;
        }

        HideTrade();
    }

    public List<SceneObject> GetCharacterImages()
    {
        // Unassigned images are left out, so an index in this list is not a slot number: with only
        // the second image set, it sits at index 0.
        var images = new List<SceneObject>();
        foreach (Image image in new[] { _character1Image, _character2Image })
        {
            if (image != null)
            {
                images.Add(image.SceneObject);
            }
        }

        return images;
    }

    public Image GetNthCharacterImage(int slot) => slot switch
    {
        0 => _character1Image,
        1 => _character2Image,
        _ => null,
    };

    public CharacterData GetCurrentCharacterData(int slot) => slot switch
    {
        0 => _assignedCharacter1Data,
        1 => _assignedCharacter2Data,
        _ => null,
    };

    public void SetCurrentCharacterData(int slot, CharacterData character)
    {
        CharacterData old = GetCurrentCharacterData(slot);
        // Returning on an unchanged character keeps the costume subscription single. A slot other
        // than 0 or 1 is ignored.
        if (old == character || slot < 0 || slot > 1)
        {
            return;
        }

        if (old != null)
        {
            old.onCostumeEquip -= UpdateCharacterDisplay;
        }

        if (character != null)
        {
            character.onCostumeEquip += UpdateCharacterDisplay;
        }

        if (slot == 0)
        {
            _assignedCharacter1Data = character;
        }
        else
        {
            _assignedCharacter2Data = character;
        }
    }

    private void Show(int slot, Image image, CharacterData character)
    {
        SetCurrentCharacterData(slot, character);
        SceneObject figure = character.currentCostume?.smallPrefab;
        // Redraws when there is no template, when it differs from the one shown (as after a
        // costume change), when the image has no child figure, or when the image itself is
        // enabled. Otherwise the standing figure is kept.
        if (figure == null || !ReferenceEquals(_shownFigures[slot], figure) || image.SceneObject.ChildCount == 0 || image.Enabled)
        {
            MapMainCharacter.ShowSmallFigure(image, character);
            _shownFigures[slot] = figure;
        }

        // The shared collection remembers who is already placed, so the main panel is told to hide
        // a character only when Add reports a new entry. Cleanup does not take the character out
        // again.
        if (MainCharacterPanel.CharactersWorkingOnBusiness.Add(character))
        {
            ScreenManager.instance?.mapScreen?.MainCharacterPanel?.HideBusinessCharacter(character);
        }
    }

    private static void SetActive(SceneObject o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    protected override void OnDestroy() => Cleanup();
}
