using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Corvantis.Core;

/// <summary>
/// The desktop's social network: a profile and a friends list read from a fixture, answered a frame later,
/// page by page. Switches make it fail by code, never answer, or log out; it records what it was asked.
/// </summary>
public sealed class SimulatedSocialNetwork : ISocialNetwork
{
    private readonly FacebookProfileData _profile;
    private readonly List<FacebookProfileData> _friends = new();
    private bool _signedIn;

    public SimulatedSocialNetwork(string fixtureJson, string pictureBaseUrl, bool signedIn = true)
    {
        _signedIn = signedIn;
        using JsonDocument doc = JsonDocument.Parse(fixtureJson);
        JsonElement root = doc.RootElement;
        _profile = Read(root.GetProperty("profile"), pictureBaseUrl);
        foreach (JsonElement friend in root.GetProperty("friends").EnumerateArray())
        {
            _friends.Add(Read(friend, pictureBaseUrl));
        }
    }

    public event Action LoggedOut;

    /// <summary>
    /// A network without a sign-in: every request answers a frame later as not initialised.
    /// Tests switch a fixture on by building a signed-in network of their own.
    /// </summary>
    public static SimulatedSocialNetwork CreateDefault()
    {
        string root = BackendServiceCallConfigurationBase.main?.rootUri ?? string.Empty;
        return new SimulatedSocialNetwork(EmptyFixture, root.TrimEnd('/') + SocialPictureRoute, signedIn: false);
    }

    private const string EmptyFixture = "{\"profile\": {\"id\": \"\", \"name\": \"\", \"picture\": false}, \"friends\": []}";

    /// <summary>Where the local back end serves a friend's picture: this + id + ".png".</summary>
    public const string SocialPictureRoute = "/social/pictures/";

    public List<string> Calls { get; } = new();

    /// <summary>When set, sign-in and the own profile fail with it.</summary>
    public FacebookConnectServiceError.FacebookConnectError? ProfileFailure { get; set; }

    /// <summary>When set, a friends page fails with it.</summary>
    public FacebookConnectServiceError.FacebookConnectError? FriendsFailure { get; set; }

    /// <summary>Requests are recorded and never answered.</summary>
    public bool NeverAnswer { get; set; }

    public IReadOnlyList<FacebookProfileData> Friends => _friends;

    public bool isSignedIn => _signedIn;

    public void SignIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        Calls.Add("SignIn");
        _signedIn = ProfileFailure == null;
        Answer(ProfileFailure, () => onComplete?.Invoke(_profile), onError);
    }

    public void RequestOwnProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        Calls.Add("RequestOwnProfile");
        Answer(ProfileFailure ?? (_signedIn ? null : FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized), () => onComplete?.Invoke(_profile), onError);
    }

    public void RequestFriendsPage(string cursor, int pageSize, Action<IReadOnlyList<FacebookProfileData>, string> onComplete, Action<FacebookConnectServiceError> onError)
    {
        Calls.Add("RequestFriendsPage " + (cursor ?? "first") + " " + pageSize.ToString(CultureInfo.InvariantCulture));
        int start = cursor == null ? 0 : int.Parse(cursor, CultureInfo.InvariantCulture);
        int count = Math.Max(0, Math.Min(pageSize, _friends.Count - start));
        List<FacebookProfileData> page = _friends.GetRange(start, count);
        string next = start + count < _friends.Count ? (start + count).ToString(CultureInfo.InvariantCulture) : null;
        Answer(FriendsFailure ?? (_signedIn ? null : FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized), () => onComplete?.Invoke(page, next), onError);
    }

    public void LogOut()
    {
        Calls.Add("LogOut");
        _signedIn = false;
        LoggedOut?.Invoke();
    }

    private void Answer(FacebookConnectServiceError.FacebookConnectError? failure, Action onSuccess, Action<FacebookConnectServiceError> onError)
    {
        if (NeverAnswer)
        {
            return;
        }

        TaskManager.CreateTask(AnswerNextFrame(failure, onSuccess, onError)).Start();
    }

    // A network answers later, never inside the call.
    private static System.Collections.IEnumerator AnswerNextFrame(FacebookConnectServiceError.FacebookConnectError? failure, Action onSuccess, Action<FacebookConnectServiceError> onError)
    {
        yield return null;
        if (failure is { } code)
        {
            onError?.Invoke(new FacebookConnectServiceError(code, "The social network failed: " + code));
        }
        else
        {
            onSuccess();
        }
    }

    private static FacebookProfileData Read(JsonElement e, string pictureBaseUrl)
    {
        string id = e.GetProperty("id").GetString();
        bool hasPicture = !e.TryGetProperty("picture", out JsonElement picture) || picture.ValueKind != JsonValueKind.False;
        return new FacebookProfileData(id, e.GetProperty("name").GetString(), hasPicture ? pictureBaseUrl + Uri.EscapeDataString(id) + ".png" : null, !hasPicture);
    }
}
