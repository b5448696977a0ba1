namespace Corvantis.Services.AssetManagement;

/// <summary>The A/B-test content service the asset manager is given once per run.</summary>
public interface IABTestService
{
}
