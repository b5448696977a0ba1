using System;
using System.Globalization;
using System.Linq;

/// <summary>What a season loaded from the console expects the player to own already.</summary>
public static class CheatPrerequisitLoader
{
    // Seasons 5 and 6 each bring one further character of the content.
    public const string SeasonFiveCharacter = "Castor";
    public const string SeasonSixCharacter = "InspectorHobb";

    public static void LoadSeason(int season)
    {
        if (season < 3 || season > 6)
        {
            return;
        }

        AddCharacter("Morvik");
        AddCharacter("Kellvane");
        if (season == 3)
        {
            return;
        }

        SetCharacterLevel("Morvik", 2);
        AddCharacter("Nelka");
        if (season == 5)
        {
            AddCharacter(SeasonFiveCharacter);
        }
        else if (season == 6)
        {
            AddCharacter(SeasonSixCharacter);
        }
    }

    public static string AddCharacter(string id)
    {
        CharacterData definition = DataManager.instance?.allPermanentCharactersData?
            .FirstOrDefault(c => c != null && string.Equals(c.Name, id, StringComparison.OrdinalIgnoreCase));
        if (definition == null)
        {
            return string.Format(CultureInfo.InvariantCulture, "there is no character with name {0}", id);
        }

        UserData user = UserData.current;
        if (user.characters.Any(c => string.Equals(c.characterDataName, definition.Name, StringComparison.Ordinal)))
        {
            return string.Format(CultureInfo.InvariantCulture, "user already has character {0}", id);
        }

        user.AddUpgradeable(new Character(definition), true, "cheatcode", string.Empty);
        return string.Format(CultureInfo.InvariantCulture, "{0} has been added", id);
    }

    public static string SetCharacterLevel(string id, int level)
    {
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

        character.Upgrade(true, level - character.level);
        return string.Format(CultureInfo.InvariantCulture, "{0} has been upgraded to lvl {1}", id, level);
    }

    public static string SetBusinessLevel(string id, int level)
    {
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

        business.Upgrade(true, level - business.level);
        return string.Format(CultureInfo.InvariantCulture, "{0} has been upgraded to lvl {1}", id, level);
    }

    // A free upgrade by nothing or less would lower or keep the level: refused, nothing changes.
    private static string AlreadyAtLevel(string id, int current) =>
        string.Format(CultureInfo.InvariantCulture, "{0} is already at lvl {1} ; give a higher level", id, current);
}
