/*
 * Supplies the story tests with a scene, a puppet and a costume registered as code templates, with
 * builders for sequences, and with actions that wait, throw or count. A test calls Register first,
 * creates an empty sequence with Sequence, then adds a SceneSetup and dialogue Lines to it; both
 * builders append to the sequence and return what they added. The slot names passed to SceneSetup
 * have to be those that BuildScene creates: Left, Right or Mirror.
 */
#nullable disable
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>A small scene template and sequence builders for the story tests.</summary>
internal static class StoryFixture
{
    public const string ScenePath = "Prefabs/Story/TestScene";
    public const string PuppetPath = "Prefabs/Story/TestPuppet";
    public const string CostumePath = "Prefabs/Story/TestCostume";

    public static void Register()
    {
        TemplateRegistry.Register(ScenePath, BuildScene);
        TemplateRegistry.Register(PuppetPath, root =>
        {
            var head = new SceneObject("head", root);
            head.AddComponent<Image>();
        });
        // The builder loads the puppet by its path, so PuppetPath must be registered by the time a
        // costume is built.
        TemplateRegistry.Register(CostumePath, root => root.AddComponent<CostumeDisplay>()._puppetPrefab = TemplateRegistry.Load(PuppetPath));
    }

    /// <summary>
    /// Builds a scene with three slots, a foreground layer, two shots, a continue button and the
    /// two boom mic objects. The slots, shots and layer sit under the scene root handed to
    /// SetSceneRoot, while the button and the mics hang directly on the template's root.
    /// </summary>
    public static void BuildScene(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<Tarnwick.Engine.Animation.Animator>();
        PlotPointTemplate template = root.AddComponent<PlotPointTemplate>();
        var scene = new SceneObject("Scene", root);
        scene.RectTransform.StretchToParent();
        template.SetSceneRoot(scene);
        template.slots.Add(Slot(scene, "Left", -300f, template));
        template.slots.Add(Slot(scene, "Right", 300f, template));
        template.slots.Add(Slot(scene, "Mirror", 0f, template, flipped: true));
        var layer = new SceneObject("Foreground", scene);
        // At 1600 the layer is wider than the 1080 wide shot, which leaves it room to shift.
        layer.RectTransform.SizeDelta = new System.Numerics.Vector2(1600f, 300f);
        template.parallaxObject = layer;
        // Heights follow from a 9 to 16 portrait shape: Wide is 1080 by 1920 and Close is 540 by
        // 960. Centred at 270, Close spans x from 0 to 540, the right half of Wide.
        foreach ((string name, float x, float width) in new[] { ("Wide", 0f, 1080f), ("Close", 270f, 540f) })
        {
            var shot = new SceneObject(name, scene);
            shot.RectTransform.SizeDelta = new System.Numerics.Vector2(width, width * 16f / 9f);
            shot.RectTransform.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
            template.shotObjects.Add(shot);
        }

        var cont = new SceneObject("Continue", root);
        template.continueButton = cont;
        new SceneObject(ShowBoomMic.LeftName, root);
        new SceneObject(ShowBoomMic.RightName, root);
    }

    /// <summary>
    /// Makes a slot root and a balloon that starts hidden. The balloon carries its Text itself and
    /// has no icon parts, and the slot is marked as one that may use off-screen balloons.
    /// </summary>
    private static PlotPointTemplate.Slot Slot(SceneObject scene, string name, float x, PlotPointTemplate template, bool flipped = false)
    {
        var root = new SceneObject(name + "Root", scene);
        root.RectTransform.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
        var bubble = new SceneObject(name + "Bubble", scene);
        bubble.AddComponent<Text>();
        bubble.SetActive(false);
        return new PlotPointTemplate.Slot(name, root.RectTransform, bubble, true, flipped);
    }

    public static SceneSetup SceneSetup(PlotPointSequenceData sequence, params (string slot, string character)[] cast) =>
        SceneSetup(sequence, false, cast);

    /// <summary>
    /// Adds the setup action to the sequence at once and then fills in one SetUpSlot per cast
    /// entry. All of them wear the test puppet and share the same flip value.
    /// </summary>
    public static SceneSetup SceneSetup(PlotPointSequenceData sequence, bool flip, params (string slot, string character)[] cast)
    {
        var setup = sequence.AddAction(PlotPointAction.Create<SceneSetup>(sequence));
        setup.setTemplate.template = new CodeTemplateReference(ScenePath);
        foreach ((string slot, string character) in cast)
        {
            var place = PlotPointAction.Create<SetUpSlot>(sequence);
            place.slotName = slot;
            place.characterName = character;
            place.costumeAssetReference = new CodeTemplateReference(PuppetPath);
            place.flip = flip;
            setup.slotSetup.Add(place);
        }

        return setup;
    }

    public static DialogueSet Lines(PlotPointSequenceData sequence, params string[] speakers)
    {
        var set = PlotPointAction.Create<DialogueSet>(sequence);
        // Drops whatever lines a newly created set may hold, so that the set ends up with exactly
        // one line per speaker.
        set.lines.Clear();
        foreach (string speaker in speakers)
        {
            var line = PlotPointAction.Create<Dialogue>(sequence);
            line.character = speaker;
            line.SetTextKey("story_test_line");
            set.lines.Add(line);
        }

        sequence.AddAction(set);
        return set;
    }

    public static PlotPointSequenceData Sequence(string name)
    {
        var sequence = new PlotPointSequenceData();
        sequence.Name = name;
        return sequence;
    }
}

/// <summary>Waits for a tap and records whether its clean-up ran.</summary>
internal class WaitingAction : PlotPointAction
{
    public bool cleanedUp;
    public PlotPointDialog dialog;

    /// <summary>
    /// The finally block runs both when the tap arrives and when the waiting routine is disposed,
    /// so cleanedUp covers a normal end and an aborted one. It stays false if the routine was never
    /// started. The dialog field is null when the delegate is not a PlotPointDialog.
    /// </summary>
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        dialog = plotPointDelegate as PlotPointDialog;
        try
        {
            yield return plotPointDelegate.WaitForInput();
        }
        finally
        {
            cleanedUp = true;
        }
    }
}

/// <summary>A step that changes the player's data and waits for a tap before it is done.</summary>
internal sealed class DataChangingAction : WaitingAction, IPlotPointDataStep
{
}

/// <summary>
/// Yields once before it throws, so the error comes up on a later step of a running sequence and
/// not at its start.
/// </summary>
internal sealed class ThrowingAction : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return null;
        throw new System.InvalidOperationException("broken step");
    }
}

/// <summary>
/// Overrides the preview and leaves Perform to the base class, so the count shows how often the
/// base reached the preview.
/// </summary>
internal sealed class PreviewOnlyAction : PlotPointAction
{
    public int previews;

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate) => previews++;
}
