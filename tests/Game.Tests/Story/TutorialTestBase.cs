/*
 * Builds the live map that the tutorial tests play on and gives them the means to run a sequence
 * and see it end. The constructor prepares dialogs, services, HUD and season before it shows the
 * map, and Play then puts a sequence on top and records its end in _ended.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>A live map of three businesses with the story dialog and the first-time popup on the dialog list.</summary>
public abstract class TutorialTestBase : MapTestBase
{
    protected readonly List<Business> _shops;
    protected bool _ended;

    protected TutorialTestBase()
    {
        PlotPointDialog.ResetClassState();
        Table["PlotPointDialog"] = new CodeTemplateReference(PlotPointDialogTemplate.Path);
        Table["FTUEDialog"] = new CodeTemplateReference(FTUEDialogTemplate.Path);
        // The lookup is built from a copy of the table's values, so both dialogs must be in the
        // table before this call.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Services.AddComponent<SequenceService>();
        StartHud();
        _shops = Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
    }

    public override void Dispose()
    {
        // The dialog's static state is reset while the map still stands, before the base class
        // takes it down.
        PlotPointDialog.ResetClassState();
        base.Dispose();
    }

    /// <summary>
    /// A story may be a normal or an overlay dialog; the result is null once neither is open.
    /// </summary>
    protected PlotPointDialog Story => Manager.GetDialog<PlotPointDialog>() ?? Manager.GetOverlayDialog<PlotPointDialog>();

    /// <summary>Plays the steps as a tutorial over the live map.</summary>
    protected void Play(params PlotPointAction[] actions)
    {
        var sequence = StoryFixture.Sequence("Tutorial");
        foreach (PlotPointAction action in actions)
        {
            sequence.AddAction(action);
        }

        // Cleared before the sequence is shown, so a step that ends at once is not missed and an
        // earlier run's result does not linger.
        _ended = false;
        PlotPointDialog.ShowOverlaySequence(sequence, null, () => _ended = true, false);
        Host.Step(6);
    }

    protected static AssetReferenceBusinessData Reference(BusinessData business)
    {
        var reference = new AssetReferenceBusinessData("memory/" + business.Name);
        reference.UseLoadedAsset(business);
        return reference;
    }

    /// <summary>
    /// Finds just the non-public fields that the target's own type declares or can see; a private
    /// field of a base class gives null and the call throws.
    /// </summary>
    protected static void Populate(object target, string field, object value) =>
        target.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).SetValue(target, value);
}
