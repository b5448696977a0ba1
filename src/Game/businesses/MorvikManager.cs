/*
 * Keeps one slot per active business of the season, filled when that business collects
 * automatically, and rebuilds the slots on Initialize, Setup, a content change or a new season.
 * The first automated purchase starts a wait; when a wait ends, PlayNext either moves _index and
 * _visiting to the next free slot and has the map place the mascot, or waits again. VisitEnded
 * clears _visiting but leaves _index, so the search carries on from the last slot. Initialize
 * attaches the event handlers that OnDestroy removes.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;

/// <summary>
/// The walking mascot: which businesses of the season are automated, and the round of visits between them,
/// keeping out of the camera crew's way.
/// </summary>
public partial class MorvikManager : Component, IResettable
{
    public const string AutomatedBusinessNumberKey = "automatedBusinessNumber";
    public const string ContentChangedError = "MorvikManager.OnContentChangedHandler:\n";
    public const string MissingDefinitionError = "MorvikManager.Setup: failed to retrieve business data from active business data.";
    public const string MissingBusinessError = "MorvikManager.Setup: failed to retrieve business from business data.";
    public const string DestroyedMessage = "[MorvikManager] :: Morvik was destroyed by something.";

    /// <summary>
    /// Member names double as the animator's trigger names through TriggerOf, so renaming one
    /// changes the trigger that is sent.
    /// </summary>
    public enum Animation
    {
        Left = 0,
        Right = 1,
        Idle = 2,
    }

    private static MorvikManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<MorvikManager> _instancePerGame = new();

    public Animator _animator;
    /// <summary>
    /// Seconds before a visit, picked by the season's business count minus one and clamped to the
    /// array: with { 8, 6, 4 }, two businesses wait 6 seconds and five wait 4. Null or empty means
    /// no timed wait.
    /// </summary>
    public float[] _timingArray = { 6f };

    /// <summary>
    /// Slot i belongs to entry i of the season's list; a null slot is not automated or could not be
    /// resolved. The array itself is null before the first build and after ascension.
    /// </summary>
    private BusinessData[] _automatedBusinesses;
    /// <summary>
    /// The search starts one past this slot, so after a rebuild sets it to 0, three businesses are
    /// tried in the order 1, 2, 0.
    /// </summary>
    private int _index;
    /// <summary>
    /// While true, PlayNext ends the round instead of placing a visit.
    /// </summary>
    private bool _firstAutomation = true;
    /// <summary>
    /// Set only while a wait is pending; WaitEnded clears it before PlayNext, which may start
    /// another.
    /// </summary>
    private Routine _waitToPlayCoroutine;
    private bool _subscribed;
    /// <summary>
    /// Kept so that OnDestroy detaches from the very service Initialize attached to.
    /// </summary>
    private EventService _events;

    // The visit that really runs; slot 0 alone cannot tell "about to start" from "standing at the first business".
    private BusinessData _visiting;

    public static MorvikManager instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<MorvikManager>();
            }

            return _instance;
        }
    }

    internal bool isWaiting => _waitToPlayCoroutine != null;

    internal int index => _index;

    // Out of sight most of the time between visits, his pictures would be let go and decoded again for every visit.
    private Sprite[] _pictures;

    protected override void Awake() => this.RegisterForReset();

    /// <summary>
    /// Adds one user per picture, which OnDisable takes away again; the array is fetched once so
    /// both work on the same sprites.
    /// </summary>
    protected override void OnEnable()
    {
        _pictures ??= MorvikAnimations.WalkerPictures();
        Vector2 shown = FigurePixels();
        foreach (Sprite picture in _pictures)
        {
            picture?.AddUser();
            // Decoded here, at the size he walks at, rather than in the steady frame of his first visit.
            if (picture != null && shown.X > 0f && shown.Y > 0f)
            {
                // The smaller ratio keeps the whole picture inside the box: a 400 by 400 picture
                // in a 200 by 300 box gives 0.5, so it is requested at 200 by 200.
                float fit = Math.Min(shown.X / picture.Width, shown.Y / picture.Height);
                picture.GetImage((int)MathF.Ceiling(picture.Width * fit), (int)MathF.Ceiling(picture.Height * fit));
            }
        }
    }

    /// <summary>The figure's box on the screen in pixels, at the scale the canvas draws on this screen.</summary>
    private Vector2 FigurePixels()
    {
        SceneObject figure = SceneObject.FindChild(MorvikAnimations.Figure);
        if (figure == null)
        {
            // A zero size makes OnEnable skip the early decoding, while the pictures still gain
            // their user.
            return Vector2.Zero;
        }

        float scale = new ReferenceViewport(DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight).Scale;
        return figure.RectTransform.SizeDelta * scale;
    }

    protected override void OnDisable()
    {
        foreach (Sprite picture in _pictures ?? Array.Empty<Sprite>())
        {
            picture?.RemoveUser();
        }
    }

    public void Reset()
    {
        // Only the remembered manager clears the reference, so resetting another one leaves it in
        // place.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void Initialize()
    {
        // Runs on every call, unlike the subscriptions below, which a second call would otherwise
        // double.
        UpdateAutomatedBusinessList();
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (UserData.current != null)
        {
            UserData.current.onContentChanged += OnContentChangedHandler;
        }

        _events = EventService.instance;
        if (_events != null)
        {
            _events.onEventLoadRequested += StopAutomationAnimation;
            _events.onEventUnloadRequested += StopAutomationAnimation;
        }
    }

    public void Setup() => UpdateAutomatedBusinessList();

    public void UpdateAutomatedBusinessList()
    {
        List<ActiveBusinessData> entries = SeasonEntries();
        _index = 0;
        _visiting = null;
        // Sized to all entries, so a skipped one leaves a null slot and later indexes still match
        // the season's list.
        _automatedBusinesses = new BusinessData[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            BusinessData definition = entries[i]?.businessData;
            if (definition == null)
            {
                Debug.LogError(MissingDefinitionError);
                continue;
            }

            Business business = UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, definition, null);
            if (business == null)
            {
                Debug.LogError(MissingBusinessError);
                continue;
            }

            if (business.hasAutoCollect)
            {
                _automatedBusinesses[i] = definition;
                // The rebuild can only lower this flag; HandleNewSeason and ResetOnAscension are
                // what raise it again.
                _firstAutomation = false;
            }
        }
    }

    public void HandleNewSeason()
    {
        UpdateAutomatedBusinessList();
        // Recomputed from the new slots, so a season without automation stops the round at the
        // next PlayNext.
        _firstAutomation = NumberOfAutomatedBusinesses() == 0;
        Map()?.RefreshMainPanelMorvik(false);
    }

    public void AddToAutomatedBusinesses(BusinessData definition)
    {
        int before = NumberOfAutomatedBusinesses();
        // Read before the rebuild below, which may already clear the flag; otherwise the first
        // purchase would not start the round.
        bool first = _firstAutomation;
        List<ActiveBusinessData> entries = SeasonEntries();
        if (_automatedBusinesses == null || _automatedBusinesses.Length != entries.Count)
        {
            // A list from before the season was known; the rebuild already sees this purchase.
            UpdateAutomatedBusinessList();
        }

        // Gives -1 for a business outside the season, and then no slot is filled.
        int slot = entries.FindIndex(e => e?.businessData == definition);
        if (slot >= 0 && definition != null)
        {
            _automatedBusinesses[slot] = definition;
        }

        if (first && NumberOfAutomatedBusinesses() > 0)
        {
            _firstAutomation = false;
            StartAutomationAnimation();
        }

        // True only when no slot was filled before this call.
        Map()?.RefreshMainPanelMorvik(before == 0);
    }

    public void ResetOnAscension()
    {
        // Stopped first, so no pending wait runs PlayNext on the cleared state.
        StopWait();
        _automatedBusinesses = null;
        _index = 0;
        _visiting = null;
        _firstAutomation = true;
        MapScreen map = Map();
        if (map != null)
        {
            // A visit may have left him under another parent through MoveTo or Reparent; this
            // brings him back under the map screen.
            SceneObject.SetParent(map.SceneObject, keepWorldPosition: false);
        }

        map?.RefreshMainPanelMorvik(false);
    }

    public int NumberOfAutomatedBusinesses()
    {
        int count = 0;
        if (_automatedBusinesses != null)
        {
            foreach (BusinessData slot in _automatedBusinesses)
            {
                if (slot != null)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Builds a new list in season order without the empty or unresolved slots, so its positions
    /// need not match slot indexes.
    /// </summary>
    public List<Business> GetAutomatedBusinesses()
    {
        var list = new List<Business>();
        if (_automatedBusinesses == null)
        {
            return list;
        }

        foreach (BusinessData slot in _automatedBusinesses)
        {
            Business business = slot == null ? null : UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, slot, null);
            if (business != null)
            {
                list.Add(business);
            }
        }

        return list;
    }

    /// <summary>
    /// _visiting must agree as well, because _index keeps pointing at the last slot after a visit
    /// ends.
    /// </summary>
    public bool IsAnimatingOnBusiness(BusinessData definition) =>
        definition != null && _automatedBusinesses != null && _index >= 0 && _index < _automatedBusinesses.Length
        && _automatedBusinesses[_index] == definition && _visiting == definition;

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UpdateAutomatedBusinessList();
        }
        catch (Exception e)
        {
            // Logged rather than rethrown, since an exception leaving a handler would keep later
            // subscribers of the same event from running.
            Debug.LogError(ContentChangedError + e);
        }
    }

    /// <summary>
    /// Falls back to an empty list, so callers can use Count without a null check and a missing
    /// season yields zero slots.
    /// </summary>
    private static List<ActiveBusinessData> SeasonEntries() =>
        SeasonService.instance?.currentSeasonData?.activeBusinesses ?? new List<ActiveBusinessData>();

    private static MapScreen Map() => ScreenManager.instance?.mapScreen;

    protected override void OnDestroy()
    {
        Debug.Log(DestroyedMessage);
        if (UserData.current != null && _subscribed)
        {
            UserData.current.onContentChanged -= OnContentChangedHandler;
        }

        if (_events != null)
        {
            _events.onEventLoadRequested -= StopAutomationAnimation;
            _events.onEventUnloadRequested -= StopAutomationAnimation;
            _events = null;
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
