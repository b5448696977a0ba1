/*
 * Carries one profile's identifier, name and picture details as they were given to the
 * constructor; nothing is checked or changed afterwards, so a reader must allow for null texts.
 */
using System.Globalization;

/// <summary>A social-network profile: the player's own or a friend's.</summary>
public class FacebookProfileData
{
    private readonly string _appId;
    private readonly string _name;
    private readonly string _pictureUrl;
    private readonly bool _pictureIsSilhouette;

    public FacebookProfileData(string appId, string name, string pictureUrl, bool pictureIsSilhouette)
    {
        _appId = appId;
        _name = name;
        _pictureUrl = pictureUrl;
        _pictureIsSilhouette = pictureIsSilhouette;
    }

    public string appId => _appId;

    public string name => _name;

    public string pictureUrl => _pictureUrl;

    public bool pictureIsSilhouette => _pictureIsSilhouette;

    /// <summary>
    /// A null text prints as empty brackets, so a profile without a name shows name[].
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "FacebookProfileData  appId[{0}] name[{1}] pictureUrl[{2}] pictureIsSilhouette[{3}]", _appId, _name, _pictureUrl, _pictureIsSilhouette);
}
