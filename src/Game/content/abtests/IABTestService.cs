using System;
using Corvantis.Core;

namespace Corvantis.Services.AssetManagement;

/// <summary>The A/B-test content service the asset manager is given once per run.</summary>
public interface IABTestService
{
    /// <summary>The test's whole replacement of the asset, or null.</summary>
    T LoadFromABTest<T>(string assetName)
        where T : class;

    Task LoadFromABTestAsync<T>(string assetName, Action<T> onComplete)
        where T : class;

    /// <summary>Overwrites the fields of a loaded asset that the test's patch names; true when a patch was applied.</summary>
    bool ApplyJSONDiff(object asset, string assetLoadPath);
}
