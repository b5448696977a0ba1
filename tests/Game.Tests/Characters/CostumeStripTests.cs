/*
 * Checks the parts that show a character's costumes, from plain paging logic up to components
 * running in a stepped host. The pager tests need no HUD, while the others call StartHud first and
 * then build their component under Root. Strip, FourCostumes and Order serve the strip tests: one
 * builds the strip, one widens the hero's wardrobe, and one turns the visible cards into a line of
 * text to compare. Hero's data is changed in place, so such changes have to come before Setup.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The costume strip and its paged form, the pager, the art holder's placing of art, and the costume bonus row.</summary>
public class CostumeStripTests : UpgradeUiTestBase
{
    /// <summary>
    /// Carries its position in the source list, so a page can be identified by its first and last
    /// numbers.
    /// </summary>
    private sealed class Element(int index) : IPageable
    {
        public int Index { get; } = index;
    }

    /// <summary>
    /// Walks from the first page to the last and writes each as "first-last", with the display
    /// numbers in the out parameter. It indexes into the page, so it needs at least one element.
    /// </summary>
    private static string Pages(int count, bool staticIndexes, out string numbers)
    {
        var pager = new Paginator(3, staticIndexes, Enumerable.Range(0, count).Select(i => (IPageable)new Element(i)));
        var pages = new List<string>();
        var shown = new List<int>();
        while (true)
        {
            List<IPageable> page = pager.GetCurrent();
            pages.Add(((Element)page[0]).Index + "-" + ((Element)page[^1]).Index);
            shown.Add(pager.currentPageDisplayNumber);
            if (!pager.HasNextPage())
            {
                break;
            }

            // If HasNextPage promised a page that TryNextPage refused, the loop would never end;
            // the assertion stops it.
            Assert.True(pager.TryNextPage());
        }

        numbers = string.Join(" ", shown);
        return string.Join(" ", pages);
    }

    /// <summary>
    /// With static indexes the last page keeps its place and may be short; otherwise it moves back
    /// to stay full. For seven elements in pages of three, the third page starts at 6 and holds one
    /// element, or starts at 7 - 3 = 4 and holds 4 to 6.
    /// </summary>
    [Theory]
    [InlineData(5, true, "0-2 3-4", "1 2")]
    [InlineData(5, false, "0-2 2-4", "1 2")]
    [InlineData(7, true, "0-2 3-5 6-6", "1 2 3")]
    [InlineData(7, false, "0-2 3-5 4-6", "1 2 3")]
    public void The_pager_lays_out_its_pages_partial_or_moved_back(int count, bool staticIndexes, string pages, string numbers)
    {
        // Tuple elements are evaluated from left to right, so Pages has filled shown by the time
        // the second element reads it.
        Assert.Equal((pages, numbers), (Pages(count, staticIndexes, out string shown), shown));
    }

    [Fact]
    public void The_pager_goes_back_to_the_start_and_no_further()
    {
        var pager = new Paginator(3, false, Enumerable.Range(0, 5).Select(i => (IPageable)new Element(i)));
        pager.TryNextPage();
        // Five elements with a page of three put the moved-back second page at 5 - 3 = 2. A plain
        // step back by three would land on -1, so the next checks expect index 0 and display
        // number 1.
        Assert.Equal(2, pager.currentPageDataIndex);

        Assert.True(pager.TryPreviousPage());
        Assert.Equal((0, 1), (pager.currentPageDataIndex, pager.currentPageDisplayNumber));
        Assert.False(pager.TryPreviousPage());
    }

    /// <summary>
    /// The object is both the strip and the container of its cards, so its children are exactly the
    /// cards. Container and prefab have to be assigned before Setup runs.
    /// </summary>
    private CostumesCardsDisplay Strip(bool initialize)
    {
        SceneObject o = UIStyle.Box("Strip", Root, 0f, 0f, 1000f, 600f);
        o.AddComponent<HorizontalLayoutGroup>();
        CostumesCardsDisplay strip = o.AddComponent<CostumesCardsDisplay>();
        strip._costumeCardContainer = o;
        strip._costumeCardPrefab = new AssetReferencePrefab(CardTemplates.CostumeCardPath);
        strip.Setup(Hero, initialize);
        return strip;
    }

    private void FourCostumes()
    {
        // The hero starts with two costumes, so the extras take indexes 2 and 3. They share the
        // first costume's display asset and so need no art of their own.
        for (int i = 2; i < 4; i++)
        {
            var extra = new CostumeData { Name = "HeroExtra" + i };
            extra.displayReference.UseLoadedAsset(Hero.allCostumeData[0].displayReference.asset);
            Hero.allCostumeData.Add(extra);
            Registry.allPermanentCostumesData.Add(extra);
        }

        // The lookups are rebuilt after the registry list grows, so that the added costumes can be
        // found in them.
        Registry.BuildCardTypeLookups(false);
    }

    /// <summary>
    /// Writes the cards in child order with the marks that are visible, for example
    /// "Costume0:equipped Costume1:locked". A change of order and a change of state therefore both
    /// fail the same comparison.
    /// </summary>
    private static string Order(CostumesCardsDisplay strip) => string.Join(" ", strip.SceneObject.Children.Select(c =>
    {
        CostumeCardDisplay card = c.GetComponent<CostumeCardDisplay>();
        return c.Name + (card.isLocked ? ":locked" : string.Empty) + (card._equippedCover.ActiveSelf ? ":equipped" : string.Empty)
            + (card._detailsButton.SceneObject.ActiveSelf ? ":details" : string.Empty);
    }));

    [Fact]
    public void Owned_costumes_come_first_and_a_costume_won_later_unlocks_in_its_place()
    {
        StartHud();
        FourCostumes();
        OwnHero();
        Permanent.AddCostume(new Costume(Hero.allCostumeData[0]), false, "test", "test");
        Permanent.AddCostume(new Costume(Hero.allCostumeData[2]), false, "test", "test");

        CostumesCardsDisplay strip = Strip(true);
        // The number in a card's name is the costume's index in the definition. Owned 0 and 2 move
        // ahead of locked 1 and 3, each group keeping its own order, and the equipped card shows
        // no details button.
        Assert.Equal("Costume0:equipped Costume2:details Costume1:locked Costume3:locked", Order(strip));
        Assert.Equal(4, strip.costumeCount);

        Permanent.AddCostume(new Costume(Hero.allCostumeData[3]), false, "test", "test");
        // The refresh unlocks the card where it stands: Costume3 stays last although it is now
        // owned, so cards do not jump while the strip is open.
        strip.UpdateDisplays(false);

        Assert.Equal("Costume0:equipped Costume2:details Costume1:locked Costume3:details", Order(strip));
        Assert.Same(Hero.allCostumeData[3], strip.FindCard(Hero.allCostumeData[3]).costumeData);
    }

    [Fact]
    public void A_strip_without_costumes_holds_a_hidden_card_for_each()
    {
        StartHud();
        CostumesCardsDisplay strip = Strip(false);
        strip.UpdateDisplays(true);

        // The cards exist for both costumes, but costumeCount is 0 because the hero is not owned
        // here, and the cards stay inactive.
        Assert.Equal((2, 0), (strip.SceneObject.Children.Count, strip.costumeCount));
        Assert.All(strip.SceneObject.Children, c => Assert.False(c.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_paged_selector_may_refuse_a_single_costume(bool allowSingle, int shown)
    {
        StartHud();
        OwnHero();
        Hero.allCostumeData.RemoveAt(1);
        SceneObject o = UIStyle.Box("Pages", Root, 0f, 0f, 1000f, 600f);
        PagedCostumeSelector pages = o.AddComponent<PagedCostumeSelector>();
        pages._costumeCardContainer = o;
        pages._costumeCardPrefab = new AssetReferencePrefab(CardTemplates.CostumeCardPath);
        pages._allowSingleCostume = allowSingle;

        pages.Setup(Hero, true, true);

        // One costume is left, yet three card objects exist, one for each place on a page. The
        // flag only decides whether the first is active, so the test counts active children
        // separately.
        Assert.Equal(3, o.Children.Count);
        Assert.Equal(shown, o.Children.Count(c => c.ActiveSelf));
        Assert.Equal("CostumeCard_PagedElement0", o.Children[0].Name);
    }

    /// <summary>
    /// The arrow and the next value depend on next being above current; the scale trigger and the
    /// glow also need the upgraded flag. The first case shows that the flag alone, with 1.0 and
    /// 1.0, animates nothing.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, true, false, false)]
    [InlineData(1.0, 2.0, false, true, false)]
    [InlineData(1.0, 2.0, true, true, true)]
    public void A_bonus_row_animates_only_a_raised_value_right_after_a_level_up(double current, double next, bool upgraded, bool arrow, bool scaled)
    {
        StartHud();
        CostumePerkItem row = EngineObject.Instantiate(TemplateRegistry.Load(CharacterDialogTemplates.CostumePerkItemPath), Root).GetComponent<CostumePerkItem>();

        row.SetMultipliers(current, next, upgraded);

        Assert.Equal((arrow, arrow), (row._arrow.ActiveSelf, row._nextValue.SceneObject.ActiveSelf));
        Assert.Equal(scaled, row.GetComponentInChildren<Animator>(true).IsTriggerSet(CostumePerkItem.ScaleTrigger));
        Assert.Equal(scaled ? 1 : 0, row._currentValue.GetComponent<CostumeBonusEffect>().startedCount);
        // A costume row has no icon for a discount, and asking for one throws instead of showing a
        // wrong picture.
        Assert.Throws<NotImplementedException>(() => row.SetInfluenceTypeIcon(UpgradePerkType.Discount));
    }

    [Fact]
    public void Placing_art_clears_the_target_and_fills_it_with_one_copy()
    {
        StartHud();
        SceneObject target = UIStyle.Box("Target", Root, 0f, 0f, 300f, 300f);
        Image picture = UIStyle.Picture(target, "ui/CardIcon", sliced: false);
        // The target begins with its own sprite and a child, so the test can tell clearing apart
        // from merely adding the copy.
        UIStyle.Box("Old", target, 0f, 0f, 10f, 10f);
        CostumeDisplay display = Hero.allCostumeData[0].display;

        SceneObject copy = CostumeDisplay.AddAndScalePrefabToTransform(display.largePrefab, target, new Vector2(0.5f, 0.75f), true);
        Host.Step();

        Assert.Equal((null, 0f), (picture.Sprite, picture.Color.A));
        Assert.Single(target.Children);
        // Anchors from zero to one with no size delta make the copy fill its target; the requested
        // size is then applied as local scale, with z left at 0.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (copy.RectTransform.AnchorMin, copy.RectTransform.AnchorMax, copy.RectTransform.SizeDelta));
        Assert.Equal(new Vector3(0.5f, 0.75f, 0f), copy.RectTransform.LocalScale);

        // With only the large and head prefabs set, the card prefab falls back to the large one
        // and the head sprite is taken from the image inside the head prefab.
        var bare = new SceneObject("Bare").AddComponent<CostumeDisplay>();
        bare._largePrefab = display.largePrefab;
        bare._headPrefab = display.headPrefab;
        Assert.Same(display.largePrefab, bare.cardPrefab);
        Assert.Same(display.headPrefab.GetComponentInChildren<Image>(true).Sprite, bare.headSprite);
    }

    [Fact]
    public void The_glow_swells_holds_and_fades_and_a_restart_begins_where_it_is()
    {
        StartHud();
        SceneObject o = UIStyle.Box("Value", Root, 0f, 0f, 200f, 80f);
        UIStyle.Label(o, 48f, true, UIStyle.Ink, "x2");
        CostumeBonusEffect glow = o.AddComponent<CostumeBonusEffect>();
        var phases = new List<(string Phase, int Frames)>();

        glow.StartEffect();
        // Counts how many frames each phase lasts by opening a new entry whenever the phase name
        // changes. The limit of 200 frames ends the loop if the glow never becomes Idle.
        for (int frame = 0; frame < 200 && glow.phase != "Idle"; frame++)
        {
            if (phases.Count == 0 || phases[^1].Phase != glow.phase)
            {
                phases.Add((glow.phase, 0));
            }

            phases[^1] = (phases[^1].Phase, phases[^1].Frames + 1);
            Host.Step();
        }

        // One frame is 1/60 s: about 0.95 × 0.2 s of swelling, 0.6 s held, about 0.95 × 0.4 s of fading.
        Assert.Equal(new[] { "Show", "Stay", "Fade" }, phases.Select(p => p.Phase));
        // In frames, the three times are about 11.4, 36 and 22.8, and the ranges leave a little
        // room on both sides for rounding to whole frames.
        Assert.InRange(phases[0].Frames, 10, 13);
        Assert.InRange(phases[1].Frames, 35, 38);
        Assert.InRange(phases[2].Frames, 21, 25);

        glow.StartEffect();
        // Three frames fall well inside the swelling, which lasts at least ten, so the restart
        // comes while the glow is only partly grown.
        Host.Step(3);
        (float offset, _, _) = glow.values;
        glow.StartEffect();
        Assert.True(glow.values.Offset >= offset, "a restart keeps the glow it has");
    }
}
