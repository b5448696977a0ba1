/*
 * Checks that an event card reward is placed in the HUD's effects container at the requested
 * point, and that nothing is made while the event data has no map configuration. The same call is
 * made twice, before and after a configuration is put into the registry.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>A card won in an event shows the event map's card reward where it was won.</summary>
public sealed class CardEventDisplayTests : HudTestBase
{
    private static CardCrateItemData HeroCards()
    {
        var hero = new CharacterData { Name = "Hero" };
        // The character is added before the lookups are built, so that the build can take it in.
        Registry.allPermanentCharactersData.Add(hero);
        Registry.BuildCardTypeLookups(false);
        var card = new CardCrateItemData { Name = "HeroCards" };
        card.UseDataAsset(hero);
        return card;
    }

    [Fact]
    public void The_event_maps_card_reward_appears_at_the_point_and_nothing_shows_without_an_event_map()
    {
        StartHud();
        CardCrateItemData card = HeroCards();
        card.CreateEventRewardDisplay(3, new Vector2(300f, 700f));
        Assert.Null(Hud.SceneObject.GetComponentInChildren<BreakpointCardReward>());

        var map = new MapConfigurationData();
        map.UseBreakpointRewardTemplates(null, null, TemplateRegistry.Load(PresentationTemplates.CardRewardPath));
        // The field is private and found by name: renaming it makes GetField return null and this
        // line throw.
        typeof(EventData).GetField("_mapConfiguration", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .SetValue(Registry.eventData, map);
        card.CreateEventRewardDisplay(3, new Vector2(300f, 700f));
        Host.Step();

        BreakpointCardReward reward = Hud.effectsContainer.GetComponentInChildren<BreakpointCardReward>();
        Assert.NotNull(reward);
        Assert.Equal(new Vector2(300f, 700f), reward.SceneObject.RectTransform.Position);
    }
}
