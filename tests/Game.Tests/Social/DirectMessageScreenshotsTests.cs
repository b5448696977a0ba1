/*
 * Opens a DirectMessageDialog in Persian and in English, with the map screen behind it, and takes
 * a picture of each. The dialog path goes into the lookup table first, the language is set next,
 * and the dialog is then opened and filled from a message record. Two assertions check the text,
 * so a run can fail without anyone looking at the pictures.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Social;

/// <summary>Renders a direct message with three rewards over the map in both languages, to look at.</summary>
public sealed class DirectMessageScreenshotsTests : SocialDialogTestBase
{
    [Theory]
    [InlineData("Persian", "fa", "هدیه+فصل+نو", "برای+همراهی+تو+در+تارنویک+این+هدیه+را+بپذیر.")]
    [InlineData("English", "en", "A+gift+for+the+new+season", "Thank+you+for+playing+Tarnwick.+Here+is+a+gift.")]
    public void Message_with_rewards(string language, string tag, string title, string text)
    {
        Table[DirectMessageDialog.LookupKey] = new CodeTemplateReference(DirectMessageTemplates.DirectMessageDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        LocalizationManager.SetCurrentLanguage(language);
        string chosen = LocalizationManager.CurrentLanguage;
        LocalizationManager.CurrentLanguage = language;
        Manager.ShowScreen(ScreenID.Map);
        // The other language gets "-", so a dialog that picked the wrong one fails the title check
        // below.
        var record = new DirectMessageService.DirectMessage
        {
            TitlePersian = tag == "fa" ? title : "-", TitleEnglish = tag == "en" ? title : "-",
            MessagePersian = tag == "fa" ? text : "-", MessageEnglish = tag == "en" ? text : "-",
            Rewards = DirectMessageService.ReadRewards(
                "[{\"RewardType\":\"HashCoin\",\"Amount\":25},{\"RewardType\":\"Liquor\",\"Amount\":3},{\"RewardType\":\"Cash\",\"Amount\":2500000}]"),
        };
        try
        {
            DirectMessageDialog dialog = Open<DirectMessageDialog>(DirectMessageDialog.LookupKey);
            dialog.Initialize(record, DirectMessageService.BuildRewardItems(record.Rewards), "Unlocked!", "Card", "OK");
            Host.StepSeconds(0.5f);
            Shot("direct-message-" + tag);

            // The title arrives with plus signs for spaces and must be shown with real spaces.
            Assert.Equal(title.Replace('+', ' '), dialog.title.Value);
            // The first reward is 25 HashCoin, and the Persian dialog must write it in Persian
            // digits.
            Assert.Equal(tag == "fa" ? "۲۵" : "25", dialog.rewardsPanelContent.GetComponentsInChildren<DirectMessageDialogRewardItem>()[0].text.Value);
        }
        finally
        {
            LocalizationManager.CurrentLanguage = chosen;
        }
    }
}
