using System;
using System.Collections;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The language dialog on the screen: the scene side of <see cref="MultiLanguageDialogFlow"/>. The flow holds
/// the state; this component shows it and feeds it the player's taps. At the first start it has no way out
/// but OK; from the settings it asks for a confirmation and then quits.
/// </summary>
public class MultiLanguageDialog : DialogBase
{
    public const string LookupKey = "MultiLanguageDialog";

    /// <summary>How long the first start waits for the dialog to open before going on without it.</summary>
    public const float OpenLimitSeconds = 10f;

    public Text _title;
    public Text _okButtonText;
    public Text _farsiText;
    public Text _englishText;

    /// <summary>The loading screen's first tip and title, when the dialog sits on it; rewritten by the first-start choice.</summary>
    public Text _firstTipText;
    public Text _titleText;

    public Toggle _farsi;
    public Toggle _english;
    public Button _okButton;
    public Button _cancelButton;

    /// <summary>The loading screen's dimming background, when there is one.</summary>
    public SceneObject _overlayBackground;

    public ConfirmChangeLanguageDialog _confirmDialog;

    private MultiLanguageDialogFlow _flow;
    private string _laidOutForTitle;

    public static MultiLanguageDialog Instance
    {
        get => InstancePerGame.Value;
        private set => InstancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<MultiLanguageDialog> InstancePerGame = new();

    public MultiLanguageDialogFlow flow => _flow ??= CreateFlow();

    public bool isSettingsDialogOrNot => flow.isSettingsDialogOrNot;

    /// <summary>
    /// The first-start question, opened through the screen manager: when no language is stored, shows the dialog
    /// and ends once the player has chosen; on later starts it ends at once.
    /// </summary>
    public static IEnumerator DecideShowLanguageDialog(ScreenManager screens, Action refreshTexts = null)
    {
        if (!string.IsNullOrEmpty(LocalizationManager.CurrentLanguage))
        {
            yield break;
        }

        MultiLanguageDialog dialog = null;
        bool failed = false;
        if (screens == null)
        {
            failed = true;
        }
        else
        {
            screens.ShowDialogAsync<MultiLanguageDialog>(LookupKey, true, false, d =>
            {
                dialog = d;
                failed = d == null;
            });
        }

        // A request that cannot be served leaves the game in the language it already has rather than stuck here.
        float waited = 0f;
        while (dialog == null && !failed && waited < OpenLimitSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        yield return LocalizationManager.DecideShowLanguageDialog(() => dialog?.flow, refreshTexts);
    }

    /// <summary>The settings road: opens the dialog in settings mode with no closed action.</summary>
    public static void OpenFromSettings(ScreenManager screens, Action<MultiLanguageDialog> onOpened = null)
    {
        screens?.ShowDialogAsync<MultiLanguageDialog>(LookupKey, true, false, d =>
        {
            d?.Initialize(null, true);
            onOpened?.Invoke(d);
        });
    }

    public void Initialize(Action onclosed, bool isSettingsDialog)
    {
        flow.Initialize(onclosed, isSettingsDialog);
        Refresh();
    }

    public void HandleOkButtonPress()
    {
        PushToggles();
        flow.HandleOkButtonPress();
        Refresh();
    }

    public void HandleYesButtonPress()
    {
        PushToggles();
        flow.HandleYesButtonPress();
        Refresh();
    }

    public void HandleNoButtonPress() => flow.HandleNoButtonPress();

    public void HandleCancleButton() => flow.HandleCancleButton();

    public void Active()
    {
        flow.Active();
        SceneObject.SetActive(true);
    }

    public void Deactive()
    {
        flow.Deactive();
        SceneObject.SetActive(false);
    }

    // The back key is the cancel: it closes the dialog from the settings and does nothing at the first start,
    // where closing without a choice would leave the loading screen waiting for ever. While the confirmation
    // is up, the back key is the confirmation's.
    protected override void HandleBackButtonPressed()
    {
        if (flow.confirmation.isVisible || (!EngineObject.IsNull(_confirmDialog) && _confirmDialog.cancelledFrame == Time.FrameCount))
        {
            return;
        }

        HandleCancleButton();
    }

    public override void HandleCloseButtonPress() => HandleCancleButton();

    protected override void Awake()
    {
        Instance = this;
        _farsi?.OnValueChanged.AddListener(on =>
        {
            flow.toggles.SetPersian(on);
            ShowToggles();
        });
        _english?.OnValueChanged.AddListener(on =>
        {
            flow.toggles.SetEnglish(on);
            ShowToggles();
        });
        Refresh();
    }

    // The flow can be initialised by the first-start routine directly, so the view catches up every frame.
    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }

        base.OnDestroy();
    }

    private MultiLanguageDialogFlow CreateFlow()
    {
        var created = new MultiLanguageDialogFlow();
        created.Closed += HandleFlowClosed;
        return created;
    }

    private void HandleFlowClosed()
    {
        if (!EngineObject.IsNull(_overlayBackground) && !flow.isSettingsDialogOrNot)
        {
            _overlayBackground.SetActive(false);
        }

        Refresh();
        Close();
    }

    // The toggles on screen are the truth for the choice; the flow keeps the same.
    private void PushToggles()
    {
        if (_farsi != null)
        {
            flow.toggles.Select(_farsi.IsOn ? LocalizationManager.Languages.Persian : LocalizationManager.Languages.English);
        }
    }

    private void ShowToggles()
    {
        if (_farsi != null && _farsi.IsOn != flow.toggles.persian)
        {
            _farsi.SetIsOnWithoutNotify(flow.toggles.persian);
        }

        if (_english != null && _english.IsOn != flow.toggles.english)
        {
            _english.SetIsOnWithoutNotify(flow.toggles.english);
        }
    }

    private void Refresh()
    {
        if (_flow == null)
        {
            return;
        }

        if (_flow.title != _laidOutForTitle)
        {
            // A new title means a new initialisation: lay the rows out for the language it is shown in.
            _laidOutForTitle = _flow.title;
            string shownIn = _flow.isSettingsDialogOrNot ? LocalizationPackage.CurrentLanguage : LocalizationPackage.DeviceLanguage;
            MirrorRow(_farsi, shownIn == LocalizationManager.Languages.Persian);
            MirrorRow(_english, shownIn == LocalizationManager.Languages.Persian);
        }

        SetText(_title, _flow.title);
        SetText(_okButtonText, _flow.okButtonText);
        SetText(_firstTipText, _flow.firstTipText);
        SetText(_titleText, _flow.loadingTitleText);
        ShowToggles();
        if (_cancelButton != null && _cancelButton.SceneObject.ActiveSelf != _flow.isSettingsDialogOrNot)
        {
            _cancelButton.SceneObject.SetActive(_flow.isSettingsDialogOrNot);
        }

        if (!EngineObject.IsNull(_confirmDialog))
        {
            _confirmDialog.Show(_flow.confirmation);
        }
    }

    // Right to left, the switch moves to the right end of its row and the name to its left.
    private static void MirrorRow(Toggle row, bool rightToLeft)
    {
        if (row == null)
        {
            return;
        }

        foreach (string part in new[] { "Switch", "Label" })
        {
            RectTransform rt = row.SceneObject.Find(part)?.RectTransform;
            bool wantLeft = (part == "Switch") != rightToLeft;
            if (rt != null && (rt.AnchoredPosition.X < 0f) != wantLeft)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
            }
        }
    }

    // Texts missing from the table leave the scene's words.
    private static void SetText(Text text, string value)
    {
        if (text != null && value != null && text.Value != value)
        {
            text.Value = value;
        }
    }
}
