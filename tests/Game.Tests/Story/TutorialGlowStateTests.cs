/*
 * Finds the target of each highlight row, fires its glow trigger and checks that a Halo object
 * lights up and, where a way back is named, goes dark again. Rows maps a readable name to a
 * function that finds or builds the target and to the two trigger names. The functions are static
 * and cannot see the test instance, so the test stores its root in _root before calling one. Only
 * the row names go through the theory data; the row itself is looked up inside the test.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// Every element a highlight step points at knows the step's glow and its way back, on the live map and HUD or on
/// the templates of the dialogs and cards, so the highlighted target pulses wherever the story points.
/// </summary>
public sealed class TutorialGlowStateTests : TutorialTestBase
{
    private static SceneObject _root
    {
        get => _rootPerGame.Value;
        set => _rootPerGame.Value = value;
    }

    /// <summary>
    /// Keeps the root per game rather than in a plain static field, so that games do not share it.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> _rootPerGame = new();

    /// <summary>The target on a live copy of the template, as the game instantiates it.</summary>
    private static SceneObject FromTemplate<T>(string path, Func<T, SceneObject> pick)
        where T : class
    {
        SceneObject template = TemplateRegistry.Load(path);
        Assert.NotNull(template);
        SceneObject copy = EngineObject.Instantiate(template, _root);
        copy.SetActive(true);
        // Inactive children are searched too, since the wanted component may sit on a hidden part
        // of the template. T may be an interface, which is why it is only required to be a class
        // type and pick has to reach the scene object itself.
        T owner = copy.GetComponentInChildren<T>(true);
        Assert.NotNull(owner);
        return pick(owner);
    }

    /// <summary>
    /// Each row holds the target finder, the glow trigger and the trigger that ends the glow. The
    /// trigger names differ by kind of target: Glowing, Attracting or Glow. A null third entry
    /// skips the check of the way back. The lambdas run only when a test asks for them, after _root
    /// is set, and a live close button that is missing yields null, which the test reports as a
    /// missing target.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject> target, string glow, string normal)> Rows = new()
    {
        ["event button"] = (() => FromTemplate<EventButton>(EventButtonTemplates.EnterButtonPath, b => OverlayTargets.ButtonOfEventButton(b.SceneObject).SceneObject), "Glowing", "Normal"),
        ["promotion button"] = (PromoButton, "Glowing", "Normal"),
        ["boss fight button"] = (() => OverlayTargets.LiveBossFightButton(), "Glowing", "Normal"),
        ["business screen close"] = (() => OverlayTargets.LiveCloseButton(ActionableCloseButtonScreens.BusinessUpgradeScreen)?.SceneObject, "Glowing", null),
        ["store close"] = (() => OverlayTargets.LiveCloseButton(ActionableCloseButtonScreens.StoreScreen)?.SceneObject, "Glowing", null),
        ["character screen close"] = (() => OverlayTargets.LiveCloseButton(ActionableCloseButtonScreens.CharacterScreen)?.SceneObject, "Glowing", null),
        ["event start ok"] = (() => FromTemplate<IEventDialog>(EventDialogTemplates.StartDialogPath, d => d.GetConfirmButton().SceneObject), "Attracting", "Normal"),
        ["event leave stay"] = (() => FromTemplate<IEventDialog>(EventDialogTemplates.LeaveDialogPath, d => d.GetCancelButton().SceneObject), "Attracting", "Normal"),
        ["event leave leave"] = (() => FromTemplate<IEventDialog>(EventDialogTemplates.LeaveDialogPath, d => d.GetConfirmButton().SceneObject), "Attracting", "Normal"),
        ["auto-collect buy"] = (() => FromTemplate<IConfirmPurchaseDialog>(AutoCollectDialogTemplate.Path, d => d.buyButtonObject), "Attracting", "Normal"),
        ["auto-collect upgrade"] = (() => FromTemplate<BuyAutoCollectDialog>(AutoCollectDialogTemplate.Path, d => d.upgradeObject), "Attracting", "Normal"),
        ["small card buy"] = (() => FromTemplate<IConfirmPurchaseDialog>(StoreDialogTemplates.SmallCardDialogPath, d => d.buyButtonObject), "Attracting", "Normal"),
        ["trunk buy"] = (() => TrunkDialog().buyButtonObject, "Attracting", "Normal"),
        ["character card"] = (() => FromTemplate<CharacterCardDisplay>(CardTemplates.CharacterCardPath, c => OverlayTargets.FirstButton(c).SceneObject), "Glow", "StopGlow"),
        ["costume card"] = (() => FromTemplate<CostumeCardDisplay>(CardTemplates.CostumeCardPath, c => c.SceneObject), "Glow", "StopGlow"),
    };

    // The HUD hides the button while no promotion runs; the step only highlights it while one does.
    private static SceneObject PromoButton()
    {
        var promo = new SceneObject("PromoAttract", _root);
        PromoAttract attract = promo.AddComponent<PromoAttract>();
        PromoTemplates.BuildAttract(promo, attract);
        attract.Enabled = false;
        return promo;
    }

    // The UI tests put a stand-in under the trunk dialog's path; the game's own builder is put back first.
    private static TrunkConfirmDialog TrunkDialog()
    {
        TrunkTemplates.Register();
        // Fetches the dialog through the interface, then asks the same scene object for the
        // concrete type. The cast to Component is needed because the interface itself offers no
        // scene object here.
        return (TrunkConfirmDialog)FromTemplate<IConfirmPurchaseDialog>(TrunkTemplates.ConfirmDialogPath, d => ((Component)d).SceneObject).GetComponent<TrunkConfirmDialog>();
    }

    public static TheoryData<string> Targets() => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_highlighted_target_pulses_its_halo_and_settles_back(string row)
    {
        // Has to come before find is called, since the template rows instantiate their copy under
        // this root.
        _root = Root;
        (Func<SceneObject> find, string glow, string normal) = Rows[row];
        SceneObject target = find();
        Assert.NotNull(target);
        // An object is active in the hierarchy only if its parents are too, so the whole chain up
        // to the top is switched on. Otherwise a hidden parent would keep the halo dark whatever
        // the animator does.
        for (SceneObject o = target; o != null; o = o.Parent)
        {
            o.SetActive(true);
        }

        Animator animator = TutorialGlow.Find(target, glow);
        Assert.NotNull(animator);
        SceneObject halo = animator.SceneObject.FindDeep("Halo");
        // One step lets the animator settle in its starting state, which has to show no halo; only
        // then does the later check prove that the trigger lit it.
        Host.Step();
        Assert.False(halo.ActiveInHierarchy);
        animator.SetTrigger(glow);
        // Stops in the middle of a pulse, when the halo is expected to be lit.
        Host.StepSeconds(TutorialGlow.PulseSeconds / 2);
        Assert.True(halo.ActiveInHierarchy);
        if (normal != null)
        {
            animator.SetTrigger(normal);
            // The way back gets 0.2 seconds to finish before the halo must be gone.
            Host.StepSeconds(0.2);
            Assert.False(halo.ActiveInHierarchy);
        }
    }
}
