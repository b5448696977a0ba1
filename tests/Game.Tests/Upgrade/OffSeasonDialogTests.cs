/*
 * Plays the off-season upgrade dialog for a renovated business and for an upgraded character,
 * stepping time to see the art, the floating text and the moment taps open. Setup starts a timed
 * sequence; its callback runs once near the end, and after that a tap may close the dialog. The
 * shared _callbacks list records those calls. A character may also have no business of the player
 * to show, and the sequence must still reach its end.
 */
#nullable disable
using System.Reflection;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The off-season dialog on its shipped template: the art's level, the sparkle and texts, then taps.</summary>
public sealed class OffSeasonDialogTests : UpgradeScreenTestBase
{
    /// <summary>
    /// Each entry is the dialog's tapsActive at the moment its callback ran. A single false
    /// therefore proves two things: the callback came once, and it came before taps were allowed.
    /// </summary>
    private readonly List<bool> _callbacks = new();

    private OffSeasonUpgradeDialog Dialog() => Open<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog");

    private Action Callback(OffSeasonUpgradeDialog dialog) => () => _callbacks.Add(dialog.tapsActive);

    /// <summary>
    /// Makes a level 2 character whose first perk is neutral and whose second doubles the payout,
    /// so an upgrade reads as x1 to x2. With a business, the private reference field is reached by
    /// reflection and given the loaded asset; with null it is left as it is. The data is registered
    /// and the lookups rebuilt before the character joins the record.
    /// </summary>
    private Character Chef(string influence, BusinessData business)
    {
        var data = new CharacterData { Name = "Chef" + influence };
        RecordSerializer.Populate(data, "{\"_businessInfluence\": \"" + influence + "\"}", "chef.asset");
        var look = new CostumeData { Name = data.Name + "Everyday" };
        look.displayReference.path = CostumeTemplates.Folder + "PemroseEveryday";
        look.displayReference.UseLoadedAsset(TemplateRegistry.Load(CostumeTemplates.Folder + "PemroseEveryday"));
        data.allCostumeData.Add(look);
        data.upgradeBonuses.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(2f, 1f, 1f, 1f) });
        if (business != null)
        {
            var reference = (AssetReferenceBusinessData)typeof(CharacterData).GetField("_upgradeBusinessDataAssetReference", BindingFlags.Instance | BindingFlags.NonPublic).GetValue(data);
            RecordSerializer.Populate(reference, "{\"_path\": \"memory/" + business.Name + "\"}", "ref.asset");
            reference.UseLoadedAsset(business);
        }

        Registry.allPermanentCharactersData.Add(data);
        Registry.BuildCardTypeLookups(false);
        var record = new Character(data) { level = 2 };
        Record.AddUpgradeable(record, false, "s", "t");
        return record;
    }

    [Fact]
    public void A_renovation_shows_the_level_before_then_sparkles_to_the_new_one_and_takes_taps_only_after()
    {
        List<Business> shops = Start();
        shops[0].cardUpgradeLevel = 2;
        OffSeasonUpgradeDialog dialog = Dialog();
        dialog.Setup(shops[0], null, false, Callback(dialog));
        Animator art = dialog.businessAnimator;

        // The business is already at level 2, so the dialog has to step back one level to show how
        // it looked before.
        Assert.Equal(1, art.GetInteger("Level"));
        Assert.False(dialog._characterImage.SceneObject.ActiveSelf);
        Assert.False(dialog._continueButton.ActiveSelf);
        // Both a tap and the back button come too early and must be ignored; the check after the
        // wait finds the same dialog still open.
        dialog.HandleTap();
        PressBack();
        Host.StepSeconds(0.6);

        Assert.Same(dialog, Manager.GetDialog<OffSeasonUpgradeDialog>());
        Assert.Equal((2, true, true), (art.GetInteger("Level"), art.GetBool("IsUpgrade"), art.GetBool("CanShowUpgrade")));
        Assert.Equal("Sparkle", dialog._businessSparkles.GetCurrentStateInfo(0).Name);
        Assert.StartsWith("x", dialog._upgradeFloatingText._multiplierText.Value);
        Assert.Empty(_callbacks);

        // Without a row the close delay follows the texts: 0.5 s, then 0.8 s.
        Host.StepSeconds(0.6);
        Assert.False(dialog.tapsActive);
        Host.StepSeconds(0.2);
        Assert.Equal(new[] { false }, _callbacks);
        Assert.True(dialog.tapsActive);
        Assert.True(dialog._continueButton.ActiveSelf);
        // The tap now closes the dialog, and closing must not run the callback a second time.
        dialog.HandleTap();
        Host.Step(2);
        Assert.Null(Manager.GetDialog<OffSeasonUpgradeDialog>());
        Assert.Single(_callbacks);
    }

    /// <summary>
    /// Here the character was upgraded and not the shop, so the art stays at level 3 from start to
    /// finish, with no step back to 2. The floating text takes its old and new values from the
    /// character's two perks.
    /// </summary>
    [Fact]
    public void A_character_upgrade_keeps_its_business_art_at_its_level_and_floats_the_character_s_perk()
    {
        List<Business> shops = Start();
        shops[0].cardUpgradeLevel = 3;
        Character chef = Chef("One", shops[0].businessData);
        OffSeasonUpgradeDialog dialog = Dialog();
        dialog.Setup(chef, Callback(dialog));
        Animator art = dialog.businessAnimator;

        Assert.Equal(3, art.GetInteger("Level"));
        Assert.True(dialog._characterImage.SceneObject.ActiveSelf);
        Host.StepSeconds(0.6);
        Assert.Equal(3, art.GetInteger("Level"));
        Assert.Equal(("x2", "x1"), (dialog._upgradeFloatingText._multiplierText.Value, dialog._upgradeFloatingText._oldMultiplierText.Value));
        Host.RunUntil(() => dialog.tapsActive, 3);
        Assert.Equal(new[] { false }, _callbacks);
    }

    /// <summary>
    /// The two rows reach the same result by different routes: All names no single business, and
    /// One names a business that is not among the player's shops. The dialog then leaves the
    /// business art and its text empty.
    /// </summary>
    [Theory]
    [InlineData("All", false)]
    [InlineData("One", true)]
    public void A_character_without_a_business_of_the_player_plays_to_the_end_with_its_head_only(string influence, bool actsOnOne)
    {
        Start();
        Character chef = Chef(influence, actsOnOne ? new BusinessData { Name = "Florist" } : null);
        OffSeasonUpgradeDialog dialog = Dialog();
        dialog.Setup(chef, Callback(dialog));

        Assert.Null(dialog.business);
        Assert.Empty(dialog._businessContainer.Children);
        Assert.Equal(string.Empty, dialog._businessDialog.Value);
        Host.RunUntil(() => dialog.tapsActive, 3);
        // The extra second would expose a late second callback.
        Host.StepSeconds(1);
        Assert.Equal(new[] { false }, _callbacks);
        Assert.Single(dialog._characterIcon.Children);
        Assert.Empty(Errors);
    }
}
