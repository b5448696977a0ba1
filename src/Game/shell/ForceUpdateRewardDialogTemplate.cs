using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The update gift's template: a paper panel, the title and message, the gift on a dusk band, one collect button.</summary>
public static class ForceUpdateRewardDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/ForceUpdateRewardDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 1080f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        ForceUpdateRewardDialog dialog = root.AddComponent<ForceUpdateRewardDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog.title = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        dialog.content = LanguageDialogTemplates.Body(panel, PanelWidth, 250f, 220f);

        // The gift sits on a dusk band so the picture and the amount stand out.
        SceneObject band = UIStyle.Box("RewardBand", panel, 0f, -90f, 760f, 300f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        SceneObject picture = UIStyle.Box("RewardImage", band, 0f, 30f, 200f, 200f);
        dialog.rewardImage = UIStyle.Picture(picture, "ui/HashCoinsChest", sliced: false);
        dialog.rewardImage.PreserveAspect = true;
        dialog.rewardamountText = UIStyle.Label(UIStyle.Box("RewardAmount", band, 0f, -100f, 600f, 90f), UIStyle.TitleSize, true, UIStyle.WarmLight);

        Button collect = UIStyle.PillButton("CollectButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(PanelHeight), out dialog.collect, 640f);
        collect.OnClick.AddPersistentListener(dialog, nameof(ForceUpdateRewardDialog.HandleOkButtonPress));
    }
}
