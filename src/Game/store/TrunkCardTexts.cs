/*
 * Null-tolerant helpers for filling trunk cards and dialogs. The setters skip a missing control,
 * and the Core and Store lookups give null until a DataManager exists, so callers can chain with
 * "?." and pass the result straight in. A null text is written as an empty string.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The texts and pictures the trunk cards and their dialogs share.</summary>
internal static class TrunkCardTexts
{
    /// <summary>"Up to N" for a positive amount, "0" otherwise.</summary>
    public static string UpTo(double amount) =>
        amount > 0 ? UILocalizationSettings.main?.upperToText?.FormatLocalized(HudText.Whole(amount)) ?? string.Empty : HudText.Whole(0);

    public static string Plain(double amount) => HudText.Whole(amount);

    public static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    public static void Set(Text text, LocalizableString value) => Set(text, value?.GetLocalized());

    /// <summary>
    /// A null sprite is still assigned, so it clears the picture instead of leaving the previous
    /// one.
    /// </summary>
    public static void SetSprite(Image image, Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }

    public static CoreConfigurationData Core => DataManager.existingInstance?.coreConfigurationData;

    public static StoreConfigurationData Store => DataManager.existingInstance?.storeConfigurationData;
}
