/*
 * Controls what a cut-scene stage shows: who has a balloon, which framed shots exist, how the
 * foreground slides and whether the continue button is visible. The lists of slots and shots have
 * to be filled first; the dictionaries are built from them once, on first use, and then kept, so
 * later additions are not found by name. Initialize prepares the shots, the outermost pair and the
 * button's switch. A line of dialogue goes through SetDialogueForSlot, which clears the stage of
 * balloons before it shows one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Core;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>A cut-scene's stage: character slots, balloons, framed shots, a foreground layer and a continue button.</summary>
public partial class PlotPointTemplate : Component
{
    /// <summary>
    /// The first path leads from a balloon to its icon and the next from the icon to its picture,
    /// so both must match the node names given in StorySceneTemplates.Balloon.
    /// </summary>
    public const string CharacterIconPath = "Bubble/Bubble-Character-Icon";
    public const string CharacterIconImagePath = "BG/Icon";
    /// <summary>
    /// Searched for under a speaker's root; a puppet without a node of this name gets no face on
    /// its balloon.
    /// </summary>
    public const string HeadName = "head";

    [SerializeField]
    private SceneObject _sceneRoot;

    [SerializeField]
    private List<Slot> _slots = new List<Slot>();

    [SerializeField]
    private List<OffscreenBubble> _offscreenBubbles = new List<OffscreenBubble>();

    [SerializeField]
    private List<SceneObject> _shots = new List<SceneObject>();

    [SerializeField]
    private SceneObject _parallaxObject;

    [SerializeField]
    private string _leanInLeftAnimationStateName = string.Empty;

    [SerializeField]
    private string _leanOutLeftAnimationStateName = string.Empty;

    [SerializeField]
    private string _leanInRightAnimationStateName = string.Empty;

    [SerializeField]
    private string _leanOutRightAnimationStateName = string.Empty;

    [SerializeField]
    private SceneObject _continueButton;

    private Animator _animator;
    private Dictionary<string, Slot> _slotsLookup;
    private Dictionary<string, SceneObject> _shotsLookup;
    /// <summary>
    /// Filled together with _shotsLookup, in list order, so each name here has an entry there.
    /// </summary>
    private readonly List<string> _shotNames = new List<string>();
    private SceneObject _leftmostShot;
    private SceneObject _rightmostShot;
    private SwitchStack _continueButtonSwitch;

    public SceneObject sceneRoot => _sceneRoot;

    public Animator animator => _animator ??= GetComponent<Animator>();

    public string leanInLeftAnimationStateName => _leanInLeftAnimationStateName;

    public string leanOutLeftAnimationStateName => _leanOutLeftAnimationStateName;

    public string leanInRightAnimationStateName => _leanInRightAnimationStateName;

    public string leanOutRightAnimationStateName => _leanOutRightAnimationStateName;

    public SceneObject leftmostShot => _leftmostShot;

    public SceneObject rightmostShot => _rightmostShot;

    public List<Slot> slots => _slots ??= new List<Slot>();

    public List<OffscreenBubble> offscreenBubbles => _offscreenBubbles ??= new List<OffscreenBubble>();

    public List<SceneObject> shotObjects => _shots ??= new List<SceneObject>();

    public SceneObject parallaxObject
    {
        get => _parallaxObject;
        set => _parallaxObject = value;
    }

    public SceneObject continueButton
    {
        get => _continueButton;
        set => _continueButton = value;
    }

    public void SetSceneRoot(SceneObject root) => _sceneRoot = root;

    public IEnumerable<string> slotNames
    {
        get
        {
            foreach (Slot slot in slots)
            {
                yield return slot.name;
            }
        }
    }

    public IReadOnlyList<string> shots
    {
        get
        {
            BuildShotLookup();
            return _shotNames;
        }
    }

    /// <summary>
    /// Can be called again: the shot lookup is kept, the boundary shots are measured afresh, and
    /// the null test on the switch keeps OnContinueSwitch from being subscribed twice.
    /// </summary>
    public void Initialize()
    {
        BuildShotLookup();
        CalculateBoundaryShots();
        if (_continueButton != null && _continueButtonSwitch == null)
        {
            _continueButtonSwitch = new SwitchStack();
            _continueButtonSwitch.onSwitch += OnContinueSwitch;
        }
    }

    /// <summary>
    /// Names are compared by exact case; a null, empty or unknown name gives null.
    /// </summary>
    public Slot GetSlot(string name)
    {
        BuildSlotLookup();
        return name != null && _slotsLookup.TryGetValue(name, out Slot slot) ? slot : null;
    }

    public bool HasSlot(string name) => GetSlot(name) != null;

    public SceneObject LookupShot(string name)
    {
        BuildShotLookup();
        return name != null && _shotsLookup.TryGetValue(name, out SceneObject shot) ? shot : null;
    }

    public bool HasShot(string name) => LookupShot(name) != null;

    public void EnableFGObjects(bool enable) => _parallaxObject?.SetActive(enable);

    /// <summary>
    /// Maps a fraction from the left onto minus half to plus half of the spare width, which is the
    /// layer's width less marginFactor. With a width of 1620 and a margin of 1080 the spare is 540,
    /// so 0 gives -270, 0.5 gives 0 and 1 gives 270. The fraction is not clamped, and the vertical
    /// position is kept.
    /// </summary>
    public void UpdateFGParallax(double percentageFromLeft, double marginFactor)
    {
        if (_parallaxObject == null)
        {
            return;
        }

        RectTransform layer = _parallaxObject.RectTransform;
        double spare = layer.Rect.Width - marginFactor;
        Vector2 local = layer.LocalPosition;
        layer.LocalPosition = new Vector2((float)((spare * percentageFromLeft) + (spare * -0.5)), local.Y);
    }

    /// <summary>
    /// Shows one line in one balloon. Empty text clears the stage, and so does a slot name that is
    /// not found.
    /// </summary>
    public void SetDialogueForSlot(string slotName, string text, Dialogue.OffscreenBubbleType offscreenBubbleType)
    {
        // Hiding comes before the early returns, so an earlier speaker's balloon cannot outlast
        // its line.
        foreach (Slot each in slots)
        {
            each.speechBubble?.SetActive(false);
        }

        foreach (OffscreenBubble bubble in offscreenBubbles)
        {
            bubble.gameObject?.SetActive(false);
        }

        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        Slot slot = GetSlot(slotName);
        if (slot == null)
        {
            return;
        }

        SceneObject balloon = slot.speechBubble;
        if (slot.useOffscreenSpeechBubbles && slot.gameObjectRoot != null)
        {
            float x = ViewportX(slot.gameObjectRoot);
            // Only a place strictly beyond an edge counts as out of view: 1.1 asks for a Right
            // balloon and -0.1 for a Left one, while 0 and 1 keep the slot's own. The own balloon
            // also serves when no off-screen one matches.
            if (x > 1f)
            {
                balloon = FindOffscreenBubble(offscreenBubbleType, Orientation.Right) ?? balloon;
            }
            else if (x < 0f)
            {
                balloon = FindOffscreenBubble(offscreenBubbleType, Orientation.Left) ?? balloon;
            }
        }

        if (balloon == null)
        {
            return;
        }

        balloon.SetActive(true);
        _SetCharacterIconForSpeechBubble(balloon, slot.gameObjectRoot);
        Text label = balloon.GetComponentInChildren<Text>(true);
        if (label != null)
        {
            label.Value = text;
        }
    }

    /// <summary>
    /// The switch stands for hidden, not shown: false switches it on for the requester, true
    /// switches it off, and OnContinueSwitch inverts the result for the button.
    /// </summary>
    public void SetContinueButtonActive(bool state, object requester)
    {
        if (_continueButton == null)
        {
            return;
        }

        if (_continueButtonSwitch == null)
        {
            // Builds the switch on demand, so a request made before Initialize still counts.
            Initialize();
        }

        if (state)
        {
            _continueButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _continueButtonSwitch.SwitchOn(requester);
        }
    }

    public void PlayAnimation(string stateName)
    {
    }

    public void StopAnimation(string stateName)
    {
    }

    public void SkipAllAnimations()
    {
    }

    public void StopAllAnimations()
    {
    }

    public IEnumerator WaitForAnimation(string stateName)
    {
        yield break;
    }

    /// <summary>
    /// Detaches the handler so that the switch no longer refers to this component once it is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_continueButtonSwitch != null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }
    }

    /// <summary>Horizontal place of the object in its canvas: 0 at the left edge, 1 at the right.</summary>
    internal static float ViewportX(RectTransform target)
    {
        SceneObject top = target.SceneObject;
        while (top.Parent != null)
        {
            top = top.Parent;
        }

        Rect view = top.RectTransform.WorldRect;
        // With a topmost ancestor spanning 0 to 1080, a target at 1200 gives about 1.11, past the
        // right edge. A view without width gives 0.5, which counts as in view and avoids a
        // division by zero.
        return view.Width <= 0f ? 0.5f : (target.Position.X - view.X) / view.Width;
    }

    private SceneObject FindOffscreenBubble(Dialogue.OffscreenBubbleType type, Orientation orientation)
    {
        foreach (OffscreenBubble bubble in offscreenBubbles)
        {
            if (bubble.Equals(type, orientation))
            {
                return bubble.gameObject;
            }
        }

        return null;
    }

    private static void _SetCharacterIconForSpeechBubble(SceneObject balloon, RectTransform slotRoot)
    {
        SceneObject icon = balloon.Find(CharacterIconPath);
        if (icon == null)
        {
            return;
        }

        // Off-screen balloons are shared between speakers, so the icon is hidden first; otherwise
        // a speaker without a head picture would appear with the previous speaker's face.
        icon.SetActive(false);
        Image iconImage = icon.Find(CharacterIconImagePath)?.GetComponent<Image>();
        RectTransform head = slotRoot?.RecursiveFind(HeadName);
        Image headImage = head?.SceneObject.GetComponentInChildren<Image>(true);
        if (iconImage == null || headImage?.Sprite == null)
        {
            return;
        }

        iconImage.Sprite = headImage.Sprite;
        icon.SetActive(true);
    }

    private void OnContinueSwitch(SwitchStack stack, bool on) => _continueButton?.SetActive(!on);

    private void BuildSlotLookup()
    {
        if (_slotsLookup != null)
        {
            return;
        }

        _slotsLookup = new Dictionary<string, Slot>(StringComparer.Ordinal);
        foreach (Slot slot in slots)
        {
            // The first slot of a name wins; null and unnamed slots are left out.
            if (slot != null && !string.IsNullOrEmpty(slot.name) && !_slotsLookup.ContainsKey(slot.name))
            {
                _slotsLookup.Add(slot.name, slot);
            }
        }
    }

    private void BuildShotLookup()
    {
        if (_shotsLookup != null)
        {
            return;
        }

        _shotsLookup = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (SceneObject shot in shotObjects)
        {
            if (shot != null && !_shotsLookup.ContainsKey(shot.Name))
            {
                _shotsLookup.Add(shot.Name, shot);
                _shotNames.Add(shot.Name);
            }
        }
    }

    /// <summary>
    /// Relies on BuildShotLookup having run. It compares local X, which is meaningful for shots
    /// under one parent. For shots at 0, -300 and 300 the ends are those at -300 and 300; a single
    /// shot is both ends, a tie keeps the earlier shot, and with no shots both stay null.
    /// </summary>
    private void CalculateBoundaryShots()
    {
        _leftmostShot = null;
        _rightmostShot = null;
        foreach (string name in _shotNames)
        {
            SceneObject shot = _shotsLookup[name];
            float x = shot.RectTransform.LocalPosition.X;
            if (_leftmostShot == null || x < _leftmostShot.RectTransform.LocalPosition.X)
            {
                _leftmostShot = shot;
            }

            if (_rightmostShot == null || x > _rightmostShot.RectTransform.LocalPosition.X)
            {
                _rightmostShot = shot;
            }
        }
    }
}
