/// <summary>Text helpers of the feature switches.</summary>
public static class FeatureSettingsUtils
{
    /// <summary>The text with its first character lower-cased (culture-independent); empty for none.</summary>
    public static string FirstCharToLower(string input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return string.Empty;
        }

        return char.ToLowerInvariant(input[0]) + input.Substring(1);
    }
}
