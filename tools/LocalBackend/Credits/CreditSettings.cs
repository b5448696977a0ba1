namespace LocalBackend.Credits;

/// <summary>What the credit routes need of the game's settings: the sign-up payload's key and game id.</summary>
public sealed class CreditSettings
{
    /// <summary>Environment variable that overrides the sign-up key, as in the game's build settings.</summary>
    public const string KeyVariable = "TARNWICK_EMAIL_SIGNUP_KEY";

    /// <summary>Development key, the same value as the game's development build settings.</summary>
    public const string DevelopmentKey = "TarnwickLocal";

    public const string GameId = "dozazer";

    /// <summary>The hash coins the sign-up credit names; the game pays its own amount whatever this says.</summary>
    public const int SignupCoins = 25;

    /// <summary>The type keys of the game's credit table.</summary>
    public static readonly string[] TypeKeys =
    {
        "hashcoins", "liquor", "cash", "goal", "character", "costume", "card",
        "event_liquor", "event_cash", "event_goal", "event_character", "event_costume", "event_card",
    };

    public string Key { get; set; } = Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } k ? k : DevelopmentKey;
}
