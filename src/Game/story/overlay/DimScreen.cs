using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The tutorial dim layer: darkens the screen and lifts chosen elements themselves above it. A placeholder with the
/// element's size, pivot, scale and layout settings keeps its slot, so nothing else moves and the element goes back
/// onto exactly that spot when the dim is removed.
/// </summary>
public partial class DimScreen : Component
{
    public const string DimScreenPath = "Prefabs/Tutorial/DimScreen";
    public const string EffectsLayer = "Effects";

    /// <summary>What a lift noted about one element, to put it back.</summary>
    public sealed class Reference
    {
        private readonly SceneObject _gameObject;
        private readonly int _sortOrder;
        private readonly int _sortLayerId;
        private readonly IDuplicationListener[] _duplicationListeners;

        public Reference(SceneObject gameObject, int sortOrder, int sortLayerId, IDuplicationListener[] duplicationListeners)
        {
            _gameObject = gameObject;
            _sortOrder = sortOrder;
            _sortLayerId = sortLayerId;
            _duplicationListeners = duplicationListeners ?? System.Array.Empty<IDuplicationListener>();
        }

        public SceneObject gameObject => _gameObject;

        public int sortOrder => _sortOrder;

        public int sortLayerId => _sortLayerId;

        public IDuplicationListener[] duplicationListeners => _duplicationListeners;
    }

