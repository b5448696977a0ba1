/*
 * Turns the back end's reply into the global promotion the game currently holds. TryReadResponse
 * picks the campaign for the current content, and HandleReply compares it with the stored campaign
 * status, wipes the states if it is new, retrieves the promotion and keeps it or not according to
 * its state. Announce then passes on the result. A malformed reply clears the held promotion and
 * is logged; a reply without a complete campaign clears it silently.
 */
using System;
using System.Globalization;
using System.Text.Json;
using Corvantis.Services.Localization;
using Debug = Corvantis.Core.Debug;

public partial class GlobalPromoService
{
    public const string MainKey = "main";
    public const string EventKey = "event";

    /// <summary>Takes the back end's campaign of the current content; a new campaign wipes the old states first.</summary>
    public void HandleReply(JsonElement reply)
    {
        if (!TryReadResponse(reply, out GlobalPromoResponse response, out bool valid, out string error))
        {
            ClearGlobalPromo();
            if (error != null)
            {
                Debug.LogError(error);
            }

            return;
        }

        if (!valid)
        {
            ClearGlobalPromo();
            return;
        }

        GlobalPromoConfigurationData configuration = DataManager.existingInstance?.globalPromoConfigurationData;
        UserProgressData progress = UserData.current?.currentUserDataProgress;
        // Here the held promotion and the stored campaign stay as they were, and nothing is
        // announced.
        if (configuration == null || progress == null)
        {
            Debug.LogError(NoSettingsLog);
            return;
        }

        PromoStatusRepository repository = progress.globalPromoStatus;
        GlobalPromoCampaignStatus campaign = progress.globalPromoCampaignStatus;
        PromoData record = configuration.GetPromoData(response.promoId);
        PromoService promos = PromoService.instance;
        // The wipe must come before RetrievePromo. If the promotion at position 2 runs again with
        // later dates, its old states would otherwise carry over, and a promotion finished last
        // time would not appear.
        if (!campaign.Matches(response))
        {
            promos.CleanPromoRepository(repository);
            campaign.SetSatus(response);
        }

        _activeGlobalPromoData.Clear();
        if (record != null)
        {
            Promo promo = promos.RetrievePromo(record, repository, (data, repo) => new GlobalPromo(data, repo, response));
            // Read before SetState, so this local still says DEFAULT for a promotion just made
            // NEW; the test below therefore names both states.
            PromoRepoState state = promo.state;
            if (state == PromoRepoState.DEFAULT)
            {
                promo.SetState(PromoRepoState.NEW);
            }

            // An ACTIVATED promotion past its end is dropped, while a new one is kept even then,
            // so that its forced view can still happen. Promotions in other states are not held.
            if (state is PromoRepoState.DEFAULT or PromoRepoState.NEW || (state == PromoRepoState.ACTIVATED && !promo.IsPromoExpired()))
            {
                _activeGlobalPromoData.Add(promo);
            }
        }
        else
        {
            Debug.LogError(NoRecordLog + response.promoId.ToString(CultureInfo.InvariantCulture));
        }

        // Also reached with an empty list, so that the end of a promotion is passed on as well.
        Announce();
    }

    // False with an error for a reply that lacks its keys or whose id is no whole number; valid is false for an absent or incomplete campaign.
    private static bool TryReadResponse(JsonElement reply, out GlobalPromoResponse response, out bool valid, out string error)
    {
        response = default;
        valid = false;
        error = null;
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(MainKey, out JsonElement main) || !reply.TryGetProperty(EventKey, out JsonElement evt))
        {
            error = "The global promotion reply lacks \"" + MainKey + "\" or \"" + EventKey + "\"";
            return false;
        }

        bool permanent = (UserData.current?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent;
        JsonElement campaign = permanent ? main : evt;
        // The title is required in the package's language: outside Persian, a campaign with
        // "title" but no "titleEn" counts as incomplete.
        string titleKey = LocalizationManager.PackageLanguage == LocalizationManager.Languages.Persian ? "title" : "titleEn";
        if (campaign.ValueKind != JsonValueKind.Object || !campaign.TryGetProperty(titleKey, out JsonElement title) || !campaign.TryGetProperty("dateStart", out JsonElement start)
            || !campaign.TryGetProperty("dateEnd", out JsonElement end) || !campaign.TryGetProperty("promoId", out JsonElement id))
        {
            // Readable but without a usable campaign: valid stays false and there is no error to
            // log.
            return true;
        }

        if (!TryReadId(id, out int promoId))
        {
            error = "The global promotion's id is not a whole number: " + id.GetRawText();
            return false;
        }

        response = new GlobalPromoResponse(Text(title), BackendServiceCallManager.ParseServerDateUTC(Text(start)), BackendServiceCallManager.ParseServerDateUTC(Text(end)), promoId);
        valid = true;
        return true;
    }

    private static bool TryReadId(JsonElement id, out int promoId)
    {
        promoId = 0;
        // Both 7 and "7" give 7; 7.5, "x", true and null fail.
        return id.ValueKind switch
        {
            JsonValueKind.Number => id.TryGetInt32(out promoId),
            JsonValueKind.String => int.TryParse(id.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out promoId),
            _ => false,
        };
    }

    /// <summary>
    /// A string gives its content, null gives an empty text, and other kinds give their raw JSON,
    /// so a title sent as 12 reads "12".
    /// </summary>
    private static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : value.ValueKind == JsonValueKind.Null ? string.Empty : value.GetRawText();
}
