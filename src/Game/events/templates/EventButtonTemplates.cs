using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The buttons of the map's event slot: a round badge (the lantern, or an event's own) with its label under it, and
/// a countdown chip above it where the button tells a time.
/// </summary>
public static class EventButtonTemplates
{
    public const string Folder = "Prefabs/Event/";
    public const string ComingSoonButtonPath = Folder + "EventComingSoonButton";
    public const string DownloadButtonPath = Folder + "EventDownloadButton";
    public const string NotifButtonPath = Folder + "EventNotifButton";
    public const string EnterButtonPath = Folder + "EventEnterButton";
    public const string LeaveButtonPath = Folder + "EventLeaveButton";
    public const string CompleteButtonPath = Folder + "EventCompleteButton";
    public const string CollectPreviousRewardsButtonPath = Folder + "CollectPreviousRewardsButton";

    public const float Width = 220f;
    public const float Height = 250f;

    /// <summary>The top of the map's event slot, measured down from the screen's top.</summary>
    private const float IconSize = 150f;
    private const float IconCenterY = 10f;
    private const float CaptionHeight = 60f;

    // A chip's text stays clear of the clock drawn on its left end, so a long countdown's first digit is not under it.
    private const float ChipTextX = 28f;
    private const float ChipTextWidth = 180f;

    public static void Register()
    {
        TemplateRegistry.Register(ComingSoonButtonPath, BuildComingSoonButton);
        TemplateRegistry.Register(DownloadButtonPath, BuildDownloadButton);
        TemplateRegistry.Register(NotifButtonPath, BuildNotifButton);
        EventLook.Register("EventEnterButton", BuildEnterButton);
        EventLook.Register("EventLeaveButton", BuildLeaveButton);
        TemplateRegistry.Register(CompleteButtonPath, BuildCompleteButton);
        TemplateRegistry.Register(CollectPreviousRewardsButtonPath, BuildCollectPreviousRewardsButton);
    }

    /// <summary>The map's event slot in the right corner, beside the HUD's promotion button.</summary>
    public static void AddMapSlot(SceneObject mapScreen, MapScreen map)
    {
        var slot = new SceneObject("EventButtonContainer", mapScreen);
        slot.RectTransform.SizeDelta = new Vector2(Width, Height);
        HudCorners.PlaceTopRight(slot, HudCorners.InnerRightX, HudCorners.FirstRow(Height * HudCorners.CompactScale), HudCorners.CompactScale);
        map._eventButtonContainer = slot;
        map._eventButton = slot;
    }

    public static void BuildComingSoonButton(SceneObject root)
    {
        EventComingSoonButton button = Frame<EventComingSoonButton>(root, out _);
        SceneObject badge = UIStyle.Box("ComingSoonBadge", root, 0f, -Height / 2f + 40f, 200f, 64f);
        UIStyle.Picture(badge, "ui/events/ComingSoonBadge", sliced: false);
        button._comingSoonText = UIStyle.Label(UIStyle.Box("ComingSoonText", badge, 0f, 2f, 180f, 52f), UIStyle.SmallSize, true, UIStyle.Ink);
        Timer(root, isComingSoon: true);
    }

    public static void BuildDownloadButton(SceneObject root)
    {
        EventDownloadButton button = Frame<EventDownloadButton>(root, out SceneObject icon);
        button._eventText = Caption(root);
        Timer(root, isComingSoon: false);
        button._icon = UIStyle.Box("DownloadIcon", icon, IconSize / 2f - 18f, -IconSize / 2f + 18f, 64f, 64f);
        UIStyle.Picture(button._icon, "ui/events/DownloadIcon", sliced: false);
        button._errorIcon = UIStyle.Box("ErrorIcon", icon, IconSize / 2f - 18f, -IconSize / 2f + 18f, 64f, 64f);
        UIStyle.Picture(button._errorIcon, "ui/events/DownloadErrorIcon", sliced: false);
        button._errorIcon.SetActive(false);
        button._progressText = Outlined(UIStyle.Box("ProgressText", icon, 0f, 0f, IconSize, 64f), UIStyle.HeadingSize);
        button._progressText.SceneObject.SetActive(false);
    }

    public static void BuildNotifButton(SceneObject root)
    {
        EventNotifButton button = Frame<EventNotifButton>(root, out _);
        button._title = Caption(root);
    }

    public static void BuildEnterButton(SceneObject root, EventLook look)
    {
        EventEnterButton button = Frame<EventEnterButton>(root, out _, withRays: true, look.Badge);
        button._spinningRays = root.Find("Rays");
        button._eventText = Caption(root);
        Timer(root, isComingSoon: false);
    }

