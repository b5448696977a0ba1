/// <summary>
/// Selects which event SimulatedAdiverySdk raises; Throw makes AdSdkScript.Run throw instead.
/// </summary>
public enum AdSdkStepKind
{
    Loaded,
    LoadFailed,
    Opened,
    Rewarded,
    Closed,
    Error,
    Clicked,
    Paid,
    Throw,
}
