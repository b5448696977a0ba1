#nullable disable
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Story;

[Collection(ProcessState.Name)]
public sealed class PlotPointTemplateTests : CoreTestBase
{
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

    [Fact]
    public void The_foreground_layer_is_centred_half_way_and_the_continue_button_waits_for_every_hold()
    {
        PlotPointTemplate template = Template(0f);
        var layer = new SceneObject("FG", template.SceneObject);
        layer.RectTransform.SizeDelta = new Vector2(1600f, 400f);
        template.parallaxObject = layer;
        template.UpdateFGParallax(0.5, 1080);
        Assert.Equal(0f, layer.RectTransform.LocalPosition.X, 3);
        template.UpdateFGParallax(0, 1080);
        Assert.Equal(-260f, layer.RectTransform.LocalPosition.X, 3);

        var button = new SceneObject("Continue", template.SceneObject);
        template.continueButton = button;
        template.Initialize();
        object first = new object(), second = new object();
        template.SetContinueButtonActive(false, first);
        template.SetContinueButtonActive(false, second);
        template.SetContinueButtonActive(true, first);
        Assert.False(button.ActiveSelf);
        template.SetContinueButtonActive(true, second);
        Assert.True(button.ActiveSelf);
    }
}
