/*
 * Checks the multiplier text that floats up on a level-up: which values it shows, and that its end
 * is reported once. Each test builds the component through Text and starts it with a form of Run
 * that takes a character, a business or bare numbers. The end can come from the animator or,
 * without one, from a timer.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The floating multiplier of a level-up: its values by perk, and its one callback per run.</summary>
public class FloatingTextTests : UpgradeUiTestBase
{
    /// <summary>
    /// Without the flag the animator field stays unset, which sends the component down its timed
    /// path.
    /// </summary>
    private UpgradeFloatingText Text(bool animated)
    {
        StartHud();
        SceneObject o = UIStyle.Box("Floating", Root, 0f, 0f, 400f, 200f);
        UpgradeFloatingText text = o.AddComponent<UpgradeFloatingText>();
        text._multiplierText = UIStyle.Label(UIStyle.Box("Value", o, 0f, 40f, 300f, 80f), 48f, true, UIStyle.Ink);
        text._oldMultiplierText = UIStyle.Label(UIStyle.Box("Old", o, 0f, -40f, 300f, 80f), 36f, true, UIStyle.Ink);
        if (animated)
        {
            text._animator = o.AddComponent<Animator>();
        }

        return text;
    }

    [Theory]
    [InlineData(UpgradePerkType.Discount, "x1.2", "x1")]
    [InlineData(UpgradePerkType.Payout, "x2", "x1")]
    public void A_character_shows_its_level_over_the_level_before(UpgradePerkType perk, string now, string before)
    {
        UpgradeFloatingText text = Text(true);
        // Index 1 is the perk of level 2, so the hero's new level gives x2 payout and x1.2
        // discount, and the line below shows x1 from level 1.
        Hero.upgradeBonuses[1] = new UpgradePerk(2f, 1f, 1.2f, 1f);
        Character hero = OwnHero();
        hero.level = 2;

        text.Run(hero, perk, null);

        Assert.Equal((now, before), (text._multiplierText.Value, text._oldMultiplierText.Value));
        Assert.True(text._animator.IsTriggerSet(UpgradeFloatingText.ShowTrigger));
    }

    [Fact]
    public void The_business_form_has_nothing_to_show_for_a_discount()
    {
        UpgradeFloatingText text = Text(true);
        var shop = new Business { dataName = "Shop" };

        text.Run(shop, UpgradePerkType.Discount, null);

        Assert.Equal(string.Empty, text._multiplierText.Value);
        Assert.False(text._animator.IsTriggerSet(UpgradeFloatingText.ShowTrigger));
    }

    [Fact]
    public void Two_signals_of_one_end_run_the_callback_once_and_a_second_run_takes_it_over()
    {
        UpgradeFloatingText text = Text(true);
        int first = 0, second = 0;
        text.Run(UpgradePerkType.Payout, 2, 1, () => first++);
        text.Run(UpgradePerkType.Payout, 3, 2, () => second++);

        text.HandleAnimationComplete();
        // Both the direct call and the animator state's exit report the same end. The second Run
        // has replaced the first callback, so first stays 0 and second stops at 1.
        new UpgradeFloatingTextBehaviour().OnStateExit(text._animator, default, 0);

        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Without_an_animation_the_text_still_ends_once()
    {
        UpgradeFloatingText text = Text(false);
        int done = 0;
        text.Run(UpgradePerkType.TapPower, 2, 1, () => done++);
        // Waits a little past the float time so the timer has fired; the late completion call must
        // then find nothing left to run.
        Host.StepSeconds(UpgradeFloatingText.FloatSeconds + 0.2);
        text.HandleAnimationComplete();

        Assert.Equal(1, done);
    }
}
