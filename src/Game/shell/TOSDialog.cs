using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The terms acceptance of the start-up. It stays undrawn, with the loading screen up, until the opener's
/// condition holds; accepting records the content's terms version and the time.
/// </summary>
public class TOSDialog : DialogBase
{
    public const string LookupKey = "TOSDialog";

    public Action onAccept;
    public SceneObject _headContainerL;
    public SceneObject _headContainerR;
    public Text _titleText;
    public Text _descriptionText;
    public Text _termsButtonText;
    public Text _privacyButtonText;
    public Text _acceptButtonText;

    private Canvas _canvas;

    public void Setup(CharacterData charDataLeft, CharacterData charDataRight, Func<bool> waitUntil)
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas != null)
        {
            _canvas.Enabled = false;
        }

        UILocalizationSettings t = UILocalizationSettings.main;
        ShellTexts.Set(_titleText, t?.tosTitle);
        ShellTexts.Set(_descriptionText, t?.tosDescription);
        ShellTexts.Set(_termsButtonText, t?.tosTermsButton);
        ShellTexts.Set(_privacyButtonText, t?.tosPrivacyButton);
        ShellTexts.Set(_acceptButtonText, t?.tosAcceptButton);
        if (_headContainerL != null && charDataLeft != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(charDataLeft.defaultHeadPrefab, _headContainerL, 1f);
        }

        if (_headContainerR != null && charDataRight != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(charDataRight.defaultHeadPrefab, _headContainerR, 1f);
        }

        StartRoutine(ShowWhenReady(waitUntil));
    }

    public void HandleAcceptPressed()
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        if (UserData.current != null && core != null)
        {
            UserData.current.UpdateTosVersionViewed(core.tosVersion);
        }

        onAccept?.Invoke();
    }

    // A player asked to accept the terms can read them first.
    public void HandleTOSLinkPressed() => BackendPages.Open(DataManager.instance?.coreConfigurationData?.tosUrl);

    public void HandlePPLinkPressed() => BackendPages.Open(DataManager.instance?.coreConfigurationData?.privacyPolicyUrl);

    /// <summary>Whether a player who accepted <paramref name="viewed"/> must see the terms of <paramref name="current"/>.</summary>
    public static bool ShouldShow(bool showExplicit, int current, int viewed) => showExplicit && current > viewed;

    // The terms must be answered: the back key does nothing here.
    protected override void Update()
    {
    }

    private IEnumerator ShowWhenReady(Func<bool> waitUntil)
    {
        while (waitUntil != null && !waitUntil())
        {
            yield return null;
        }

        Preloader.instance?.Hide();
        if (_canvas != null)
        {
            _canvas.Enabled = true;
        }
    }
}
