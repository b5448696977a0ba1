/*
 * Resolves an asset name into a character definition and, when given, wraps it in a new Character
 * added to the progress record that content selects. Initialize must run first, since the validity
 * check, the grant, the icon and the text all read the definition it stores. Ownership is tested
 * both in isValid, against the current user, and in Give, against the user passed in. A subclass
 * redirects check and grant together by overriding content.
 */
using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>A character the player does not have yet, named by its definition's asset name.</summary>
public class CharacterCredit : Credit
{
    public CharacterData characterData;

    public override int priority => 5;

    protected virtual UserData.Content content => UserData.Content.Permanent;

    /// <summary>
    /// A value that is not text throws and so discards the whole entry, while a missing data
    /// manager leaves the definition null and this credit merely invalid.
    /// </summary>
    public override void Initialize(JsonElement value) =>
        characterData = DataManager.existingInstance?.GetDataFromAssetName<CharacterData>(UpgradeableType.Character, ReadText(value));

    public override bool isValid => characterData != null && !Owned(UserData.current);

    public override void Give(UserData userData)
    {
        if (characterData == null || Owned(userData))
        {
            return;
        }

        var character = new Character();
        character.RegisterCharacterData(characterData);
        userData.AddUpgradeable(character, false, "Credit", source, userData.GetUserProgressDataFromContent(content));
    }

    public override Sprite GetCreditIcon() => characterData?.defaultHeadSprite;

    public override string GetCreditText() => Texts?.creditDialogCharacter?.FormatLocalized(characterData?.GetDisplayName() ?? string.Empty) ?? string.Empty;

    /// <summary>
    /// A null user counts as owning the character, so nothing is valid or given without a player.
    /// </summary>
    private bool Owned(UserData userData) =>
        userData == null || userData.IsUnlocked(UpgradeableType.Character, characterData, userData.GetUserProgressDataFromContent(content));
}
