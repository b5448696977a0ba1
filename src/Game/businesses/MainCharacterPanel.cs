/*
 * Keeps the list of character slots under the map and decides when the mascot is visible. Setup
 * gathers the slots from the container's children, SetupCharacters prepares them and settles the
 * mascot, and the other methods look up or loop over the same list. UpdateMorvik decides from the
 * unlock state and the number of automated businesses, and ShowMorvik turns the decision into
 * animator triggers. A static set, shared by every panel of the game, records characters standing
 * at businesses; it outlives a call to Setup and is emptied separately.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>
/// The main characters below the business column, one slot each. The mascot's slot shows him only while nothing is
/// automated; characters standing at a business panel are hidden here until the next ascension.
/// </summary>
public class MainCharacterPanel : Component
{
    public const string MissingMascotError = "[MainCharacterPanel] :: The map lists no character for the mascot's slot; the panel shows no mascot.";

    /// <summary>Main characters shown at a business panel during this run; emptied at the ascension.</summary>
    public static HashSet<CharacterData> CharactersWorkingOnBusiness => CharactersWorkingOnBusinessPerGame.Value;

    /// <summary>
    /// Read through CharactersWorkingOnBusiness. It is emptied by
    /// MoveCharactersFromBusinessToMapPanel and by MainCharacterStatics on a reset.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<HashSet<CharacterData>> CharactersWorkingOnBusinessPerGame = new(() => new HashSet<CharacterData>());

    public SceneObject _characterContainer;
    public RectTransform _tapPowerUpgradeTransform;
    /// <summary>
    /// While true, requests to hide the mascot are ignored; requests to show him still work.
    /// </summary>
    public bool blockMorvikHide;

    private readonly List<MapMainCharacterContainer> _characterList = new List<MapMainCharacterContainer>();
    private MapScreen _mapScreen;
    /// <summary>
    /// Limits the missing-mascot error to one per panel, since UpdateMorvik can run many times.
    /// </summary>
    private bool _reportedMissingMascot;

    public RectTransform tapPowerUpgradeTransform => _tapPowerUpgradeTransform;

    public List<MapMainCharacterContainer> GetCharacterList() => _characterList;

    /// <summary>
    /// Registers the reset handler, so the shared set is emptied when a new game starts.
    /// </summary>
    protected override void Awake() => MainCharacterStatics.Register();

    public void Setup(MapScreen mapScreen)
    {
        _mapScreen = mapScreen;
        // Cleared first so that a repeated Setup does not keep slots from the former container, or
        // ones added through AddCharacter.
        _characterList.Clear();
        for (int i = 0; _characterContainer != null && i < _characterContainer.ChildCount; i++)
        {
            MapMainCharacterContainer slot = _characterContainer.GetChild(i).GetComponent<MapMainCharacterContainer>();
            if (slot == null)
            {
                continue;
            }

            CharacterData character = slot.characterData;
            // The first slot of a character wins and later ones are left out. Slots without a
            // character compare equal too, so at most one of them is listed.
            if (!_characterList.Exists(listed => listed.characterData == character))
            {
                _characterList.Add(slot);
            }
        }
    }

    public void SetupCharacters()
    {
        foreach (MapMainCharacterContainer slot in _characterList)
        {
            slot.Setup();
        }

        // Comes after the loop, so the mascot's visibility is settled once his own slot is set up.
        // No fade is used here.
        UpdateMorvik(false);
    }

    public void CleanupCharacters()
    {
        foreach (MapMainCharacterContainer slot in _characterList)
        {
            slot.Cleanup();
        }
    }

    public void RefreshCharacterTrades()
    {
        foreach (MapMainCharacterContainer slot in _characterList)
        {
            slot.RefreshTrade();
        }
    }

    public void UpdateMorvik(bool useFade)
    {
        MapMainCharacterContainer slot = GetMorvik();
        CharacterData character = slot?.characterData;
        // A slot marked as the mascot's but holding no character is reported. Having no such slot
        // at all passes silently.
        if (slot != null && character == null && !_reportedMissingMascot)
        {
            _reportedMissingMascot = true;
            Debug.LogError(MissingMascotError);
        }

        if (character != null && character.IsUnlocked())
        {
            // No manager counts as nothing automated, so an unlocked mascot is shown.
            int automated = MorvikManager.instance?.NumberOfAutomatedBusinesses() ?? 0;
            // This is the container's first child by position, whatever the slot list holds. It is
            // switched together with the mascot: with 0 automated it is on and he goes to Idle;
            // with 1 it is off and he is hidden.
            SceneObject first = _characterContainer != null && _characterContainer.ChildCount > 0 ? _characterContainer.GetChild(0) : null;
            if (automated <= 0)
            {
                first?.SetActive(true);
                ShowMorvik(true, useFade);
                return;
            }

            first?.SetActive(false);
        }

        // Reached when the mascot is missing or locked, or when something is automated. Only the
        // last case has changed the first child.
        ShowMorvik(false, useFade);
    }

    public void ShowMorvik(bool show, bool useFade)
    {
        MapMainCharacterContainer slot = GetMorvik();
        if (slot == null)
        {
            return;
        }

        Animator animator = slot.animator;
        if (show)
        {
            // The latest request wins over one the animator has not taken yet.
            animator?.ResetTrigger("Fade");
            animator?.ResetTrigger("Hidden");
            animator?.SetTrigger("Idle");
            return;
        }

        // Tested before any trigger is touched, so a blocked hide leaves a waiting Idle in place.
        if (blockMorvikHide)
        {
            return;
        }

        // A waiting Idle would otherwise bring him back after the hide.
        animator?.ResetTrigger("Idle");
        animator?.SetTrigger(useFade ? "Fade" : "Hidden");
    }

    public MapMainCharacterContainer GetMorvik() => _characterList.Find(slot => slot.isMorvik);

    /// <summary>
    /// Null is ruled out first, because it would equal the character of a mascot slot that has
    /// none.
    /// </summary>
    public bool IsMorvikData(CharacterData character) => character != null && GetMorvik()?.characterData == character;

    public MapMainCharacterContainer GetCharacter(CharacterData character) => _characterList.Find(slot => slot.characterData == character);

    public bool ContainsCharacter(CharacterData character) => GetCharacter(character) != null;

    /// <summary>
    /// Refuses only the same slot object. Unlike Setup, it accepts a second slot for a character
    /// already listed.
    /// </summary>
    public void AddCharacter(MapMainCharacterContainer slot)
    {
        if (slot != null && !_characterList.Contains(slot))
        {
            _characterList.Add(slot);
        }
    }

    /// <summary>
    /// Goes through the whole list and not GetCharacter, so every slot of the character sparkles,
    /// not just the first.
    /// </summary>
    public void RevealCharacter(CharacterData character)
    {
        foreach (MapMainCharacterContainer slot in _characterList)
        {
            if (slot.characterData == character)
            {
                slot.ShowSparkle();
            }
        }
    }

    public void HideBusinessCharacter(CharacterData character) => GetCharacter(character)?.HideBusinessCharacter();

    /// <summary>The season is over: characters come back from the businesses to the panel.</summary>
    public static void MoveCharactersFromBusinessToMapPanel()
    {
        MainCharacterPanel panel = ScreenManager.instance?.mapScreen?.MainCharacterPanel;
        if (panel != null)
        {
            foreach (MapMainCharacterContainer slot in panel._characterList)
            {
                // Only characters in the set are brought back, so the set must still be full
                // during this loop.
                if (slot.characterData != null && CharactersWorkingOnBusiness.Contains(slot.characterData))
                {
                    slot.ShowBusinessCharacter();
                }
            }
        }

        // Cleared even when no panel exists, so the next run starts with nobody at a business.
        CharactersWorkingOnBusiness.Clear();
    }

    public void ShowTradeBalloons(bool show)
    {
        foreach (MapMainCharacterContainer slot in _characterList)
        {
            if (show)
            {
                slot.ShowTrade(true);
            }
            else
            {
                slot.HideTrade(false);
            }
        }
    }
}
