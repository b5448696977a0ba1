/*
 * Builds the two dialogs that pay out an ended event: one in the event's own look, one for
 * previous rewards in the shared look. Register hands both builders to the registries. Each
 * builder adds its dialog component to the root first, because Frame, Conversion and Body create
 * the children and store them in that component's fields. The opening animation is attached at the
 * end, and the collect button starts locked until that animation has run. Positions are offsets
 * from the parent's centre, with y growing upwards.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The ended event's collect dialogs: paper panel, the event liquor turning into main-street liquor across an
/// arrow, the milestone reward cards, and the collect button; the three points the rewards fly from.
/// </summary>
public static class EventCompleteTemplates
{
    public const string CompleteDialogPath = EventButtonTemplates.Folder + "EventCompleteDialog";
    public const string CollectPreviousRewardsDialogPath = EventButtonTemplates.Folder + "CollectPreviousRewardsDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 1300f;
    /// <summary>
    /// Scales the rewards row as a whole, so the layout still works with full-size cards and they
    /// show at three quarters.
    /// </summary>
    private const float RewardsScale = 0.75f;

    /// <summary>
    /// The first builder goes in by bare name and is handed a look; the second goes in by full path
    /// and uses EventLook.Shared itself.
    /// </summary>
    public static void Register()
    {
        EventLook.Register("EventCompleteDialog", BuildCompleteDialog);
        TemplateRegistry.Register(CollectPreviousRewardsDialogPath, BuildCollectPreviousRewardsDialog);
    }

    public static void BuildCompleteDialog(SceneObject root, EventLook look)
    {
        EventCompleteDialog dialog = root.AddComponent<EventCompleteDialog>();
        SceneObject panel = Frame(root, dialog, look);
        dialog._subTitle = UIStyle.Label(UIStyle.Box("SubTitle", panel, 0f, PanelHeight / 2f - 225f, PanelWidth - 160f, 56f), UIStyle.BodySize, true, UIStyle.WarmLight);
        // 650 - 310 puts the band's centre at 340, so it spans 304 to 376 and clears the theme
        // band, whose lower edge is at 380.
        dialog._liquorBonus = Heading(panel, "LiquorBonus", PanelHeight / 2f - 310f);
        // Conversion returns the icon on the event side; this dialog keeps it, while the
        // previous-rewards dialog ignores it.
        dialog.eventLiquorImage = Conversion(panel, dialog);
        Body(panel, dialog);
        root.AddComponent<Tarnwick.Engine.Animation.Animator>().Controller = ConversionAnimations();
    }

    public static void BuildCollectPreviousRewardsDialog(SceneObject root)
    {
        PreviousEventCompleteDialog dialog = root.AddComponent<PreviousEventCompleteDialog>();
        SceneObject panel = Frame(root, dialog, EventLook.Shared);
        dialog._bonusLiquorText = Heading(panel, "LiquorBonus", PanelHeight / 2f - 310f);
        Conversion(panel, dialog);
        Body(panel, dialog);
        root.AddComponent<Tarnwick.Engine.Animation.Animator>().Controller = ConversionAnimations();
    }

    public const string ConversionState = "Conversion";
    public const string ConvertedState = "Converted";

    /// <summary>The conversion row pops once as the dialog opens; its end makes the collect button usable.</summary>
    public static Tarnwick.Engine.Animation.AnimatorController ConversionAnimations()
    {
        var controller = new Tarnwick.Engine.Animation.AnimatorController("EventConversion");
        Tarnwick.Engine.Animation.AnimatorLayer layer = controller.AddLayer("Base");
        // Scale goes from 0.9 to 1.08 at 0.3 s and back to 1 at 0.6 s. Ending on exactly 1 leaves
        // the row at its normal size when the empty Converted clip takes over.
        var pop = new Tarnwick.Engine.Animation.AnimationCurve(new Tarnwick.Engine.Animation.Keyframe(0f, 0.9f), new Tarnwick.Engine.Animation.Keyframe(0.3f, 1.08f), new Tarnwick.Engine.Animation.Keyframe(0.6f, 1f));
        // The path has to match the object names below the animator's root, so renaming the box
        // made in Conversion would detach this track. One curve drives x, y and z, which keeps the
        // row's proportions.
        var clip = new Tarnwick.Engine.Animation.AnimationClip(ConversionState).Add(new Tarnwick.Engine.Animation.VectorTrack(Tarnwick.Engine.Animation.PropertyBinding.Scale("Panel/Conversion"), pop, pop, pop));
        Tarnwick.Engine.Animation.AnimatorState conversion = layer.AddState(ConversionState, clip);
        conversion.AddBehaviour(() => new EventCurrenyConversionAnimation());
        layer.AddState(ConvertedState, new Tarnwick.Engine.Animation.AnimationClip(ConvertedState));
        // An exit time of 1 means the whole clip plays first, so the state changes 0.6 s after the
        // dialog opens.
        conversion.AddTransition(ConvertedState).WithExitTime(1f);
        layer.DefaultState = ConversionState;
        return controller;
    }

    private static SceneObject Frame(SceneObject root, AbstractEventCompleteDialog dialog, EventLook look)
    {
        root.RectTransform.StretchToParent();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        // The theme band is an EventCompleteDialog field, so the previous-rewards dialog skips
        // this step. Centred at 480 and 200 high, the band spans 380 to 580 and backs both title
        // and subtitle.
        if (dialog is EventCompleteDialog complete)
        {
            complete.backgroundTheme = UIStyle.Picture(UIStyle.Box("ThemeBand", panel, 0f, PanelHeight / 2f - 170f, PanelWidth - 48f, 200f), "ui/frames/PanelFrameDark");
        }

        // Centred on the panel's top edge, so half of its 190 stands above the panel.
        SceneObject emblem = UIStyle.Box("Emblem", panel, 0f, PanelHeight / 2f, 190f, 190f);
        UIStyle.Picture(emblem, look.Badge, sliced: false);
        SceneObject title = UIStyle.Box("Title", panel, 0f, PanelHeight / 2f - 140f, PanelWidth - 200f, 96f);
        dialog._titleText = UIStyle.Label(title, UIStyle.TitleSize, true, UIStyle.Paper);
        TextStyle style = title.GetComponent<TextStyle>();
        // A long title stays on one line and shrinks from TitleSize, but no further than
        // HeadingSize.
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.HeadingSize;
        style._outlineWidth = UIStyle.TitleSize / 6f;
        style.Apply();
        return panel;
    }

    /// <summary>Event liquor on the left, main-street liquor on the right; the sides swap with the reading direction.</summary>
    private static Image Conversion(SceneObject panel, AbstractEventCompleteDialog dialog)
    {
        SceneObject row = UIStyle.Box("Conversion", panel, 0f, 140f, PanelWidth - 96f, 300f);
        // Each card is 320 wide, so at -250 and 250 they cover -410 to -90 and 90 to 410. The 144
        // wide arrow fits between them with 18 to spare on each side.
        Image eventLiquor = Side(row, "EventLiquor", -250f, "ui/Liquor", out dialog._eventLiquorCountText, out dialog._eventLiquorDescription);
        Side(row, "PermanentLiquor", 250f, "ui/Liquor", out dialog._permanentLiquorCountText, out dialog._permanentLiquordescription);
        SceneObject arrow = UIStyle.Box("Arrow", row, 0f, 40f, 144f, 112f);
        UIStyle.Picture(arrow, "ui/events/ConversionArrow", sliced: false);
        ReadingDirectionFlip.Attach(arrow);
        arrow.AddComponent<ConversionArrowNudge>()._arrow = arrow.RectTransform;
        return eventLiquor;
    }

    private static Image Side(SceneObject row, string name, float x, string icon, out Text count, out Text description)
    {
        SceneObject side = UIStyle.Box(name, row, x, 0f, 320f, 300f);
        UIStyle.Picture(side, "ui/frames/CardFrame");
        Image image = UIStyle.Picture(UIStyle.Box("Icon", side, 0f, 60f, 130f, 130f), icon, sliced: false);
        count = UIStyle.Label(UIStyle.Box("Count", side, 0f, -40f, 290f, 64f), UIStyle.HeadingSize, true, UIStyle.Ink);
        SceneObject text = UIStyle.Box("Description", side, 0f, -102f, 290f, 64f);
        description = UIStyle.Label(text, UIStyle.SmallSize, false, UIStyle.Dusk);
        // Label has to run before this, since the style is fetched from the object it has just set
        // up.
        TextStyle style = text.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 18f;
        style.Apply();
        MirroredPosition.Attach(side);
        return image;
    }

    private static void Body(SceneObject panel, AbstractEventCompleteDialog dialog)
    {
        // Room for five cards and the four gaps of 12 between them, measured before scaling; the
        // 12 has to match the layout's Spacing below.
        SceneObject rewards = UIStyle.Box("Rewards", panel, 0f, -170f, 5f * EventRewardCardTemplates.Width + 4f * 12f, EventRewardCardTemplates.Height);
        rewards.RectTransform.LocalScale = new System.Numerics.Vector3(RewardsScale, RewardsScale, 1f);
        HorizontalLayoutGroup layout = rewards.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        dialog._rewardsContainer = rewards;
        // The points sit at the height of the rewards row but hang from the panel, so RewardsScale
        // does not pull their 240 offsets inwards.
        dialog._rewardExplosionTransforms = new List<SceneObject>
        {
            UIStyle.Box("ExplosionPoint1", panel, -240f, -170f, 8f, 8f),
            UIStyle.Box("ExplosionPoint2", panel, 0f, -170f, 8f, 8f),
            UIStyle.Box("ExplosionPoint3", panel, 240f, -170f, 8f, 8f),
        };
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._collectButton = UIStyle.PillButton("CollectButton", panel, "Primary", 0f, y, out dialog._collectButtonText, 460f);
        // The handler is named on the shared base class, so this one line serves both dialogs.
        dialog._collectButton.OnClick.AddPersistentListener(dialog, nameof(AbstractEventCompleteDialog.OnCollectRewardsButtonClicked));
        // Stays locked during the conversion pop, so a quick tap cannot collect before the
        // animation has ended.
        dialog._collectButton.Interactable = false;
    }

    private static Text Heading(SceneObject panel, string name, float y)
    {
        // The band is 824 wide and its text 760, which leaves 32 free at each end.
        SceneObject band = UIStyle.Box(name, panel, 0f, y, PanelWidth - 96f, 72f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        return UIStyle.Label(UIStyle.Box("Text", band, 0f, 0f, PanelWidth - 160f, 60f), UIStyle.BodySize, true, UIStyle.WarmLight);
    }
}
