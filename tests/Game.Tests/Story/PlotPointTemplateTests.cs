/*
 * Checks how a PlotPointTemplate picks its boundary shots, chooses a speech balloon for a slot,
 * shifts the foreground layer and shows its continue button. Template makes the root and its
 * shots; Stage builds on it with one slot named Hero, the slot's own balloon and an off-screen
 * balloon for each bubble type and side. Shots, slots and balloons are added before Initialize,
 * which has to run before boundary shots or dialogue are asked for. The last test loads the
 * registered street corner scene instead and depends on the static interface direction, which it
 * restores.
 */
#nullable disable
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine.UI;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Story;

public sealed class PlotPointTemplateTests : CoreTestBase
{
    /// <summary>
    /// Returns a template that is not yet initialised, with a 1080 by 1920 root and one shot per x,
    /// named Shot0, Shot1 and so on. The caller adds what else it needs and then calls Initialize
    /// itself.
    /// </summary>
    private static PlotPointTemplate Template(params float[] shotXs)
    {
        var root = new SceneObject("Scene");
        root.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        PlotPointTemplate template = root.AddComponent<PlotPointTemplate>();
        for (int i = 0; i < shotXs.Length; i++)
        {
            var shot = new SceneObject("Shot" + i, root);
            shot.RectTransform.AnchoredPosition = new Vector2(shotXs[i], 0f);
            template.shotObjects.Add(shot);
        }

        return template;
    }

    /// <summary>
    /// With 300, -50 and -50 the left side is a tie, so Shot1 wins over Shot2 while Shot0 is
    /// rightmost. When both shots stand at 100, Shot0 is both boundaries.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 100f }, 0, 0)]
    [InlineData(new[] { 100f, 100f, 300f }, 0, 2)]
    [InlineData(new[] { 300f, -50f, -50f }, 1, 0)]
    public void Boundary_shots_take_the_earlier_shot_on_a_tie(float[] xs, int left, int right)
    {
        PlotPointTemplate template = Template(xs);
        template.Initialize();
        Assert.Equal(("Shot" + left, "Shot" + right), (template.leftmostShot.Name, template.rightmostShot.Name));
    }

    private static (PlotPointTemplate template, PlotPointTemplate.Slot slot) Stage(float slotX, bool offscreen, bool withHead)
    {
        PlotPointTemplate template = Template(0f);
        SceneObject root = template.SceneObject;
        var slotRoot = new SceneObject("SlotRoot", root);
        slotRoot.RectTransform.AnchoredPosition = new Vector2(slotX, 0f);
        if (withHead)
        {
            // The head lies below Puppet and Body rather than directly under the slot root, so the
            // template has to search in depth to find it. Without this branch the balloon is
            // expected to hide its icon.
            var puppet = new SceneObject("Puppet", slotRoot);
            var head = new SceneObject(PlotPointTemplate.HeadName, new SceneObject("Body", puppet));
            head.AddComponent<Image>().Sprite = Tarnwick.Engine.Rendering.Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\"/></svg>", "head");
        }

        var slot = new PlotPointTemplate.Slot("Hero", slotRoot.RectTransform, Balloon(root, "Own"), offscreen);
        template.slots.Add(slot);
        foreach (Dialogue.OffscreenBubbleType type in Enum.GetValues<Dialogue.OffscreenBubbleType>())
        {
            foreach (PlotPointTemplate.Orientation side in Enum.GetValues<PlotPointTemplate.Orientation>())
            {
                // The side comes first in the name, as in Right-SpikySmall; the theory's expected
                // names rely on this form.
                template.offscreenBubbles.Add(new PlotPointTemplate.OffscreenBubble(type, side, Balloon(root, side + "-" + type)));
            }
        }

