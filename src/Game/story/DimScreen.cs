using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The tutorial dim layer: darkens the screen and lifts chosen objects above it, leaving placeholders so their
/// layouts keep their places; <see cref="removeDim"/> puts them back.
/// </summary>
public class DimScreen : Component
{
    public const string DimScreenPath = "Prefabs/Tutorial/DimScreen";

    private struct Lifted
    {
        public SceneObject target;
        public SceneObject placeholder;
        public SceneObject parent;
        public int siblingIndex;
        public System.Numerics.Vector2 anchoredPosition;
    }

    private static DimScreen _instance;
    private readonly List<Lifted> _lifted = new List<Lifted>();

    public static DimScreen GetOrCreateDimScreen()
    {
        SceneObject parent = HudManager.instance?.effectsContainer ?? ScreenManager.instance?.effectsContainer;
        // A dim left under an earlier HUD (a reloaded scene) is not this one's.
        if (!IsNull(_instance) && _instance.SceneObject.Parent == parent)
        {
            return _instance;
        }

        SceneObject template = DataManager.instance.coreConfigurationData?.dimScreenAssetReference?.asset
            ?? Tarnwick.Engine.Assets.TemplateRegistry.Load(DimScreenPath);
        if (template == null || parent == null)
        {
            return null;
        }

        SceneObject dim = Instantiate(template, parent, false);
        dim.RectTransform.StretchToParent();
        _instance = dim.GetComponent<DimScreen>() ?? dim.AddComponent<DimScreen>();
        dim.SetActive(false);
        return _instance;
    }

    /// <summary>Shows the dim with the objects above it; done at the end of the frame, when they have moved.</summary>
    public IEnumerator createDuplicates(List<SceneObject> highlights)
    {
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        foreach (SceneObject target in highlights)
        {
            if (IsNull(target) || target.Parent == null)
            {
                continue;
            }

            var entry = new Lifted
            {
                target = target,
                parent = target.Parent,
                siblingIndex = target.SiblingIndex,
                anchoredPosition = target.RectTransform.AnchoredPosition,
            };
            entry.placeholder = new SceneObject(target.Name + " Placeholder", target.Parent);
            RectTransform from = target.RectTransform;
            RectTransform to = entry.placeholder.RectTransform;
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition = from.AnchoredPosition;
            LayoutElement size = target.GetComponent<LayoutElement>();
            if (size != null)
            {
                LayoutElement copy = entry.placeholder.AddComponent<LayoutElement>();
                copy.PreferredWidth = size.PreferredWidth;
                copy.PreferredHeight = size.PreferredHeight;
            }

            entry.placeholder.SetSiblingIndex(entry.siblingIndex);
            target.SetParent(SceneObject, keepWorldPosition: true);
            _lifted.Add(entry);
        }

        yield return new WaitForEndOfFrame();
    }

    /// <summary>Lifted objects follow their placeholders, so a scroll under the dim carries them along.</summary>
    protected override void LateUpdate()
    {
        foreach (Lifted entry in _lifted)
        {
            if (!IsNull(entry.target) && !IsNull(entry.placeholder))
            {
                System.Numerics.Vector2 at = entry.placeholder.RectTransform.Position;
                if (entry.target.RectTransform.Position != at)
                {
                    entry.target.RectTransform.Position = at;
                }
            }
        }
    }

    /// <summary>Puts every lifted object back where it stood and hides the dim.</summary>
    public void removeDim()
    {
        MapScreen map = ScreenManager.instance?.mapScreen;
        foreach (Lifted entry in _lifted)
        {
            if (!IsNull(entry.target) && !IsNull(entry.parent))
            {
                entry.target.SetParent(entry.parent, keepWorldPosition: false);
                entry.target.SetSiblingIndex(entry.siblingIndex);
                entry.target.RectTransform.AnchoredPosition = entry.anchoredPosition;
            }

            if (!IsNull(entry.placeholder))
            {
                entry.placeholder.SetParent(null, false);
                Destroy(entry.placeholder);
            }

            map?.RemovePlotPointButton(entry.target);
        }

        _lifted.Clear();
        if (!IsNull(SceneObject))
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The dim layer in use, if one was made.</summary>
    internal static DimScreen current => IsNull(_instance) ? null : _instance;

    /// <summary>Objects above the dim now.</summary>
    internal int liftedCount => _lifted.Count;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        UIStyle.Picture(root, "ui/widgets/DimOverlay", raycast: true);
        root.AddComponent<DimScreen>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        base.OnDestroy();
    }
}
