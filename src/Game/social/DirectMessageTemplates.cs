/*
 * Builds in code the object trees of the direct-message dialog and of a single reward row.
 * Register ties both builders to their template paths, so it must run before either path is asked
 * for. Each builder receives the root object, adds the component that drives it, and stores in
 * that component's fields the texts, images and containers it creates. The two trees share one
 * panel width and row height, so a row built by the second fits the scroll area built by the
 * first.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the direct-message dialog and its reward row, drawn with the kit.</summary>
public static class DirectMessageTemplates
{
    public const string DirectMessageDialogPath = "Prefabs/Dialogs/DirectMessageDialog";

    private const float PanelWidth = 920f;
    private const float RowHeight = 96f;

    public static void Register()
    {
        TemplateRegistry.Register(DirectMessageDialogPath, BuildDirectMessageDialog);
        TemplateRegistry.Register(DirectMessageDialog.RewardItemTemplatePath, BuildRewardItem);
    }

    public static void BuildDirectMessageDialog(SceneObject root)
    {
        const float height = 1080f;
        root.RectTransform.StretchToParent();
        DirectMessageDialog dialog = root.AddComponent<DirectMessageDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog.title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog.message = LanguageDialogTemplates.Body(panel, PanelWidth, 200f, 300f);
        // The box is 920 - 120 = 800 wide and a reward row 920 - 200 = 720, which leaves 40 on
        // either side of a centred row.
        dialog.rewardsPanel = UIStyle.Box("RewardsPanel", panel, 0f, -150f, PanelWidth - 120f, 400f);
        UIStyle.Fill(dialog.rewardsPanel, UIStyle.Dusk.WithAlpha(0.06f), raycast: true);
        // A long list of gifts scrolls inside the area rather than running over the OK button.
        ScrollRect scroll = dialog.rewardsPanel.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        SceneObject viewport = UIStyle.Stretch("Viewport", dialog.rewardsPanel);
        viewport.AddComponent<RectMask>();
        scroll.Viewport = viewport.RectTransform;
        dialog.rewardsPanelContent = new SceneObject("Content", viewport);
        RectTransform content = dialog.rewardsPanelContent.RectTransform;
        // Anchors and pivot pin the content to the viewport's top edge at full width, so added
        // rows make it grow downwards; the zero size leaves the height to the fitter.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // The height follows from the rows: three need 3 * 96 + 2 * 8 + 40 = 344 and fit the 400
        // box, four need 448 and scroll.
        dialog.rewardsPanelContent.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        VerticalLayoutGroup rows = dialog.rewardsPanelContent.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new RectOffset(0, 0, 20, 20);
        rows.Spacing = 8f;
        // The group only positions the rows; they keep the size BuildRewardItem gave them.
        rows.ChildControlHeight = false;
        rows.ChildControlWidth = false;
        rows.ChildForceExpandHeight = false;
        rows.ChildForceExpandWidth = false;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(height), out dialog.okButtonText, 420f);
        ok.OnClick.AddPersistentListener(dialog, nameof(DirectMessageDialog.OnOkButtonPressed));
    }

    public static void BuildRewardItem(SceneObject root)
    {
        const float width = PanelWidth - 200f;
        root.RectTransform.SizeDelta = new Vector2(width, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UIStyle.Picture(root, "ui/frames/CardFrame");
        DirectMessageDialogRewardItem item = root.AddComponent<DirectMessageDialogRewardItem>();
        // The gift's picture and its amount side by side in the middle of the card, as a crate's reward reads.
        const float iconSize = RowHeight - 20f;
        // The icon is 76 wide and centred at -50, the label 336 wide and centred at 180, so both
        // stop 12 short of the card's middle.
        SceneObject icon = UIStyle.Box("Icon", root, -iconSize / 2f - 12f, 0f, iconSize, iconSize);
        item.icon = UIStyle.Picture(icon, "ui/HashCoinIcon", sliced: false);
        item.icon.PreserveAspect = true;
        const float labelWidth = width / 2f - 24f;
        SceneObject label = UIStyle.Box("Text", root, labelWidth / 2f + 12f, 0f, labelWidth, RowHeight);
        item.text = UIStyle.Label(label, 44f, true, UIStyle.Ink);
        item.text.HorizontalAlignment = Tarnwick.Engine.Text.HorizontalAlignment.Left;
        item.text.RichText = true;
    }
}
