/*
 * Builds the fight dialog's object tree under a given root and hands the widgets to the
 * FinaleBossFightDialog it adds there. Build lays the layers one after another, from the backdrop
 * up to the tap surface, while Figure, Hud and TapTip fill in single parts. Outlined makes the
 * large text that the other finale dialogs use too. The Animators sit on the very objects where
 * the dialog looks for them, so they cannot be moved to children.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The fight drawn with the kit: the night street, the boss over his dust, the team at the bottom, the bar and the clock on top.</summary>
public static class FinaleBossFightDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/FinaleBossFightDialog";
    public const string BarWidth = "BarWidth";

    /// <summary>
    /// Track and fill share this size, so a full bar covers its track exactly.
    /// </summary>
    private const float BarW = 720f;
    private const float BarH = 56f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        FinaleBossFightDialog dialog = root.AddComponent<FinaleBossFightDialog>();
        UIStyle.Picture(UIStyle.Stretch("Backdrop", root), "boss/FightBackdrop", sliced: false);

        SceneObject boss = UIStyle.Box("BossImage", root, 0f, 120f, 560f, 860f);
        // Transparent on its own; Setup empties this object and places the boss's art inside it.
        dialog._bossImage = UIStyle.Fill(boss, new Color(1f, 1f, 1f, 0f));

        SceneObject dust = UIStyle.Box("Dust", root, 0f, 60f, 860f, 660f);
        UIStyle.Picture(dust, "boss/DustCloud", sliced: false).PreserveAspect = true;
        dust.AddComponent<Animator>().Controller = FinaleBossAnimations.Dust();
        dialog._dustObject = dust;

        (dialog._pemrose, dialog._pemroseAnimator) = Figure(root, "Pemrose", -320f);
        (dialog._tuppin, dialog._tuppinAnimator) = Figure(root, "Tuppin", 0f);
        (dialog._dorrin, dialog._dorrinAnimator) = Figure(root, "Dorrin", 320f);

        Hud(root, dialog);
        TapTip(root, dialog);

        // With siblings drawn in order, the dim covers the fight but leaves the countdown and
        // closing texts, created after it, bright.
        dialog._dimScreen = UIStyle.Stretch("DimScreen", root);
        UIStyle.Dim(dialog._dimScreen);
        dialog._countdownText = Outlined(UIStyle.Box("CountdownText", root, 0f, 80f, 900f, 320f), 240f, UIStyle.WarmLight);
        dialog._fightDoneText = Outlined(UIStyle.Box("FightDoneText", root, 0f, 80f, 960f, 260f), 120f, UIStyle.WarmLight);
        dialog._fightDoneText.SceneObject.SetActive(false);

        // Comes last so that nothing built here lies over it. Alpha 0 keeps it unseen, and
        // raycast: true lets it still receive the taps.
        SceneObject tap = UIStyle.Stretch("ScreenTap", root);
        UIStyle.Fill(tap, new Color(0f, 0f, 0f, 0f), raycast: true);
        dialog._screenTapButton = tap.AddComponent<Button>();
        dialog._screenTapButton.OnClick.AddPersistentListener(dialog, nameof(FinaleBossFightDialog.OnScreenTapped));
        root.AddComponent<CanvasGroup>();
    }

    // Each main character stands on a soft spot; the figure inside is the character's own large art, placed at set-up.
    private static (SceneObject Spot, SceneObject Figure) Figure(SceneObject root, string name, float x)
    {
        // The spot goes to fields such as _pemrose, which taps hide and the ending shows again;
        // the figure goes to _pemroseAnimator, which ShowPuppet turns on only for an unlocked
        // character. Two objects keep the two switches apart: a locked character's figure stays
        // off when the spot returns.
        SceneObject spot = UIStyle.Box(name, root, x, -600f, 300f, 460f);
        SceneObject glow = UIStyle.Box("Spot", spot, 0f, -200f, 280f, 80f);
        UIStyle.Picture(glow, "boss/FigureSpot", sliced: false);
        // Left without children, which is the condition under which ShowPuppet adds the art.
        SceneObject figure = UIStyle.Box("Figure", spot, 0f, 10f, 260f, 429f);
        figure.AddComponent<Animator>().Controller = FinaleBossAnimations.Cheer();
        return (spot, figure);
    }

    private static void Hud(SceneObject root, FinaleBossFightDialog dialog)
    {
        SceneObject top = UIStyle.Box("TopBar", root, 0f, 790f, 1000f, 300f);
        UIStyle.Picture(top, "ui/frames/PanelFrameDark");
        dialog._timerText = Outlined(UIStyle.Box("TimerText", top, -300f, 80f, 320f, 100f), UIStyle.TitleSize, UIStyle.WarmLight);
        dialog._bossfightPowerText = Outlined(UIStyle.Box("TapPowerText", top, 300f, 80f, 320f, 100f), UIStyle.HeadingSize, UIStyle.Paper);

        SceneObject track = UIStyle.Box("BossBar", top, -70f, -50f, BarW, BarH);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        SceneObject fill = new SceneObject("Fill", track);
        RectTransform rect = fill.RectTransform;
        // Anchor and pivot on the left middle keep the left edge in place when the width changes,
        // so the bar grows to the right.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(BarW, BarH);
        Image fillImage = UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        ProgressBar bar = track.AddComponent<ProgressBar>();
        bar.progressBar = fillImage;
        dialog._bossBar = bar;

        SceneObject prize = UIStyle.Box("Prize", top, 390f, -50f, 150f, 150f);
        UIStyle.Picture(UIStyle.Box("Crate", prize, 0f, 10f, 140f, 140f), "ui/crates/PoliceCrateSteelClosed", sliced: false).PreserveAspect = true;
        SceneObject count = UIStyle.Box("Count", prize, 36f, -44f, 96f, 72f);
        UIStyle.Picture(count, "ui/widgets/BadgeDot", sliced: false);
        dialog._rewardCountText = Outlined(count, UIStyle.HeadingSize, UIStyle.Paper);
        dialog._prizeDisplay = prize.AddComponent<PrizeSparkle>();
        // The same text is in both places: UpdateRewardCount writes it during Setup, and the prize
        // display holds it for later bars.
        dialog._prizeDisplay._prizeCountText = dialog._rewardCountText;
        prize.AddComponent<Animator>().Controller = FinaleBossAnimations.Sparkle();
    }

    private static void TapTip(SceneObject root, FinaleBossFightDialog dialog)
    {
        SceneObject tip = new SceneObject("TapTip", root);
        RectTransform rect = tip.RectTransform;
        // Anchored to the bottom centre, so the y of 150 counts from the lower edge, as the
        // minimum in PrepareTapGuideLayout does.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 150f);
        rect.SizeDelta = new Vector2(900f, 140f);
        UIStyle.Picture(tip, "ui/frames/Tooltip");
        UIStyle.Picture(UIStyle.Box("Hand", tip, -380f, 20f, 140f, 140f), "boss/TapHand", sliced: false);
        dialog._tapTipText = UIStyle.Label(UIStyle.Box("Text", tip, 60f, 0f, 720f, 120f), UIStyle.BodySize, true, UIStyle.Paper);
        dialog._tapTipContainer = tip.AddComponent<BossFightTapTip>();
    }

    internal static Text Outlined(SceneObject o, float size, Color color)
    {
        Text text = UIStyle.Label(o, size, true, color);
        // Relies on UIStyle.Label having put a TextStyle on the object.
        TextStyle style = o.GetComponent<TextStyle>();
        // One line that shrinks to fit, down to SmallSize: a long translation gets smaller instead
        // of breaking.
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        // The outline follows the requested size, not the fitted one: 240 gives 40, 120 gives 20.
        style._outlineWidth = size / 6f;
        style.Apply();
        return text;
    }
}
