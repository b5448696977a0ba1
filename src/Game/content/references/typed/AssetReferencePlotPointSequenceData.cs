/*
 * Loads a PlotPointSequenceData from the content bundles, at once by Load or over frames by
 * LoadAsync.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferencePlotPointSequenceData : AssetReference<PlotPointSequenceData>
{
    public AssetReferencePlotPointSequenceData()
    {
    }

    public AssetReferencePlotPointSequenceData(string path)
    {
        this.path = path;
    }
}
