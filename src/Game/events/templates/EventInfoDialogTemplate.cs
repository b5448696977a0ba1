/*
 * Builds the info dialog's object tree in code and hands its text fields and rewards container to
 * the EventInfoDialog component. Register goes through EventLook, so Build runs with the shared
 * look for the common path and with an event's own look for the path in that event's folder. Of
 * the look only the badge is used, for the emblem on the panel's top edge. The rewards grid is
 * left empty, and texts get their styling here but no wording.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The event's info page: its name, how it works, and the milestone rewards in a grid of cards.</summary>
public static class EventInfoDialogTemplate
{
    public const string Path = EventButtonTemplates.Folder + "EventInfoDialog";
    public const int Columns = 4;
    private const float PanelWidth = 960f;
    private const float PanelHeight = 1260f;
    private const float CardSpacing = 20f;

    public static void Register() => EventLook.Register("EventInfoDialog", Build);

    public static void Build(SceneObject root, EventLook look)
    {
        root.RectTransform.StretchToParent();
        EventInfoDialog dialog = root.AddComponent<EventInfoDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        SceneObject emblem = UIStyle.Box("Emblem", panel, 0f, PanelHeight / 2f, 170f, 170f);
        UIStyle.Picture(emblem, look.Badge, sliced: false);

        // Rows are placed from the panel's centre, so PanelHeight / 2 is the top edge at 630: the
        // title is centred at 480, the rules band at 360 and the rules text at 210.
        dialog._titleText = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Title", panel, 0f, PanelHeight / 2f - 150f, PanelWidth - 192f, 112f), UIStyle.TitleSize, true, UIStyle.Ink));
        SceneObject band = UIStyle.Box("RulesHeader", panel, 0f, PanelHeight / 2f - 270f, PanelWidth - 96f, 72f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        dialog._rulesHeaderText = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Text", band, 0f, 0f, PanelWidth - 160f, 60f), UIStyle.BodySize, true, UIStyle.WarmLight));

        SceneObject rules = UIStyle.Box("RulesContent", panel, 0f, PanelHeight / 2f - 420f, PanelWidth - 128f, 200f);
        dialog._rulesContentText = UIStyle.Label(rules, UIStyle.BodySize, false, UIStyle.Ink);
        TextStyle style = rules.GetComponent<TextStyle>();
        // The rules text has a fixed 200-high box, so best fit lets a long translation shrink,
        // down to SmallSize at the least.
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();

        // Four cards of 200 with three gaps of 20 make 860, inside the 960 panel. Two rows come to
        // 500 high, from 100 down to -400, which stays just under the rules text ending at 110.
        float gridWidth = Columns * EventRewardCardTemplates.Width + (Columns - 1) * CardSpacing;
        SceneObject grid = UIStyle.Box("Rewards", panel, 0f, -150f, gridWidth, 2f * EventRewardCardTemplates.Height + CardSpacing);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(EventRewardCardTemplates.Width, EventRewardCardTemplates.Height);
        layout.Spacing = new Vector2(CardSpacing, CardSpacing);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog._rewardsContainer = grid.RectTransform;

        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._okButtonText);
        // The listener is stored as a target and a method name, so the dialog component has to
        // exist before the buttons are wired. Both buttons close through the same handler.
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
