using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>One good the back end grants through a credit entry; each kind reads, checks and gives its own.</summary>
public abstract class Credit
{
    public string source = string.Empty;

    public abstract void Initialize(JsonElement value);

    public abstract void Give(UserData userData);

    public abstract Sprite GetCreditIcon();

    public abstract string GetCreditText();

    public abstract bool isValid { get; }

    public abstract int priority { get; }

    /// <summary>A credit of the kind, its source set before it reads its value.</summary>
    public static Credit Create(CreditKind kind, JsonElement value, JsonElement source)
    {
        if (kind == null)
        {
            throw new JsonException("The type table names no credit kind.");
        }

        Credit credit = kind.Make();
        credit.source = source.ValueKind == JsonValueKind.String ? source.GetString() ?? string.Empty : string.Empty;
        credit.Initialize(value);
        return credit;
    }

    /// <summary>A required number; another JSON type fails the credit.</summary>
    protected static double ReadNumber(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetDouble() : throw new JsonException("A number is required, not " + value.ValueKind + ".");

    /// <summary>A required text; another JSON type fails the credit.</summary>
    protected static string ReadText(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() : throw new JsonException("A text is required, not " + value.ValueKind + ".");

    protected static string Formatted(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);

    protected static bool IsEventCurrent(UserData userData) => userData?.eventSummaryState?.isForCurrentEvent ?? false;

    protected static UILocalizationSettings Texts => UILocalizationSettings.main;

    protected static CoreConfigurationData Core => DataManager.existingInstance?.coreConfigurationData;
}
