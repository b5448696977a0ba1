/*
 * Queues unlock banners on the presentation controller and steps time to check that its single
 * banner object shows them in order. One banner arrives through PresentationService and the other
 * directly, and both end up in the same queue. The long waits are scaled by
 * UnlockBannerTemplate.ShowSeconds, so they follow a change of that length.
 */
#nullable disable

namespace Tarnwick.Game.Tests.Hud;

/// <summary>Unlock banners: one at a time, first in first out.</summary>
public sealed class PresentationTests : HudTestBase
{
    [Fact]
    public void Two_banners_play_one_after_the_other()
    {
        StartHud();
        var service = Services.AddComponent<PresentationService>();
        ItemPresentationController controller = ItemPresentationController.instance;
        ItemPresentation banner = controller._item;

        service.TriggerManualPresentation("Cinema", "Now open on the street");
        controller.AddPresentation("Barber shop", "A trim and a shave");
        Host.Step();
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal("Cinema", banner._unlockItemTtext.Value);
        Assert.Equal("Now open on the street", banner._lockItemTtext.Value);
        // The banner on screen is not counted: two were added, one is showing and one waits.
        Assert.Equal(1, controller.queuedCount);

        // At 0.8 of its time the first banner must still be up, and the second has to replace it
        // within one more ShowSeconds.
        Host.StepSeconds(UnlockBannerTemplate.ShowSeconds * 0.8);
        Assert.Equal("Cinema", banner._unlockItemTtext.Value);

        Host.RunUntil(() => banner._unlockItemTtext.Value == "Barber shop", UnlockBannerTemplate.ShowSeconds);
        Assert.Equal(0, controller.queuedCount);
        Assert.True(controller.isPresenting);

        Host.StepSeconds(UnlockBannerTemplate.ShowSeconds + 0.5);
        Assert.False(controller.isPresenting);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_banner_with_a_fixed_unlocked_message_shows_it_instead_of_the_title()
    {
        StartHud();
        ItemPresentation banner = ItemPresentationController.instance._item;
        banner._unlockedStateMessage = "Unlocked!";

        ItemPresentationController.instance.AddPresentation("Cinema", "Now open");

        // No frame is stepped first, so with an empty queue the text must be set during
        // AddPresentation itself.
        Assert.Equal("Unlocked!", banner._unlockItemTtext.Value);
    }
}
