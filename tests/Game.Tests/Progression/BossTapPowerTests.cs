/*
 * Computes the tap power first without any characters, where the multiplier is 1 and the formula
 * gives 2, and then with two unlocked characters and a costume.
 */
#nullable disable
using Tarnwick.Game.Tests.Characters;

namespace Tarnwick.Game.Tests.Progression;

/// <summary>The player's tap power in the finale: costume tap bonuses add, character tap multipliers multiply.</summary>
public sealed class BossTapPowerTests : CharacterTestBase
{
    [Fact]
    public void Costume_bonuses_of_half_and_characters_of_two_and_three_make_nine_and_nobody_makes_one()
    {
        var settings = new BossConfigurationData();
        settings.Use("2*multiplier", 10f, 10);
        Assert.Equal((1d, 2d), (settings.GetPlayerTapPowerMultiplier(), settings.GetPlayerTapPower()));

        CharacterData strong = Hero("Strong", new[] { Tap(2f) }, "StrongCoat", "StrongCape");
        CharacterData stronger = Hero("Stronger", new[] { Tap(3f) });
        Bonus(strong.allCostumeData[1], BusinessInfluence.TapPower, null, Tap(1.5f));
        Define(strong, stronger);
        Unlock(strong);
        Unlock(stronger);
        UnlockCostume(strong.allCostumeData[1]);

        // The costume's 1.5 adds a half to 1, and the characters multiply: 1.5 * 2 * 3 = 9, which
        // the formula doubles to 18.
        Assert.Equal(9d, settings.GetPlayerTapPowerMultiplier(), 6);
        Assert.Equal(18d, settings.GetPlayerTapPower(), 6);
    }
}
