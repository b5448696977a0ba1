/// <summary>What a simulated ad SDK does in answer to one call, at a time after the call.</summary>
public sealed record AdSdkStep(AdSdkStepKind Kind, int AtMs = 0, string Text = "")
{
    public static AdSdkStep Loaded(int atMs = 0) => new(AdSdkStepKind.Loaded, atMs);

    public static AdSdkStep LoadFailed(string text, int atMs = 0) => new(AdSdkStepKind.LoadFailed, atMs, text);

    public static AdSdkStep Opened(int atMs = 0) => new(AdSdkStepKind.Opened, atMs);

    public static AdSdkStep Rewarded(int atMs = 0) => new(AdSdkStepKind.Rewarded, atMs);

    public static AdSdkStep Closed(int atMs = 0) => new(AdSdkStepKind.Closed, atMs);

    public static AdSdkStep Error(string text, int atMs = 0) => new(AdSdkStepKind.Error, atMs, text);

    public static AdSdkStep Clicked(int atMs = 0) => new(AdSdkStepKind.Clicked, atMs);

    /// <summary>The network reports the impression paid (an interstitial's end on some networks).</summary>
    public static AdSdkStep Paid(int atMs = 0) => new(AdSdkStepKind.Paid, atMs);

    /// <summary>The call itself throws.</summary>
    public static AdSdkStep Throw(string text) => new(AdSdkStepKind.Throw, 0, text);
}