    private static readonly WaitForEndOfFrame EndOfFrame = new WaitForEndOfFrame();
    private static bool _missingTemplateLogged
    {
        get => _missingTemplateLoggedPerGame.Value;
        set => _missingTemplateLoggedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _missingTemplateLoggedPerGame = new();

    // Insertion order is the order elements go back in.
    private List<KeyValuePair<SceneObject, Reference>> _references = new List<KeyValuePair<SceneObject, Reference>>();
    private List<ScrollLink> _forceUpdateScrolls = new List<ScrollLink>();

    public static bool IsActive() => Live(PlotPointDialog.dimScreen);

    // A layer left under the effects container of an earlier HUD (a reloaded game) is not this game's.
    private static bool Live(SceneObject dim) =>
        !IsNull(dim) && (HudManager.instance == null || dim.Parent == HudManager.instance.effectsContainer);

    /// <summary>The dim layer, made from the template when there is none; none when the template does not load.</summary>
    public static DimScreen GetOrCreateDimScreen()
    {
        SceneObject existing = PlotPointDialog.dimScreen;
        if (Live(existing))
        {
            return existing.GetComponent<DimScreen>();
        }

        PlotPointDialog.dimScreen = null;
        SceneObject parent = HudManager.instance?.effectsContainer ?? ScreenManager.instance?.effectsContainer;
        AssetReferencePrefab reference = DataManager.instance.coreConfigurationData?.dimScreenAssetReference;
        SceneObject template = LoadTemplate(reference, DimScreenPath);
        if (template == null || parent == null)
        {
            if (template == null && !_missingTemplateLogged)
            {
                _missingTemplateLogged = true;
                Debug.LogWarning("The dim layer's template does not load: " + (reference?.path ?? DimScreenPath));
            }

            return null;
        }

        SceneObject dim = Instantiate(template, null, false);
        dim.RectTransform.Position = System.Numerics.Vector2.Zero;
        PlotPointDialog.dimScreen = dim;
        dim.SetParent(parent, keepWorldPosition: false);
        dim.SetAsFirstSibling();
        dim.RectTransform.StretchToParent();
        dim.SetActive(true);
        return dim.GetComponent<DimScreen>() ?? dim.AddComponent<DimScreen>();
    }

    /// <summary>A template from its content reference, or from the code builder registered under the fallback path.</summary>
    internal static SceneObject LoadTemplate(AssetReferencePrefab reference, string fallback)
    {
        SceneObject template = null;
        if (reference != null && reference.IsAssetPathAssigned)
        {
            template = reference.asset;
        }

        return template ?? Tarnwick.Engine.Assets.TemplateRegistry.Load(fallback);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _references = new List<KeyValuePair<SceneObject, Reference>>();
    }

    public Routine createDuplicateAndSetDim(SceneObject original) => StartRoutine(LiftOne(original));

    public Routine createDuplicatesAndSetDim(List<SceneObject> originals) => StartRoutine(createDuplicates(originals));

    /// <summary>The list lift, not started: the map screen runs it inside its own routine.</summary>
    public IEnumerator createDuplicates(List<SceneObject> originals)
    {
        var lifts = new List<(SceneObject element, Reference reference)>();
        foreach (SceneObject original in originals ?? new List<SceneObject>())
        {
            if (!IsNull(original) && original.Parent != null && !IsLifted(original))
            {
                lifts.Add((original, duplicateAndCreateReference(original)));
            }
        }

        yield return EndOfFrame;
        foreach ((SceneObject element, Reference reference) in lifts)
        {
            MoveOnto(element, reference);
        }

        yield return null;
        foreach ((SceneObject element, Reference reference) in lifts)
        {
            Settle(element, reference);
        }
    }

    private IEnumerator LiftOne(SceneObject original)
    {
        if (IsNull(original) || original.Parent == null || IsLifted(original))
        {
            yield break;
        }

        Reference reference = duplicateAndCreateReference(original);
        yield return null;
        MoveOnto(original, reference);
        yield return null;
        Settle(original, reference);
    }

    private void MoveOnto(SceneObject element, Reference reference)
    {
        if (IsNull(element))
        {
            return;
        }

        element.SetParent(SceneObject, keepWorldPosition: false);
        if (!IsNull(reference.gameObject))
        {
            element.RectTransform.Position = reference.gameObject.RectTransform.Position;
        }
    }

    private void Settle(SceneObject element, Reference reference)
    {
        if (IsNull(element))
        {
            return;
        }

        if (!IsNull(reference.gameObject))
        {
            element.RectTransform.Position = reference.gameObject.RectTransform.Position;
        }

        ScrollLink link = element.GetComponent<ScrollLink>();
        if (link != null)
        {
            link.SetLinkedObject(reference.gameObject);
            if (!element.ActiveSelf)
            {
                _forceUpdateScrolls.Add(link);
            }
        }

        saveReferences(element, reference);
    }

    /// <summary>Leaves an empty stand-in in the element's slot and takes its canvas to the effects layer.</summary>
    private static Reference duplicateAndCreateReference(SceneObject element)
    {
        var listeners = new List<IDuplicationListener>(element.GetComponentsInChildren<IDuplicationListener>(false));
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            listeners[i].OnBeforeDuplicate();
        }

        int siblingIndex = element.SiblingIndex;
        System.Numerics.Vector3 scale = element.RectTransform.LocalScale;
        int sortOrder = 0;
        int sortLayer = 0;
        Canvas canvas = element.GetComponent<Canvas>();
        if (canvas != null)
        {
            sortOrder = canvas.SortingOrder;
            sortLayer = canvas.SortingLayerID;
            canvas.SortingOrder = 1;
            canvas.SortingLayerName = EffectsLayer;
        }

        RectTransform from = element.RectTransform;
        var placeholder = new SceneObject(element.Name + " Placeholder");
        RectTransform to = placeholder.RectTransform;
        to.Pivot = from.Pivot;
        placeholder.SetParent(element.Parent, keepWorldPosition: false);
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.SizeDelta = from.SizeDelta;
        to.Position = from.Position;
        placeholder.SetSiblingIndex(siblingIndex);
        to.LocalScale = scale;
        LayoutElement layout = element.GetComponent<LayoutElement>();
        if (layout != null)
        {
            // The general copy leaves the engine's own members alone, and these are all the layout element has.
            LayoutElement copy = layout.CopyTo(placeholder, true);
            copy.IgnoreLayout = layout.IgnoreLayout;
            copy.MinWidth = layout.MinWidth;
            copy.MinHeight = layout.MinHeight;
            copy.PreferredWidth = layout.PreferredWidth;
            copy.PreferredHeight = layout.PreferredHeight;
            copy.FlexibleWidth = layout.FlexibleWidth;
            copy.FlexibleHeight = layout.FlexibleHeight;
            copy.LayoutPriority = layout.LayoutPriority;
        }
        return new Reference(placeholder, sortOrder, sortLayer, listeners.ToArray());
    }