        template.Initialize();
        return (template, slot);
    }

    /// <summary>
    /// Lays out the child names the template and the tests look up: a Text, and an icon nested
    /// under Bubble that CharacterIconPath must lead to. Renaming a child here breaks those
    /// lookups, and Shown recognises a balloon by its Bubble child.
    /// </summary>
    private static SceneObject Balloon(SceneObject parent, string name)
    {
        var balloon = new SceneObject(name, parent);
        new SceneObject("Text", balloon).AddComponent<Text>();
        var icon = new SceneObject("Bubble-Character-Icon", new SceneObject("Bubble", balloon));
        new SceneObject("Icon", new SceneObject("BG", icon)).AddComponent<Image>();
        return balloon;
    }

    /// <summary>
    /// Goes through the root's direct children and leaves out shots and slot roots, which have no
    /// Bubble child. A balloon wrongly left active therefore appears as an extra name in the
    /// result.
    /// </summary>
    private static string[] Shown(PlotPointTemplate template) =>
        template.SceneObject.Children.Where(c => c.ActiveSelf && c.Find("Bubble") != null).Select(c => c.Name).ToArray();

    /// <summary>
    /// Positions count from the centre of the 1080 wide view, so 756 becomes 0.5 + 756 / 1080 =
    /// 1.2, beyond the right edge at 1. The second row stands at the same place, but its slot does
    /// not use off-screen balloons and so keeps its own.
    /// </summary>
    [Theory]
    [InlineData(756f, true, "Right-SpikySmall")] // viewport x 1.2
    [InlineData(756f, false, "Own")]
    [InlineData(-756f, true, "Left-SpikySmall")] // viewport x -0.2
    [InlineData(0f, true, "Own")]
    public void A_speaker_outside_the_view_talks_through_the_off_screen_balloon_of_its_side(float x, bool offscreen, string expected)
    {
        (PlotPointTemplate template, _) = Stage(x, offscreen, withHead: true);
        template.SetDialogueForSlot("Hero", "Hello", Dialogue.OffscreenBubbleType.SpikySmall);
        Assert.Equal(new[] { expected }, Shown(template));
        SceneObject balloon = template.SceneObject.FindChild(expected);
        Assert.Equal("Hello", balloon.GetComponentInChildren<Text>().Value);
        Assert.True(balloon.Find(PlotPointTemplate.CharacterIconPath).ActiveSelf);

        // Empty text takes the balloon down, whichever of the two kinds was showing.
        template.SetDialogueForSlot("Hero", string.Empty, Dialogue.OffscreenBubbleType.SpikySmall);
        Assert.Empty(Shown(template));
    }

    [Fact]
    public void A_speaker_without_a_head_gets_a_balloon_without_an_icon()
    {
        (PlotPointTemplate template, _) = Stage(0f, true, withHead: false);
        template.SetDialogueForSlot("Hero", "Hello", Dialogue.OffscreenBubbleType.Normal);
        SceneObject own = template.SceneObject.FindChild("Own");
        Assert.True(own.ActiveSelf);
        Assert.False(own.Find(PlotPointTemplate.CharacterIconPath).ActiveSelf);
    }

    [Fact]
    public void The_foreground_layer_is_centred_half_way_and_the_continue_button_waits_for_every_hold()
    {
        PlotPointTemplate template = Template(0f);
        var layer = new SceneObject("FG", template.SceneObject);
        layer.RectTransform.SizeDelta = new Vector2(1600f, 400f);
        template.parallaxObject = layer;
        // The layer is 1600 - 1080 = 520 wider than the view. Half way it is centred at 0; at the
        // start it is shifted by (0 - 0.5) * 520 = -260, which lines up its right edge with the
        // view's at 540.
        template.UpdateFGParallax(0.5, 1080);
        Assert.Equal(0f, layer.RectTransform.LocalPosition.X, 3);
        template.UpdateFGParallax(0, 1080);
        Assert.Equal(-260f, layer.RectTransform.LocalPosition.X, 3);

        var button = new SceneObject("Continue", template.SceneObject);
        template.continueButton = button;
        template.Initialize();
        // A hold belongs to the object passed with it. Releasing the first one leaves the second
        // in force, so the button comes back only when both owners have let go.
        object first = new object(), second = new object();
        template.SetContinueButtonActive(false, first);
        template.SetContinueButtonActive(false, second);
        template.SetContinueButtonActive(true, first);
        Assert.False(button.ActiveSelf);
        template.SetContinueButtonActive(true, second);
        Assert.True(button.ActiveSelf);
    }

    [Theory]
    [InlineData(Tarnwick.Engine.Text.TextDirection.LeftToRight, 400f, -1f)]
    [InlineData(Tarnwick.Engine.Text.TextDirection.RightToLeft, -400f, 1f)]
    public void The_street_scene_continue_arrow_points_and_sits_the_way_the_reader_reads(Tarnwick.Engine.Text.TextDirection direction, float x, float scaleX)
    {
        // The direction is static and would carry over into other tests, so the old value is put
        // back even when an assertion fails. The new one is set before the scene is registered and
        // instantiated, so that the arrow is laid out under it.
        Tarnwick.Engine.Text.TextDirection before = Tarnwick.Engine.UI.Text.InterfaceDirection;
        try
        {
            Tarnwick.Engine.UI.Text.InterfaceDirection = direction;
            StorySceneTemplates.Register();
            SceneObject scene = Tarnwick.Engine.EngineObject.Instantiate(Tarnwick.Engine.Assets.TemplateRegistry.Load(StorySceneTemplates.StreetCornerPath));
            SceneObject arrow = scene.GetComponent<PlotPointTemplate>().continueButton;
            Assert.Equal((x, scaleX), (arrow.RectTransform.AnchoredPosition.X, arrow.RectTransform.LocalScale.X));
        }
        finally
        {
            Tarnwick.Engine.UI.Text.InterfaceDirection = before;
        }
    }
}
