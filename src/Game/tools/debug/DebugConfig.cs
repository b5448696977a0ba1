/*
 * Fills the debug panel once, in Start, from the back-end configuration, the bundle version, the
 * player ID and the store name. It also connects two toggles: one writes the shared
 * default-milestone setting, the other shows or hides the console. The fields are assigned from
 * outside before Start runs, and each may be left null, in which case its part is skipped.
 */
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Networking;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The debug start panel: shows the build's back end, content version, player and store.</summary>
public class DebugConfig : Component
{
    public SceneObject adConfigTemplate;
    public InputField backendAddressField;
    public InputField contentVersionField;
    public Text playerIdText;
    public Text storeText;
    public SceneObject debugConsole;
    public Toggle UseDefaultConfigToggle;
    public Toggle debugConsoleToggle;

    public static bool UseDefaultMilestone
    {
        get => UseDefaultMilestonePerGame.Value;
        set => UseDefaultMilestonePerGame.Value = value;
    }

    /// <summary>
    /// Starts as true, so the setting holds before a toggle has changed it.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<bool> UseDefaultMilestonePerGame = new(() => true);

    /// <summary>
    /// Null until Start runs, and still null afterwards when there is no main configuration.
    /// </summary>
    public BackendServiceCallConfigurationBase backendConfiguration { get; private set; }

    /// <summary>The panel's store text for a store name: the store the build was made for.</summary>
    public static string StoreTextFor(string storeName) => storeName switch
    {
        "Bazaar" => "bazaar",
        "Myket" => "myket",
        _ => "zarinpal",
    };

    protected override void Start()
    {
        // The listener writes only when the toggle changes; the toggle's starting state is not
        // copied into the setting here.
        UseDefaultConfigToggle?.OnValueChanged.AddListener(on => UseDefaultMilestone = on);
        debugConsoleToggle?.OnValueChanged.AddListener(on => debugConsole?.SetActive(on));
        if (adConfigTemplate != null)
        {
            Instantiate(adConfigTemplate);
        }

        backendConfiguration = BackendServiceCallConfigurationBase.main;
        if (backendConfiguration != null && backendAddressField != null)
        {
            backendAddressField.Text = backendConfiguration.rootUri;
        }

        if (contentVersionField != null)
        {
            contentVersionField.Text = TrackedBundleVersion.Current.version;
        }

        if (playerIdText != null)
        {
            playerIdText.Value = PlayerID.GetPlayerID() ?? string.Empty;
        }

        if (storeText != null)
        {
            // Names are matched exactly, case included: "Myket" gives "myket", while "myket" or
            // null falls through to "zarinpal".
            storeText.Value = StoreTextFor(Utilities.StoreName);
        }
    }

    /// <summary>Bound to the panel's start button; the panel starts nothing itself.</summary>
    public void OnStartGameClicked()
    {
    }
}
