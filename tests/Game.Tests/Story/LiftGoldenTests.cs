#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Rendering;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// Reference pictures of the first tutorial step at 540×960: the dimmed map with the first buy button lifted on its
/// own spot, glowing under the finger, its neighbours left where they were. Rewritten only on purpose
/// (TARNWICK_UPDATE_GOLDENS=1).
/// </summary>
public sealed class LiftGoldenTests : TutorialTestBase
{
    [Fact]
    public void The_dimmed_map_keeps_the_lifted_buy_button_on_its_spot()
    {
        MapPanelItem juice = Manager.mapScreen.mapBusinessList.mapPanelList[0];
        System.Numerics.Vector2 before = juice.buyButton.RectTransform.WorldRect.Center;
        AssetReferenceBusinessData reference = Reference(juice.businessData);
        var dim = PlotPointAction.Create<DimMapButton>(null);
        dim.mapButton = MapButtons.BuyBusinessButton;
        Populate(dim, "_targetBusinessDataAssetReference", reference);
        var finger = PlotPointAction.Create<ShowFingerOnMapButton>(null);
        finger.mapButton = MapButtons.BuyBusinessButton;
        finger.fingerState = FloatingFingerState.Stationary;
        Populate(finger, "_targetBusinessDataAssetreference", reference);
        var highlight = PlotPointAction.Create<HighlightMapButton>(null);
        highlight.mapButton = MapButtons.BuyBusinessButton;
        Populate(highlight, "_targetBusinessDataAssetReference", reference);

        Play(dim, finger, highlight);
        Host.StepSeconds(1);
        Assert.Same(PlotPointDialog.dimScreen, juice.buyButton.SceneObject.Parent);
        Assert.Equal(before, juice.buyButton.RectTransform.WorldRect.Center);

        using SKBitmap frame = SKBitmap.Decode(Screenshot.CapturePng(540, 960, false, Host.Context));
        GoldenImage.AssertMatches("lifted_buy_button", frame.PeekPixels());
    }
}