    public void saveReferences(SceneObject original, Reference reference)
    {
        if (!IsNull(original) && reference != null && !IsLifted(original))
        {
            _references.Add(new KeyValuePair<SceneObject, Reference>(original, reference));
        }
    }

    /// <summary>The placeholder of a lifted element; none when it is not lifted.</summary>
    public SceneObject GetDuplicate(SceneObject original)
    {
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            if (entry.Key == original)
            {
                return entry.Value.gameObject;
            }
        }

        return null;
    }

    private bool IsLifted(SceneObject original) => GetDuplicate(original) != null;

    // An inactive element's own link does not run, yet it must follow its list.
    protected override void Update()
    {
        foreach (ScrollLink link in _forceUpdateScrolls)
        {
            if (!IsNull(link))
            {
                link.ForceUpdate();
            }
        }
    }

    /// <summary>Puts every lifted element back where its placeholder stands and destroys the layer.</summary>
    public void removeDim()
    {
        MapScreen map = ScreenManager.instance?.mapScreen;
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            SceneObject element = entry.Key;
            Reference reference = entry.Value;
            SceneObject placeholder = reference.gameObject;
            bool placeholderLives = !IsNull(placeholder) && placeholder.Parent != null;
            if (!IsNull(element))
            {
                if (placeholderLives)
                {
                    int index = placeholder.SiblingIndex;
                    element.SetParent(placeholder.Parent, keepWorldPosition: true);
                    element.SetSiblingIndex(index);
                }

                Canvas canvas = element.GetComponent<Canvas>();
                if (canvas != null)
                {
                    canvas.SortingOrder = reference.sortOrder;
                    canvas.SortingLayerID = reference.sortLayerId;
                }

                element.GetComponent<ScrollLink>()?.SetLinkedObject(null);
            }

            foreach (IDuplicationListener listener in reference.duplicationListeners)
            {
                listener?.OnAfterDuplicate();
            }

            map?.RemovePlotPointButton(element);
            if (!IsNull(placeholder))
            {
                placeholder.SetParent(null, false);
                Destroy(placeholder);
            }
        }

        _references.Clear();
        _forceUpdateScrolls.Clear();
        if (PlotPointDialog.dimScreen == SceneObject)
        {
            PlotPointDialog.dimScreen = null;
        }

        if (!IsNull(SceneObject))
        {
            // Gone from the effects container at once, so a new dim made in this frame is the first child.
            SceneObject.SetParent(null, false);
            Destroy(SceneObject);
        }
    }

    /// <summary>The dim layer in use, if one exists.</summary>
    internal static DimScreen current => IsActive() ? PlotPointDialog.dimScreen.GetComponent<DimScreen>() : null;

    /// <summary>Elements above the dim now.</summary>
    internal int liftedCount => _references.Count;

    /// <summary>The ink dim of the kit over the whole screen; it catches every tap that misses a lifted element.</summary>
    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        UIStyle.Dim(root, raycast: true);

        // Its own layer, so it also covers an open dialog whose button a step lifts; the finger sits above it.
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = EffectsLayer;
        canvas.SortingOrder = 0;
        root.AddComponent<DimScreen>();
    }

    protected override void OnDestroy()
    {
        _forceUpdateScrolls.Clear();
        if (PlotPointDialog.dimScreen == SceneObject)
        {
            PlotPointDialog.dimScreen = null;
        }

        base.OnDestroy();
    }
}
