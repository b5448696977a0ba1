namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>An analytics adapter the bus starts.</summary>
public interface IAnalytic
{
    void Initialize();
}
