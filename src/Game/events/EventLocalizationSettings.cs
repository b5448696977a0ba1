using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The texts of one event.</summary>
public class EventLocalizationSettings : DataAsset
{
    [SerializeField]
    private LocalizableString _eventString = new();

    /// <summary>The event's own word for its items, in place of a rarity.</summary>
    public LocalizableString eventString => _eventString;
}
