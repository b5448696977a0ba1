/*
 * Lets a tester steer the ad manager from public flags and on-screen fields. Start runs the base
 * start, then listens to the two priority fields and applies what they already contain; later
 * edits go the same way through EditPriority into Config. The waits are not stored but parsed from
 * their fields on each read. The UI fields used here may be left unset: a missing one is skipped
 * or reads as 0.
 */
using System.Globalization;
using AdSystem.Enums;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace AdSystem;

/// <summary>A manager for the ads test scene: its flags set in the scene, priorities and waits typed on screen.</summary>
public class SimpleAdManager : AdManager
{
    public bool isUnder13;
    public bool insideCountry;
    public bool shouldHideAdInterface;
    public bool isFennickBuild;
    public bool isIslamic;
    public Text txtInterstitial;
    public Button btnRevarded;
    public Button btnInterstitial;
    public Button btnBanner;
    public Button btnNativeBanner;
    public InputField ipfAdi;
    public InputField ipfTap;
    public InputField ipfmin;
    public InputField ipftimeout;
    public Button btnHideBanner;
    public Button btnShowBanner;
    public Button btnDestroyAds;
    public RawImage nativeBanner;

    public override bool IsIslamic => isIslamic;

    public override bool IsUnder13 => isUnder13;

    public override bool InsideCountry => insideCountry;

    public override bool ShouldHideAdInterface => shouldHideAdInterface;

    public override bool IsFennickBuild => isFennickBuild;

    public float waitForBest => Number(ipfmin);

    public float Timeout => Number(ipftimeout);

    /// <summary>
    /// Every space counts as rewarded, so providers' interstitial methods are not chosen through
    /// this manager.
    /// </summary>
    public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

    protected override void Start()
    {
        base.Start();
        ipfAdi?.OnEndEdit.AddListener(AdiveryPriorityEdited);
        ipfTap?.OnEndEdit.AddListener(TapsellPriorityEdited);
        // A listener hears later edits but not text already present, so the current text is
        // applied once by hand.
        AdiveryPriorityEdited(ipfAdi?.Text);
        TapsellPriorityEdited(ipfTap?.Text);
        // Blocks a second click while an ad is under way; the code that receives the outcome has
        // to enable the button again.
        btnRevarded?.OnClick.AddListener(() => btnRevarded.Interactable = false);
    }

    // These names match no adapter entry; they take effect only for entries named exactly so.
    private void AdiveryPriorityEdited(string text) => EditPriority("AdiveryAdProvider", text);

    private void TapsellPriorityEdited(string text) => EditPriority("TapsellAdProvider", text);

    private void EditPriority(string name, string text)
    {
        // Text that is not a whole number, such as "1.5", an empty field or null, leaves the
        // priority as it was. "12" passes 12 for both priority arguments.
        if (Config != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p))
        {
            Config.UpdatePriority(name, p, p);
        }
    }

    /// <summary>
    /// Parsed with the invariant culture whatever the device's language: "2.5" gives 2.5, while
    /// "2,5" does not parse and gives 0.
    /// </summary>
    private static float Number(InputField field) =>
        field != null && float.TryParse(field.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    public override void LogAdPlayedSuccessful(string providerName, AdType type)
    {
    }

    public override void LogCompletedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogClosedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogStartedAdEvents(AdSpace space, bool isInside)
    {
    }
}
