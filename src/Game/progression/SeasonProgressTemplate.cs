/*
 * Builds the season strip in code and hands back its SeasonProgressDisplay with the references
 * filled in. Build lays out the label, check box row, lock, boss button and closing message, and
 * stores each in a field of the display. CheckBox makes the template for the goal boxes and Fit
 * lets a label shrink. The strip starts in its locked state, with the boss button and the message
 * inactive.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The season strip under the goals: title, a row of goal check boxes, and the boss-fight button once the season can end.</summary>
public static class SeasonProgressTemplate
{
    public const float CheckBoxSize = 44f;
    public const float CheckBoxSpacing = 8f;

    public static SeasonProgressDisplay Build(SceneObject strip, float width, float height)
    {
        SeasonProgressDisplay season = strip.AddComponent<SeasonProgressDisplay>();
        season._permanentProgressRoot = strip;

        SceneObject seasonLabel = UIStyle.Box("SeasonText", strip, -width / 2f + 160f, 0f, 280f, height);
        MirroredPosition.Attach(seasonLabel);
        season._seasonText = UIStyle.Label(seasonLabel, UIStyle.SmallSize + 4f, true, UIStyle.WarmLight);
        Fit(seasonLabel, UIStyle.SmallSize - 6f);

        // The row spaces the boxes but does not resize them. Eight boxes need 8 * 44 + 7 * 8 = 408
        // of the 420 units; a ninth would need 460.
        SceneObject boxes = UIStyle.Box("CheckBoxes", strip, 46f, 0f, 420f, CheckBoxSize);
        MirroredPosition.Attach(boxes);
        HorizontalLayoutGroup row = boxes.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CheckBoxSpacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        season._checkBoxContainer = boxes;
        // The template hangs on the strip and not in the row, so it is not one of the row's own
        // children.
        season._checkBoxPrefab = CheckBox(strip);

        float right = width / 2f - 112f;
        SceneObject locked = UIStyle.Box("CannotFightBoss", strip, right, 0f, 220f, height);
        MirroredPosition.Attach(locked);
        SceneObject lockIcon = UIStyle.Box("Lock", locked, 0f, 0f, 52f, 52f);
        Image lockImage = UIStyle.Picture(lockIcon, "ui/LockIcon", sliced: false);
        lockImage.PreserveAspect = true;
        season._cannotFightBossGroup = locked;

        // Shares its position and size with the locked group, so only one of the two should be
        // active at a time.
        SceneObject ready = UIStyle.Box("CanFightBoss", strip, right, 0f, 220f, height);
        MirroredPosition.Attach(ready);
        Button button = UIStyle.PillButton("BossFightButton", ready, "Danger", 0f, 0f, out season._bossFightText, 400f);
        // Scaling by 0.55 brings the 400 wide button down to 220, the width of its group. The glow
        // below takes the unscaled 400 because it is attached to the scaled button.
        button.SceneObject.RectTransform.LocalScale = new System.Numerics.Vector3(0.55f, 0.55f, 1f);
        // The handler is bound by name, so HandleEndSeasonPressed must remain a method of the
        // display.
        button.OnClick.AddPersistentListener(season, nameof(SeasonProgressDisplay.HandleEndSeasonPressed));
        season._bossFightButton = button;
        TutorialGlow.Attach(button.SceneObject, TutorialGlow.Glowing(), 400f, UIStyle.ButtonHeight);
        season._canBossFightGroup = ready;
        ready.SetActive(false);

        SceneObject soon = UIStyle.Box("MoreSeasonsComing", strip, 70f, 0f, 560f, height);
        season._newSeasonsComeSoon = UIStyle.Label(soon, UIStyle.SmallSize, true, UIStyle.Paper);
        Fit(soon, UIStyle.SmallSize - 8f);
        season._moreSeasonsComingRoot = soon;
        soon.SetActive(false);
        return season;
    }

    // A live, inactive object the display clones once per goal.
    private static SceneObject CheckBox(SceneObject strip)
    {
        SceneObject o = UIStyle.Box("GoalCheckBox", strip, 0f, 0f, CheckBoxSize, CheckBoxSize);
        UIStyle.Picture(o, "ui/widgets/CheckBoxEmpty", sliced: false);
        Toggle toggle = o.AddComponent<Toggle>();
        // The box only shows progress; a tap must not tick it.
        toggle.Interactable = false;
        SceneObject tick = UIStyle.Stretch("Tick", o);
        toggle.Graphic = UIStyle.Picture(tick, "ui/widgets/CheckBoxTicked", sliced: false);
        toggle.SetIsOnWithoutNotify(false);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Needs a TextStyle on the object, so both callers run UIStyle.Label first. With wrapping off,
    /// long text shrinks towards min instead of breaking into a second line.
    /// </summary>
    private static void Fit(SceneObject label, float min)
    {
        TextStyle style = label.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = min;
        style._wrap = false;
        style.Apply();
    }
}
