/*
 * Changes the player's inventory for the console: it adds characters and raises characters or
 * businesses to a given level. LoadSeason combines these steps into the set a season needs, and
 * the console's own commands call the same methods one at a time. The outcome comes back as a
 * sentence rather than an exception or a flag, so a caller that needs to know whether a step
 * worked has just the text.
 */
using System;
using System.Globalization;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>What a season loaded from the console expects the player to own already.</summary>
public static class CheatPrerequisitLoader
{
    // Seasons 5 and 6 each bring one further character of the content.
    public const string SeasonFiveCharacter = "Castor";
    public const string SeasonSixCharacter = "Wrenna";

    public static void LoadSeason(int season)
    {
        // Seasons outside 3 to 6 add nothing, so loading season 2 or 7 leaves the inventory as it
        // is.
        if (season < 3 || season > 6)
        {
            return;
        }

        Report(AddCharacter("Morvik"));
        Report(AddCharacter("Kellvane"));
        // Season 3 stops after two characters; 4 to 6 build on them. Season 6 adds Morvik and
        // Kellvane, raises Morvik to level 2, then adds Nelka and Wrenna, but not the season 5
        // character.
        if (season == 3)
        {
            return;
        }

        // Must follow the add above, because SetCharacterLevel searches the characters the player
        // already owns.
        Report(SetCharacterLevel("Morvik", 2));
        Report(AddCharacter("Nelka"));
        if (season == 5)
        {
            Report(AddCharacter(SeasonFiveCharacter));
        }
        else if (season == 6)
        {
            Report(AddCharacter(SeasonSixCharacter));
        }
    }

    // The console shows no reply for a season load; the log keeps them for the developer.
    private static void Report(string reply) => Debug.Log("CheatPrerequisitLoader: " + reply);

    public static string AddCharacter(string id)
    {
        // The typed name may differ in case, so "morvik" finds "Morvik". A missing manager or list
        // gives null and the same reply as an unknown name.
        CharacterData definition = DataManager.instance?.allPermanentCharactersData?
            .FirstOrDefault(c => c != null && string.Equals(c.Name, id, StringComparison.OrdinalIgnoreCase));
        if (definition == null)
        {
            return string.Format(CultureInfo.InvariantCulture, "there is no character with name {0}", id);
        }

        // UserData.current must be set by now; the "addchar" command makes sure of that through
        // GameIsLoaded.
        UserData user = UserData.current;
        // Compares with the definition's own spelling, not the typed one, so a different case
        // cannot add the same character twice.
        if (user.characters.Any(c => string.Equals(c.characterDataName, definition.Name, StringComparison.Ordinal)))
        {
            return string.Format(CultureInfo.InvariantCulture, "user already has character {0}", id);
        }

        user.AddUpgradeable(new Character(definition), true, "cheatcode", string.Empty);
        return string.Format(CultureInfo.InvariantCulture, "{0} has been added", id);
    }

    public static string SetCharacterLevel(string id, int level)
    {
        // With no user data loaded the search gives null, and the reply is the same as for a
        // character the player does not own.
        Character character = UserData.current?.characters?
            .FirstOrDefault(c => string.Equals(c.characterDataName, id, StringComparison.OrdinalIgnoreCase));
        if (character == null)
        {
            return "error on upgrading character '" + id + "' , user has not this character in his inventory";
        }

        if (level <= character.level)
        {
            return AlreadyAtLevel(id, character.level);
        }

        // Upgrade takes the number of levels to add, not the target: going from 2 to 5 passes 3.
        // The check above keeps this at 1 or more.
        character.Upgrade(true, level - character.level);
        // The level is read back because Upgrade may refuse; success is reported just when the
        // target was really reached.
        if (character.level != level)
        {
            return CannotReach("character", id, level);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0} has been upgraded to lvl {1}", id, level);
    }

    public static string SetBusinessLevel(string id, int level)
    {
        // Businesses are matched by dataName, ignoring case; otherwise the steps mirror
        // SetCharacterLevel, and a rule changed in one is likely needed in the other.
        Business business = UserData.current?.businesses?
            .FirstOrDefault(b => string.Equals(b.dataName, id, StringComparison.OrdinalIgnoreCase));
        if (business == null)
        {
            return "error on upgrading business '" + id + "' , user has not this business in his inventory";
        }

        if (level <= business.level)
        {
            return AlreadyAtLevel(id, business.level);
        }

        // Again a difference: a business at level 1 with target 3 gets 2 further levels.
        business.Upgrade(true, level - business.level);
        if (business.level != level)
        {
            return CannotReach("business", id, level);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0} has been upgraded to lvl {1}", id, level);
    }

    // The upgrade refuses a level its definition has no step for; saying "upgraded" then would be untrue.
    private static string CannotReach(string kind, string id, int level) =>
        string.Format(CultureInfo.InvariantCulture, "error on upgrading {0} '{1}' , it has no lvl {2}", kind, id, level);

    // A free upgrade by nothing or less would lower or keep the level: refused, nothing changes.
    private static string AlreadyAtLevel(string id, int current) =>
        string.Format(CultureInfo.InvariantCulture, "{0} is already at lvl {1} ; give a higher level", id, current);
}
