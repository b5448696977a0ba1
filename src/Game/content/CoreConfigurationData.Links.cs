using System;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon;

/// <summary>The hosts of the links these settings hold are the only web pages the game opens.</summary>
public partial class CoreConfigurationData : ISerializationHooks
{
    public void OnBeforeSave()
    {
    }

    public void OnAfterLoad()
    {
        string[] links =
        [
            facebookUrl, twitterUrl, telegramUrl, persianTelegramUrl, englishTelegramUrl, persianInstagramUrl, englishInstagramUrl,
            stageEmailSignupUrl, prodEmailSignupUrl, HomeMoreGamesUrl, abroadMoreGamesUrl, pcMoreGamesUrl,
            iOSRateFeedbackUrl, androidRateFeedbackUrl, privacyPolicyUrl, tosUrl,
        ];
        ExternalLinks.AllowHostsOf(Array.ConvertAll(links, BackendPages.Resolve));
        Statics.AllowStoreLinks();
    }
}
