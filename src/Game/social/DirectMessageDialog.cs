/*
 * Shows one back-end message with its rewards and hands the rewards over when the player presses
 * OK. Initialize has to run first: it keeps the record and the reward items, fills the texts and
 * builds the rows. OnOkButtonPressed then grants those same items, marks the saved message
 * Consumed, plays the displays of what was granted and closes. The Consumed state is what makes
 * DirectMessageService stop showing the message and start reporting it delivered.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The message in the player's language, a row per reward, and OK that grants them.</summary>
public class DirectMessageDialog : DialogBase
{
    public const string LookupKey = DirectMessageService.DialogLookupKey;
    public const string RewardItemTemplatePath = "Prefabs/Dialogs/DirectMessageDialog-RewardItem";
    public const string HashCoinIconPath = "Assets/AssetBundles/textures/ui/HashCoinIcon.png";
    public const string LiquorIconPath = "Assets/AssetBundles/textures/ui/Liquor.png";
    public const string RewardSource = "Direct Message";
    public const string RewardSubsource = "Credit";

    public Text title;
    public Text message;
    public Text okButtonText;
    public SceneObject rewardsPanel;
    public SceneObject rewardsPanelContent;

    internal string unlockedText;
    internal string cardText;
    internal List<CrateItemDataBase> crateItemRewards = new();
    internal DirectMessageService.DirectMessage directMessage;

    /// <summary>
    /// The fields are set before BuildRows because the rows read crateItemRewards, unlockedText and
    /// cardText from them. A null list or text becomes an empty one, so later code can use them
    /// without checks.
    /// </summary>
    public void Initialize(DirectMessageService.DirectMessage record, List<CrateItemDataBase> rewards, string unlocked, string card, string okText)
    {
        try
        {
            ShellTexts.Set(okButtonText, okText);
            crateItemRewards = rewards ?? new List<CrateItemDataBase>();
            directMessage = record;
            unlockedText = unlocked ?? string.Empty;
            cardText = card ?? string.Empty;
            bool persian = LocalizationManager.CurrentLanguage == LocalizationManager.Languages.Persian;
            ShellTexts.Set(title, Spaced(persian ? record.TitlePersian : record.TitleEnglish));
            ShellTexts.Set(message, Spaced(persian ? record.MessagePersian : record.MessageEnglish));
            BuildRows();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A message that cannot be laid out would otherwise stay Pending and be opened again;
            // Consumed moves it on to delivery instead.
            DirectMessageService.SetMessageState(DirectMessageService.DirectMessageState.Consumed);
            Debug.LogError("Direct message encounter an exception: " + e.Message + ". Direct message ignored.");
        }
    }

    /// <summary>
    /// Spaces arrive written as plus signs, so "Thank+you" is shown as "Thank you"; null gives an
    /// empty text.
    /// </summary>
    private static string Spaced(string text) => (text ?? string.Empty).Replace('+', ' ');

    private void BuildRows()
    {
        SceneObject template = TemplateRegistry.Load(RewardItemTemplatePath);
        // With no rewards or no row template the panel is hidden and only the message is seen.
        // Granting does not depend on rows, so OK still gives whatever the list holds.
        if (template == null || crateItemRewards.Count == 0)
        {
            rewardsPanel?.SetActive(false);
            return;
        }

        rewardsPanel?.SetActive(true);
        AssetManager assets = AssetManager.Instance;
        // Content icons first; the kit's own drawings stand in where the content has none.
        Sprite hashCoin = assets?.GetAsset<Sprite>(HashCoinIconPath, null) ?? UIKit.GetSprite("ui/HashCoinIcon");
        Sprite liquor = assets?.GetAsset<Sprite>(LiquorIconPath, null) ?? UIKit.GetSprite("ui/Liquor");
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        Sprite cash = core?.cashIcon?.asset ?? UIKit.GetSprite("ui/CashIcon");
        // The event's own liquor picture replaces the usual one only while the player is in event
        // mode and the theme supplies a sprite.
        Sprite eventLiquor = DataManager.existingInstance?.eventData?.themeSettings?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor);
        bool inEvent = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
        foreach (CrateItemDataBase item in crateItemRewards)
        {
            // The row shows the same generatedQuantity that OK later grants. The card and
            // time-skip arms match only when their definition is present; otherwise the item falls
            // to the last arm and gets no text. A card quantity of 3 ends in "3X", a time skip of
            // 3 in "(3X)".
            double q = item.generatedQuantity;
            (Sprite icon, string text) = item switch
            {
                HashCoinsCrateItemData => (hashCoin, Whole(q)),
                LiquorsCrateItemData => (inEvent && eventLiquor != null ? eventLiquor : liquor, Whole(q)),
                CashCrateItemData => (cash, HudText.LanguageDigits(FormattingUtilities.GetFormattedNumber(q, true, false, 2, false))
                    + " <size=80%>" + FormattingUtilities.GetSymbol(q, false) + "</size>"),
                CharacterCrateItemData character => (character.characterData?.GetDisplayIcon(), Unlocked(character.characterData?.GetDisplayName())),
                CostumeCrateItemData costume => (costume.costumeData?.GetDisplayIcon(), Unlocked(costume.costumeData?.GetDisplayName())),
                CardCrateItemData { asset: { } owner } => (owner.GetDisplayIcon(),
                    string.Format(LocalizationManager.FormattingCulture, "{0} {1} {2}X", cardText, owner.GetDisplayName(), Whole(q))),
                TimeSkipCrateItemData { timeSkipCardData: { } skip } => (skip.GetDisplayIcon(),
                    string.Format(LocalizationManager.FormattingCulture, "{0} ({1}X)", skip.GetDisplayName(), Whole(q))),
                _ => (null, null),
            };
            // A null text marks an item that has no row; it stays in crateItemRewards and is still
            // granted.
            if (text == null)
            {
                continue;
            }

            SceneObject row = EngineObject.Instantiate(template, rewardsPanelContent ?? rewardsPanel, keepWorldPosition: false);
            row.GetComponent<DirectMessageDialogRewardItem>()?.Initialize(icon, text);
        }
    }

    private static string Whole(double q) => HudText.Whole(q);

    private string Unlocked(string name) => (name ?? string.Empty) + " " + unlockedText;

    /// <summary>Grants every reward in order; one that fails leaves the earlier ones given and the message handled.</summary>
    public void OnOkButtonPressed()
    {
        // Read once before the loop, so all the rewards of one message are credited to the same
        // content; Permanent applies when there is no current user.
        UserData.Content content = UserData.current?.contentMode ?? UserData.Content.Permanent;
        // Counts only grants that returned. If the third of five throws, the loop ends with 2
        // here, and ShowGranted plays items 0 and 1.
        int granted = 0;
        try
        {
            foreach (CrateItemDataBase item in crateItemRewards)
            {
                item.RewardPlayer(item.generatedQuantity, RewardSource, RewardSubsource, string.Empty, string.Empty, 0, content);
                granted++;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Direct message encounter an exception: " + e.Message + ". Direct message ignored.");
        }

        // Set whether or not a grant failed, so the message is not offered again and its earlier
        // rewards are not given twice. It comes before the displays and the closing, which only
        // concern what is on screen.
        DirectMessageService.SetMessageState(DirectMessageService.DirectMessageState.Consumed);
        ShowGranted(granted);
        Close();
    }

    // What was given flies from the reward area; a display that fails takes nothing back.
    private void ShowGranted(int count)
    {
        // The start point is the centre of the rewards panel, or of the dialog itself when no
        // panel is assigned.
        Vector2 from = (rewardsPanel ?? SceneObject).RectTransform.WorldRect.Center;
        for (int i = 0; i < count; i++)
        {
            CrateItemDataBase item = crateItemRewards[i];
            // Each display has its own guard, so one that throws stops neither the following ones
            // nor the Close that comes after this method.
            try
            {
                item.CreateEventRewardDisplay(item.generatedQuantity, from);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogException(e);
            }
        }
    }
}
