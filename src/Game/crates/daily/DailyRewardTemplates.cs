/*
 * Builds the object trees of the calendar dialog, the collect dialog and the map button, and wires
 * their parts into the components that run them. Register ties the two dialog builders to their
 * template paths, while AddMapButton is called directly with the map screen. BuildPanel places 28
 * days with DayPlace and hands each to BuildDay. The builders only create, place and hide things;
 * texts, rewards and visibility are set later by the components. Small helpers at the end share
 * the text fitting and the pulse animation.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>
/// The calendar dialog (four weeks; each week two lines: days 1–4, then 5, 6 and the wide crate day), the collect
/// dialog and the map button. A week is <see cref="DailyRewardPanel.SecondWeekScroll"/> tall, so the dialog's
/// scroll positions bring the second and third week to the top.
/// </summary>
public static class DailyRewardTemplates
{
    public const string PanelPath = "Prefabs/Dialogs/DailyRewardPanel";
    public const string CollectDialogPath = "Prefabs/Dialogs/RewardCollectDialog";
    /// <summary>
    /// Four days and three gaps make a line of 4 × 204 + 3 × 16 = 864, which fits the list's width
    /// of 960 − 60 = 900.
    /// </summary>
    public const float DayWidth = 204f;
    /// <summary>
    /// Two lines and the gap between them take 2 × 232 + 16 = 480 of a week's 509.015, which leaves
    /// about 29 before the next week.
    /// </summary>
    public const float DayHeight = 232f;
    public const float Gap = 16f;
    public const float WeekHeight = DailyRewardPanel.SecondWeekScroll;
    public const int Days = 28;

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1620f;
    /// <summary>
    /// Slightly less than two weeks (1018.03), so the third-week scroll position also brings the
    /// fourth week into view.
    /// </summary>
    private const float ListHeight = 1010f;

    /// <summary>
    /// One controller shared by the day animators and created on first use; whether a day pulses is
    /// decided by its own animator's Enabled.
    /// </summary>
    private static AnimatorController _pulse
    {
        get => _pulsePerGame.Value;
        set => _pulsePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _pulsePerGame = new();

    public static void Register()
    {
        TemplateRegistry.Register(PanelPath, BuildPanel);
        TemplateRegistry.Register(CollectDialogPath, BuildCollectDialog);
    }

    /// <summary>Where day <paramref name="index"/> (from 0) sits in its week: its centre below the week's top, and its width.</summary>
    public static (float X, float Y, float Width) DayPlace(int index)
    {
        int week = index / 7;
        int day = index % 7;
        // Y runs downwards as negative values: the second week starts at −509.015.
        float top = -week * WeekHeight;
        float lineWidth = 4 * DayWidth + 3 * Gap;
        float left = -lineWidth / 2f;
        if (day < 4)
        {
            // Day index 0 gets centre X = −432 + 102 = −330 and Y = −116. Index 9 is the third day
            // of week two: X = −432 + 440 + 102 = 110, Y = −509.015 − 116 = −625.015.
            return (left + day * (DayWidth + Gap) + DayWidth / 2f, top - DayHeight / 2f, DayWidth);
        }

        // The second line lies one day height and one gap lower, so in the first week its centre
        // is at −364.
        float y = top - DayHeight - Gap - DayHeight / 2f;
        if (day < 6)
        {
            return (left + (day - 4) * (DayWidth + Gap) + DayWidth / 2f, y, DayWidth);
        }

        // The crate day covers two columns and the gap between them: 2 × 204 + 16 = 424. Its
        // centre X is −432 + 440 + 212 = 220, so its right edge meets the line's end at 432.
        float wide = 2 * DayWidth + Gap;
        return (left + 2 * (DayWidth + Gap) + wide / 2f, y, wide);
    }

    public static void BuildPanel(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        DailyRewardPanel panelComponent = root.AddComponent<DailyRewardPanel>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        panelComponent._title = Heading(panel, "Title", PanelHeight / 2f - 86f, UIStyle.TitleSize, UIStyle.Ink);
        panelComponent._description = Heading(panel, "Description", PanelHeight / 2f - 180f, UIStyle.BodySize, UIStyle.Ink, bold: false);

        SceneObject list = UIStyle.Box("List", panel, 0f, 30f, PanelWidth - 60f, ListHeight);
        UIStyle.Fill(list, UIStyle.Dusk, raycast: true);
        list.AddComponent<RectMask>();
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;

        var contents = new SceneObject("Contents", list);
        RectTransform rt = contents.RectTransform;
        // Anchors and pivot sit at the top centre, so the anchored Y is the distance scrolled
        // down. The panel's scroll positions depend on this.
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // The extra gap makes up for the one by which the days are moved down below; without it
        // the bottom would lose that space.
        rt.SizeDelta = new Vector2(PanelWidth - 60f, 4 * WeekHeight + Gap);
        rt.AnchoredPosition = Vector2.Zero;
        scroll.Content = rt;
        panelComponent._contents = rt;
        for (int i = 0; i < Days; i++)
        {
            (float x, float y, float w) = DayPlace(i);
            // Moves each day down by one gap, which leaves a margin above the first line.
            BuildDay(contents, i, x, y - Gap, w);
        }

        // Two of the four weeks show at a time: the bar at the edge tells that the calendar goes on below.
        SceneObject track = UIStyle.Box("ScrollBar", list, (PanelWidth - 60f) / 2f - 9f, 0f, 10f, ListHeight - 24f);
        UIStyle.Fill(track, UIStyle.Night);
        SceneObject handle = UIStyle.Stretch("Handle", track);
        UIStyle.Fill(handle, UIStyle.WarmLight);
        Scrollbar bar = track.AddComponent<Scrollbar>();
        bar.Direction = SlideDirection.BottomToTop;
        bar.HandleRect = handle.RectTransform;
        // Connects the bar to the scroll area, so that the handle and the list move together.
        scroll.VerticalScrollbar = bar;

        SceneObject countDown = UIStyle.Box("NextCountDown", panel, 0f, -PanelHeight / 2f + 270f, PanelWidth - 120f, 64f);
        DailyRewardCountDown next = countDown.AddComponent<DailyRewardCountDown>();
        // Selects the time to the next reward. Only this line is handed to the panel, which
        // refreshes it when a reward falls due or is collected.
        next.isNext = true;
        next._txt = UIStyle.Label(countDown, UIStyle.BodySize, true, UIStyle.Ink);
        panelComponent._nextCountDown = next;

        SceneObject reset = UIStyle.Box("ResetCountDown", panel, 0f, -PanelHeight / 2f + 210f, PanelWidth - 120f, 52f);
        // isNext keeps its default of false here, so this line counts down to the end of the
        // calendar.
        DailyRewardCountDown calendar = reset.AddComponent<DailyRewardCountDown>();
        calendar._txt = UIStyle.Label(reset, UIStyle.SmallSize, false, UIStyle.Ink);

        Button collect = UIStyle.PillButton("CollectButton", panel, "Primary", 0f, -PanelHeight / 2f + 104f, out Text collectLabel, 440f);
        // The listener is bound by method name; nameof keeps that name in step when the method is
        // renamed.
        collect.OnClick.AddPersistentListener(panelComponent, nameof(DailyRewardPanel.OnCollectBtnPress));
        panelComponent.CollectBtn = collect;
        panelComponent._btn = collectLabel;

        Button close = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        close.OnClick.AddPersistentListener(panelComponent, nameof(DailyRewardPanel.OnCloseBtnPress));
        panelComponent.CloseBtn = close.SceneObject;
        root.AddComponent<CanvasGroup>();
    }

    private static void BuildDay(SceneObject contents, int index, float x, float y, float width)
    {
        // The same test as in the panel's _AssignRewardToList. Both must agree, or crate rewards
        // would land on a narrow day.
        bool crate = (index + 1) % 7 == 0;
        SceneObject day = UIStyle.Box("Day" + (index + 1), contents, 0f, 0f, width, DayHeight);
        RectTransform rt = day.RectTransform;
        // Anchored at the horizontal middle of the list, which is what lets the panel mirror a day
        // by negating its X.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(x, y);
        RewardDisplayButton button = day.AddComponent<RewardDisplayButton>();

        // Reaches 35 beyond the day on each side and hangs on the day rather than the face, so the
        // face's pulse does not scale it.
        SceneObject glow = UIStyle.Box("Glow", day, 0f, 0f, width + 70f, DayHeight + 70f);
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        glow.SetActive(false);
        button._glow = glow;

        // Holds the frame, title, icon, amount and labels, so scaling this one object pulses them
        // together.
        SceneObject face = UIStyle.Stretch("Face", day);
        Image frame = UIStyle.Picture(face, crate ? "ui/daily/DayFrameCrate" : "ui/daily/DayFrame", sliced: false, raycast: true);
        Button tap = day.AddComponent<Button>();
        // The button component sits on the day, while its graphic is the frame on the face, which
        // is also what receives the touch.
        tap.TargetGraphic = frame;
        tap.OnClick.AddPersistentListener(button, nameof(RewardDisplayButton.OnClick));
        button._cardAnimator = Pulse(face);

        SceneObject title = UIStyle.Box("Title", face, 0f, DayHeight / 2f - 30f, width - 24f, 44f);
        button._title = Fitted(title, UIStyle.SmallSize, UIStyle.Ink);

        SceneObject icon = UIStyle.Box("Icon", face, 0f, -14f, crate ? 180f : 112f, crate ? 150f : 104f);
        button._icon = UIStyle.Picture(icon, "ui/CardIcon", sliced: false);
        button._icon.PreserveAspect = true;
        // The icon is a child of the face, so if both animators run their scales multiply, up to
        // 1.06 × 1.06, about 1.12.
        button._crateAnimator = Pulse(icon);

        SceneObject amount = UIStyle.Box("Amount", face, 0f, -DayHeight / 2f + 34f, width - 24f, 44f);
        button._amount = Fitted(amount, UIStyle.SmallSize, UIStyle.Ink);
        TextStyle amountStyle = amount.GetComponent<TextStyle>();
        amountStyle._outlineWidth = 0f;
        // Fitted has already applied the style once, so the changed outline needs another Apply.
        amountStyle.Apply();

        SceneObject ribbon = UIStyle.Box("NewLabel", face, -width / 2f + 60f, DayHeight / 2f - 78f, 120f, 44f);
        UIStyle.Picture(ribbon, "ui/daily/DayNewRibbon", sliced: false);
        SceneObject ribbonText = UIStyle.Box("Text", ribbon, -4f, 0f, 96f, 34f);
        button._new = Fitted(ribbonText, 22f, UIStyle.Paper);
        // Hidden at first, like the labels below; the day's component receives the references to
        // switch them.
        ribbon.SetActive(false);
        button._newLabel = ribbon;

        SceneObject costume = UIStyle.Box("CostumeLabel", face, width / 2f - 30f, DayHeight / 2f - 74f, 52f, 52f);
        UIStyle.Picture(costume, "ui/CostumeIconLarge", sliced: false).PreserveAspect = true;
        costume.SetActive(false);
        button._costumeLabel = costume;

        SceneObject info = UIStyle.Box("NotificationLabel", face, width / 2f - 28f, -DayHeight / 2f + 70f, 56f, 56f);
        UIStyle.Picture(info, "ui/daily/DayInfoBadge", sliced: false);
        info.SetActive(false);
        button._notificationLabel = info;

        // A child of the day, not of the face, so it stays still during a pulse. The tick hangs
        // under it, so one switch shows or hides both.
        SceneObject shadow = UIStyle.Box("Shadow", day, 0f, 4f, width - 8f, DayHeight - 16f);
        UIStyle.Fill(shadow, new Color(0.17f, 0.13f, 0.25f, 0.55f));
        SceneObject tick = UIStyle.Box("Collected", shadow, 0f, -8f, 96f, 96f);
        UIStyle.Picture(tick, "ui/daily/DayCollected", sliced: false);
        shadow.SetActive(false);
        button._shadow = shadow;
    }

    public static void BuildCollectDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        RewardCollectDialog dialog = root.AddComponent<RewardCollectDialog>();
        const float width = 860f;
        const float height = 1000f;
        // Heading takes its width from the calendar panel, 960 − 140 = 820, which still fits this
        // narrower dialog with 20 to spare on each side.
        SceneObject panel = UIStyle.Panel(root, width, height, dark: true);
        dialog._title = Heading(panel, "Title", height / 2f - 90f, UIStyle.TitleSize, UIStyle.WarmLight);
        SceneObject glow = UIStyle.Box("Glow", panel, 0f, 80f, 560f, 560f);
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        // Left empty here; the dialog component gets it as the place for its contents.
        SceneObject contents = UIStyle.Box("Contents", panel, 0f, 80f, 420f, 480f);
        dialog._contents = contents.RectTransform;
        dialog._description = Heading(panel, "Description", -height / 2f + 250f, UIStyle.HeadingSize, UIStyle.Paper);
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -height / 2f + 110f, out Text okLabel);
        ok.OnClick.AddPersistentListener(dialog, nameof(RewardCollectDialog.OnClick));
        dialog._ok = okLabel;
        root.AddComponent<CanvasGroup>();
    }

    /// <summary>The daily-reward button on the map, below the top bar on the reading side's start; hidden until a calendar is loaded.</summary>
    public static DailyRewardIconManager AddMapButton(SceneObject mapScreen)
    {
        var holder = new SceneObject("DailyRewardButton", mapScreen);
        holder.RectTransform.StretchToParent();
        // The manager sits on the holder and switches only the inner button. Hiding the button
        // therefore leaves the manager's own object active, and its Update can show the button
        // again.
        DailyRewardIconManager manager = holder.AddComponent<DailyRewardIconManager>();
        SceneObject button = UIStyle.Box("Button", holder, 0f, 0f, 128f, 128f);
        // Just under the top bar, above the left column where a business shows its timer and payout.
        HudCorners.PlaceTopLeft(button, HudCorners.OuterLeftX, HudCorners.FirstRow(128f));
        Image face = UIStyle.Picture(button, "ui/daily/DailyRewardButton", sliced: false, raycast: true);
        Button tap = button.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddPersistentListener(manager, nameof(DailyRewardIconManager.OnClick));
        SceneObject dot = UIStyle.Box("InfoIcon", button, 44f, 44f, 44f, 44f);
        UIStyle.Picture(dot, "ui/widgets/BadgeDot", sliced: false);
        // Both start hidden; the manager's first Update decides on them from the content mode, the
        // loaded calendar and the waiting reward.
        button.SetActive(false);
        dot.SetActive(false);
        manager._btn = button;
        manager._infoIcon = dot;
        return manager;
    }

    private static Text Heading(SceneObject panel, string name, float y, float size, Color color, bool bold = true)
    {
        // The box is 2.2 times the text size high, and best fit may shrink the text to 60 percent
        // of its size when a translation is long.
        SceneObject o = UIStyle.Box(name, panel, 0f, y, PanelWidth - 140f, size * 2.2f);
        Text text = UIStyle.Label(o, size, bold, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = size * 0.6f;
        style.Apply();
        return text;
    }

    private static Text Fitted(SceneObject o, float size, Color color)
    {
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = size * 0.6f;
        // Kept on one line, so a long text can only shrink: at size 22 it may go down to 13.2.
        style._wrap = false;
        style.Apply();
        return text;
    }

    /// <summary>The gentle pulse of the day waiting to be collected; off until the day becomes available.</summary>
    private static Animator Pulse(SceneObject target)
    {
        Animator animator = target.AddComponent<Animator>();
        // The controller is shared, so changing it would affect the pulse of each day and icon.
        animator.Controller = PulseController();
        animator.Enabled = false;
        return animator;
    }

    private static AnimatorController PulseController()
    {
        if (_pulse != null)
        {
            return _pulse;
        }

        var controller = new AnimatorController("DailyRewardPulse");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Grows to 1.06 at 0.6 seconds and is back at 1 at 1.2; equal first and last values let
        // the loop repeat without a jump.
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 1f));
        // The same curve drives all three axes, so the proportions are kept.
        layer.AddState("Pulse", new AnimationClip("Pulse", loop: true).Add(new VectorTrack(PropertyBinding.Scale(string.Empty), scale, scale, scale)));
        layer.DefaultState = "Pulse";
        _pulse = controller;
        return controller;
    }
}