    public static void BuildCompleteButton(SceneObject root)
    {
        EventCompleteButton button = Frame<EventCompleteButton>(root, out _);
        button._eventCompleteText = Caption(root);
    }

    /// <summary>The lantern badge with a gift chip: the caption says what waits, the chip says to collect it.</summary>
    public static void BuildCollectPreviousRewardsButton(SceneObject root)
    {
        PreviousEventCompleteButton button = Frame<PreviousEventCompleteButton>(root, out _, withRays: true);
        button._eventCollectPreviousRewardsText = Caption(root);
        SceneObject chip = UIStyle.Box("CollectChip", root, 0f, Height / 2f - 26f, 250f, 56f);
        UIStyle.Picture(chip, "ui/CountdownChip");
        button._eventCollectText = Outlined(UIStyle.Box("CollectText", chip, ChipTextX, 0f, ChipTextWidth, 48f), UIStyle.SmallSize);
    }

    public static void BuildLeaveButton(SceneObject root, EventLook look)
    {
        EventLeaveButton button = Frame<EventLeaveButton>(root, out SceneObject icon, badge: look.Badge);
        // The caption hangs in a holder that the badge sets 28.6 above the centre. The holder starts higher
        // and the caption hangs lower in it, so the caption sits under the icon with or without the badge.
        const float holderY = 40f;
        float captionY = IconCenterY - IconSize / 2f - CaptionHeight / 2f;
        SceneObject holder = UIStyle.Box("TextHolder", root, 0f, holderY, Width, Height);
        // Two lines within the button's own width: a long caption wraps instead of running to the screen edge.
        button._backToParkText = Outlined(UIStyle.Box("Caption", holder, 0f, captionY - holderY - CaptionHeight * 0.4f, Width, CaptionHeight * 1.8f), UIStyle.SmallSize, wrap: true);
        button._txt = holder.RectTransform;
        SceneObject badge = UIStyle.Box("InfoIcon", icon, IconSize / 2f - 16f, IconSize / 2f - 16f, 48f, 48f);
        UIStyle.Picture(badge, "ui/widgets/BadgeDot", sliced: false);
        badge.SetActive(false);
        button._icon = badge.RectTransform;
    }

    private static T Frame<T>(SceneObject root, out SceneObject icon, bool withRays = false, string badge = null)
        where T : EventButton, new()
    {
        RectTransform rt = root.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Width, Height);
        T button = root.AddComponent<T>();
        if (withRays)
        {
            SceneObject rays = UIStyle.Box("Rays", root, 0f, 10f, 300f, 300f);
            UIStyle.Picture(rays, "ui/events/SpinningRays", sliced: false);
            rays.AddComponent<SpinningImage>()._degreesPerSecond = 30f;
        }

        icon = UIStyle.Box("Icon", root, 0f, IconCenterY, IconSize, IconSize);
        Image face = UIStyle.Picture(icon, badge ?? EventLook.Shared.Badge, sliced: false, raycast: true);
        Button tap = icon.AddComponent<Button>();
        tap.TargetGraphic = face;
        TutorialGlow.Attach(icon, TutorialGlow.Glowing(), IconSize, IconSize);
        return button;
    }

    private static Text Caption(SceneObject root) =>
        Outlined(UIStyle.Box("Caption", root, 0f, -Height / 2f + 36f, Width + 40f, CaptionHeight), UIStyle.SmallSize);

    /// <summary>The countdown chip over the badge; hidden by its display until there is a time to tell.</summary>
    private static void Timer(SceneObject root, bool isComingSoon)
    {
        SceneObject chip = UIStyle.Box("timer", root, 0f, Height / 2f - 26f, 250f, 56f);
        UIStyle.Picture(chip, "ui/CountdownChip");
        Text text = UIStyle.ChipTimerLabel(chip);
        text.SceneObject.AddComponent<Tarnwick.Engine.Animation.Animator>().Controller = EventTimerAnimations.Pulse();
        EventTimerDisplay display = text.SceneObject.AddComponent<EventTimerDisplay>();
        display._isComingSoon = isComingSoon;
        display._text = text;
        // The countdown to the start stays hidden until its display shows it.
        text.Enabled = !isComingSoon;
    }

    private static Text Outlined(SceneObject o, float size, bool wrap = false)
    {
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        TextStyle style = o.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style._bestFit = true;
        style._bestFitMin = 20f;
        style._wrap = wrap;
        style.Apply();
        return text;
    }
}
