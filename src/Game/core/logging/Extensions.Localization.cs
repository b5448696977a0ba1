using Corvantis.Services.Localization;

public static partial class Extensions
{
    /// <summary>The content's translation in the current language + " " + the error-code text with the code as its {0}.</summary>
    public static string WithErrorCode(this LocalizableString content, string errorCodeText, string errorCode) =>
        ((string)content).WithErrorCode(errorCodeText, errorCode);

    public static string WithErrorCode(this LocalizableString content, string errorCodeText, int errorCode) =>
        ((string)content).WithErrorCode(errorCodeText, errorCode);
}
