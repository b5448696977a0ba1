/*
 * Loads the chosen template prefab and hands it to the story dialog through the delegate. The work
 * sits in PreviewPerform.
 */
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Replaces the scene template of the story dialog.</summary>
[RecordType]
public class SetTemplate : PlotPointAction
{
    [SerializeField]
    [PlotPointTemplateSelection]
    private AssetReferencePrefab _template = new AssetReferencePrefab();

    public AssetReferencePrefab template
    {
        get => _template;
        set => _template = value;
    }

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject prefab = null;
        // With no path assigned nothing is loaded, yet the delegate is still called, with a null
        // prefab.
        if (_template != null && _template.IsAssetPathAssigned)
        {
            _template.Load();
            prefab = _template.asset;
        }

        plotPointDelegate.SetTemplate(prefab);
    }
}
