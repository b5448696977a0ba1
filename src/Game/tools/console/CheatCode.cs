/*
 * Runs the console as a single component that takes input, draws itself and dispatches commands.
 * Awake admits one instance and builds the command table; from then on OnGui handles each GUI
 * event, first the keys and touches that open, close or run, then the drawing. Return and the
 * Apply button both end in ApplyCheatCode, which parses the line, runs the command and appends its
 * reply. The message and parameters are static because the commands read and write them too.
 */
using System;
using System.Collections.Generic;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Engine.UI.Immediate;

/// <summary>
/// The developer console: a full-screen command line and a message pane drawn with the immediate-mode GUI,
/// opened with three fingers or the back-quote key. It lives only in developer builds: elsewhere it removes
/// itself on creation and refuses every command.
/// </summary>
public partial class CheatCode : ImmediateGuiBehaviour
{
    /// <summary>
    /// Names the text field when it is drawn and again when focus is requested; the two must match.
    /// </summary>
    public const string TextFieldName = "textField";
    public const string RefusedReply = "Developer tools are off in this build";

    private static readonly Color BoxColor = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color TextColor = new(1f, 0f, 0f, 1f);

    public bool persistAcrossScenes = true;

    public string m_cheatCode = string.Empty;

    public CheatState m_state = CheatState.Inactive;

    /// <summary>
    /// Set by Open and kept until a repaint event has drawn the field, then cleared so that focus
    /// is requested once per opening and not on each repaint.
    /// </summary>
    private bool _focusPending;

    public static CheatCode instance
    {
        get => instancePerGame.Value;
        private set => instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<CheatCode> instancePerGame = new();

    /// <summary>True while the open console is drawn; other developer tools leave their own input alone then.</summary>
    public static bool IsActive
    {
        get => IsActivePerGame.Value;
        private set => IsActivePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> IsActivePerGame = new();

    public static string m_message
    {
        get => m_messagePerGame.Value;
        set => m_messagePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> m_messagePerGame = new(() => string.Empty);

    public static List<string> m_parameters
    {
        get => m_parametersPerGame.Value;
        private set => m_parametersPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<List<string>> m_parametersPerGame = new(() => new List<string>());

    /// <summary>Whether this build carries developer tools at all.</summary>
    public static bool IsAllowed => BaseGameController.buildSettings?.isDeveloperBuild ?? false;

    /// <summary>Puts a console into the scene being built, in developer builds only.</summary>
    public static CheatCode PlaceInScene() =>
        IsAllowed ? new SceneObject(nameof(CheatCode)).AddComponent<CheatCode>() : null;

    protected override void Awake()
    {
        // An existing instance blocks this one unless EngineObject.IsNull reports it as gone.
        // Returning before the assignment below means a rejected console never becomes the
        // instance.
        if (!IsAllowed || (instance != null && !EngineObject.IsNull(instance) && instance != this))
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        if (persistAcrossScenes)
        {
            SceneObject.MakePersistent();
        }

        BuildCommands();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too; without this test it would clear the reference to
        // the console that stays.
        if (instance == this)
        {
            instance = null;
            IsActive = false;
        }
    }

    protected override void OnGui()
    {
        GuiEvent e = GuiEvent.Current;
        // This gesture opens but does not close; closing takes Escape or the back-quote key.
        if (m_state == CheatState.Inactive && ThreeFingersJustTouched())
        {
            Open();
        }

        if (e.IsKey && e.KeyCode == KeyCode.Escape && m_state == CheatState.Active)
        {
            // There is no return here: the now inactive state is caught by the check further down,
            // which ends the pass before drawing.
            Close();
        }

        if (e.IsKey && e.KeyCode == KeyCode.BackQuote)
        {
            if (m_state == CheatState.Active)
            {
                Close();
            }
            else
            {
                Open();
            }

            // Ending the pass here keeps the key event from reaching the text field drawn below;
            // Return is handled the same way.
            e.Use();
            return;
        }

        if (e.IsKey && e.KeyCode == KeyCode.Return && m_state == CheatState.Active)
        {
            ApplyCheatCode();
            e.Use();
            return;
        }

        if (m_state == CheatState.Inactive)
        {
            IsActive = false;
            return;
        }

        ImmediateGui.BackgroundColor = BoxColor;
        ImmediateGui.Box(new Rect(0f, 0f, ImmediateGui.ScreenWidth, ImmediateGui.ScreenHeight), string.Empty);
        ImmediateGui.ContentColor = TextColor;
        ImmediateGui.Space(30f);
        ImmediateGui.SetNextControlName(TextFieldName);
        m_cheatCode = ImmediateGui.TextField(m_cheatCode, ImmediateGui.ScreenWidth);
        if (_focusPending && e.Type == GuiEventType.Repaint)
        {
            ImmediateGui.FocusControl(TextFieldName);
            _focusPending = false;
        }

        // A field holding nothing but the back-quote is emptied, so the key that opens the console
        // does not leave its character in front of the command.
        if (m_cheatCode == "`")
        {
            m_cheatCode = string.Empty;
        }

        if (ImmediateGui.Button("Apply"))
        {
            ApplyCheatCode();
        }

        ImmediateGui.Space(30f);
        ImmediateGui.Label(m_message, ImmediateGui.ScreenHeight);
        // Set at the end of a drawn pass, not in Open. After opening with the back-quote it stays
        // false until the next pass that draws.
        IsActive = true;
    }

    /// <summary>
    /// Index 2 is the third finger. Testing that its touch has just begun keeps three resting
    /// fingers from counting as a new gesture.
    /// </summary>
    private static bool ThreeFingersJustTouched() => Input.TouchCount == 3 && Input.GetTouch(2).Phase == TouchPhase.Began;

    private void Open()
    {
        m_message = string.Empty;
        m_cheatCode = string.Empty;
        m_state = CheatState.Active;
        _focusPending = true;
    }

    private void Close()
    {
        m_state = CheatState.Inactive;
        IsActive = false;
        // Dropping the focus stops the hidden field from remaining the focused control.
        ImmediateGui.FocusControl(null);
    }

    /// <summary>Runs the typed line: the first word names the command, the second holds its comma-separated parameters.</summary>
    public void ApplyCheatCode()
    {
        // Checked here as well as in Awake, because the method is public and can be called without
        // going through the GUI.
        if (!IsAllowed)
        {
            m_message += "\n" + RefusedReply;
            m_cheatCode = string.Empty;
            return;
        }

        if (string.IsNullOrEmpty(m_cheatCode))
        {
            m_message += "\nEnter a command!";
        }

        // "upchar morvik,3" gives the command "upchar" and the parameters "morvik" and "3". Words
        // after the second are ignored, so a space after the comma loses what follows it. An empty
        // line still yields one empty piece, so pieces[0] exists.
        string[] pieces = m_cheatCode.Split(' ');
        string command = pieces[0];
        if (pieces.Length > 1)
        {
            m_parameters = new List<string>(pieces[1].Split(','));
        }

        if (!string.IsNullOrEmpty(command) && m_commandDic.TryGetValue(command, out Func<string> run))
        {
            // The command must finish before the message is read for appending, since "clr" and
            // "loadlvl" replace m_message while they run. Calling run() inside the += expression
            // would read the old text first and bring it back.
            string reply = run();
            m_message += "\n" + reply;
        }
        else
        {
            m_message += "\nBad command";
        }

        m_cheatCode = string.Empty;
    }

    /// <summary>Deletes the three local save files and their backups, so the next start cannot restore them.</summary>
    public static void ClearProfile() => LocalStoreService.DeleteAllData();
}
