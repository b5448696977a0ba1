using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>An event's skin of a character; its texts answer empty, so a skin changes nothing.</summary>
[RecordType]
public class CharacterSkinData : AbstractSkin<AbstractCharacterData>
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _shortDisplayName = new();
    [SerializeField]
    private LocalizableString _description = new();

    public string displayName => string.Empty;

    public string shortDisplayName => string.Empty;

    public string description => string.Empty;
}
