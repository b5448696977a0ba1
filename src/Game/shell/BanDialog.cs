using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>The loading scene's ban screen; its contact button opens the support desk with the device's details.</summary>
public class BanDialog : DialogBase
{
    public const string NotConfiguredError = "The URL of ZenDesk for Ban Tool is not configured, please check the BanDialog in Loading scene";

    public string _zenDeskURL = string.Empty;
    public Button _contactBtn;

    private bool _bound;

    public void HandleContactClicked()
    {
        string url = GetZenDeskUrl();
        if (!string.IsNullOrEmpty(url))
        {
            BackendPages.Open(url);
        }
    }

    public string GetZenDeskUrl()
    {
        User player = User.StoredOrNew();

        string query = "deviceModel=" + E(DeviceInfo.Model)
            + "&deviceOS=" + E(DeviceInfo.OperatingSystem)
            + "&version=" + E(Application.Version)
            + "&platformId=" + E(player.playerId)
            + "&platform=" + E(PlatformWord);
        if (!string.IsNullOrEmpty(GoogleServiceManager.Id))
        {
            query += "&gameServiceId=" + E(GoogleServiceManager.Id);
        }

        if (player.purchased)
        {
            query += "&mvp=yes";
        }

        if (string.IsNullOrEmpty(_zenDeskURL))
        {
            Debug.LogError(NotConfiguredError);
            return string.Empty;
        }

        return _zenDeskURL + query;
    }

    /// <summary>"android", "ios" or "editor" on those platforms; the desktop has no word of its own.</summary>
    private static string PlatformWord => string.Empty;

    // The ban screen cannot be dismissed.
    protected override void Update()
    {
        if (!_bound)
        {
            _bound = true;
            _contactBtn?.OnClick.AddListener(HandleContactClicked);
        }
    }

    private static string E(string value) => Uri.EscapeDataString(value ?? string.Empty);
}
