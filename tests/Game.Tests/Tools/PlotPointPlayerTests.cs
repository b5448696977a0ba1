/*
 * Drives the story player through its public methods and the space key, then reads back its
 * position and buttons. The constructor builds a canvas with the season input and an inactive
 * player, gives it three empty sequences, and activates it once everything is wired. Most steps
 * are judged through Now, which gathers the index, the step count and the visibility of both step
 * buttons into one value.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Tools;

/// <summary>The story player's steps through a season's sequences, and what it does at the ends.</summary>
public sealed class PlotPointPlayerTests : CoreTestBase
{
    private readonly PlotPointPlayer _player;
    private readonly InputField _season;

    public PlotPointPlayerTests()
    {
        PerGameState.Forget(typeof(CheatCode));
        var canvas = new SceneObject("DebugCanvas");
        canvas.AddComponent<Canvas>();
        // The input carries the name the player's own constant gives; it is never assigned to the
        // player here.
        _season = new SceneObject(PlotPointPlayer.SeasonInputName, canvas).AddComponent<InputField>();
        var holder = new SceneObject("Player", canvas);
        holder.SetActive(false);
        _player = holder.AddComponent<PlotPointPlayer>();
        _player.panel = new SceneObject("Panel", holder);
        (_player.playButton, _player.nextButton, _player.prevButton) = (Button("Play", holder), Button("Next", holder), Button("Prev", holder));
        _player.prevButton.SceneObject.SetActive(false);
        _player.seasonsPlotpoints.Seasons[0].PlotPoints.AddRange([new PlotPointSequenceData(), new PlotPointSequenceData(), new PlotPointSequenceData()]);
        holder.SetActive(true);
        Host.Step();
    }

    private static Button Button(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<Button>();

    private (int Index, int Steps, bool Next, bool Prev) Now() =>
        (_player.Index(), _player._stepCount, _player.nextButton.SceneObject.ActiveSelf, _player.prevButton.SceneObject.ActiveSelf);

    [Fact]
    public void Space_toggles_the_panel_onto_the_effects_layer_and_the_player_steps_through_every_sequence_then_hides_its_step_buttons()
    {
        Input.Enqueue(InputEvent.Press(KeyCode.Space));
        Host.Step();
        Assert.False(_player.panel.ActiveSelf);
        // The key is released before it is pressed again, so that the second press counts as a new
        // one.
        Input.Enqueue(InputEvent.Release(KeyCode.Space));
        Input.Enqueue(InputEvent.Press(KeyCode.Space));
        Host.Step();
        Assert.True(_player.panel.ActiveSelf);
        Assert.Equal(PlotPointPlayer.EffectsLayer, _player.GetComponentInParent<Canvas>().SortingLayerName);

        _season.Text = "1";
        _player.OkBtn();
        Assert.Equal((0, 0, true, false), Now());

        var story = new SceneObject(PlotPointPlayer.StoryDialogName);
        _player.NextPlotpoint();
        Host.Step();
        // The C# reference is still set after the object is destroyed, so the engine's own null
        // test is needed. The step before it lets the destruction take effect.
        Assert.True(EngineObject.IsNull(story));
        Assert.Equal((1, 1, true, true), Now());
        _player.NextPlotpoint();
        _player.NextPlotpoint();
        // With three sequences, index 3 is one past the last, and there both buttons are hidden.
        Assert.Equal((3, 3, false, false), Now());
    }

    /// <summary>
    /// Typed seasons count from 1, so "1" means Seasons[0] and "0" has no row, just like "4".
    /// </summary>
    [Theory]
    [InlineData("two")]
    [InlineData("4")]
    [InlineData("0")]
    public void A_season_that_is_not_a_number_or_has_no_row_logs_and_changes_nothing(string typed)
    {
        _season.Text = typed;
        _player.OkBtn();
        Assert.Equal((0, 0, false, false), Now());
        Assert.Single(Log, l => l.StartsWith("Warning: PlotPointPlayer: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_past_either_end_logs_and_changes_nothing()
    {
        _season.Text = "1";
        _player.OkBtn();
        _player.PrevPlotpoint();
        Assert.Equal((0, 0, true, false), Now());

        _player.NextPlotpoint();
        _player.NextPlotpoint();
        _player.NextPlotpoint();
        _player.NextPlotpoint();
        Assert.Equal((3, 3, false, false), Now());
        // One warning comes from stepping back at index 0, the other from the fourth step forward
        // at index 3.
        Assert.Equal(2, Log.Count(l => l.StartsWith("Warning: PlotPointPlayer: no story", StringComparison.Ordinal)));
    }
}
