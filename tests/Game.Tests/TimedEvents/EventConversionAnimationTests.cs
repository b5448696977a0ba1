/*
 * Opens each of the two complete dialogs from its template and lets its conversion animation run
 * to the end. The button is switched off first, so finding it usable later proves that the end of
 * the animation switched it on. Host steps drive the animation, so the timing doesn't depend on
 * the machine.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The complete dialogs' conversion plays once; its end makes the collect button usable and holds the pose.</summary>
public sealed class EventConversionAnimationTests : UITestBase
{
    [Theory]
    [InlineData(EventCompleteTemplates.CompleteDialogPath)]
    [InlineData(EventCompleteTemplates.CollectPreviousRewardsDialogPath)]
    public void The_conversion_ends_with_the_collect_button_usable_and_the_animator_held(string path)
    {
        SceneObject clone = EngineObject.Instantiate(TemplateRegistry.Load(path), Root);
        AbstractEventCompleteDialog dialog = clone.GetComponent<AbstractEventCompleteDialog>();
        Animator animator = clone.GetComponent<Animator>();
        dialog._collectButton.Interactable = false;
        Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName(EventCompleteTemplates.ConversionState));
        Assert.False(dialog._collectButton.Interactable);

        // One virtual second has to cover the whole conversion; a longer clip needs a longer wait
        // here.
        Host.StepSeconds(1.0);

        Assert.True(animator.GetCurrentStateInfo(0).IsName(EventCompleteTemplates.ConvertedState));
        // Speed 0 is what holds the final pose.
        Assert.Equal(0f, animator.Speed);
        Assert.True(dialog._collectButton.Interactable);
        Assert.Equal(1f, clone.Find("Panel/Conversion").RectTransform.LocalScale.X, 3);
    }
}
