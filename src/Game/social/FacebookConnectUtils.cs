using System.Collections.Generic;

/// <summary>The social network's profile fields, its graph root and the parser of a decoded profile object.</summary>
public static class FacebookConnectUtils
{
    public const string PROFILE_FIELDS = "id,name,picture{url,is_silhouette,width,height}";

    /// <summary>The root address of the network's graph interface, from the social settings.</summary>
    public static string API_ROOT => DataManager.existingInstance?.facebookFriendsConfigurationData?.graphApiRoot ?? string.Empty;

    /// <summary>A profile from a decoded graph object; a profile without "picture" or "data" has no picture address.</summary>
    public static FacebookProfileData GetProfileData(Dictionary<string, object> dictionary)
    {
        dictionary ??= new Dictionary<string, object>();
        Dictionary<string, object> data = GetInnerDictionary("data", GetInnerDictionary("picture", dictionary));
        string url = Text(data, "url");
        bool silhouette = bool.TryParse(Text(data, "is_silhouette"), out bool parsed) && parsed;
        return new FacebookProfileData(Text(dictionary, "id"), Text(dictionary, "name"), url, silhouette);
    }

    /// <summary>The value under the key when it is an object, else null.</summary>
    public static Dictionary<string, object> GetInnerDictionary(string key, Dictionary<string, object> dictionary) =>
        dictionary != null && key != null && dictionary.TryGetValue(key, out object value) ? value as Dictionary<string, object> : null;

    /// <summary>No permission is ever granted: the game has no social-network sign-in.</summary>
    public static bool HasPermission(string permission) => false;

    private static string Text(Dictionary<string, object> dictionary, string key) =>
        dictionary != null && dictionary.TryGetValue(key, out object value) && value != null
            ? System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;
}
