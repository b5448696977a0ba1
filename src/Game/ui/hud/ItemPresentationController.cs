/*
 * Feeds queued titles and descriptions to a single ItemPresentation. AddPresentation appends an
 * entry and tries to start it; while a banner is showing, _activatePresentation holds the queue
 * back. The banner's onAnimationComplete clears that flag and starts the next entry, so Initialize
 * has to subscribe before the queue can move past its first banner.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Debug = Corvantis.Core.Debug;

/// <summary>Shows unlock banners one at a time, first in first out.</summary>
public class ItemPresentationController : Component
{
    private static ItemPresentationController _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ItemPresentationController> _instancePerGame = new();

    public ItemPresentation _item;

    private bool _activatePresentation;
    private readonly List<ItemPresentationEntry> _itemQueue = new();

    public static ItemPresentationController instance
    {
        get
        {
            // The scene is searched only while EngineObject.IsNull holds for the cached instance.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<ItemPresentationController>();
            }

            return _instance;
        }
    }

    public int queuedCount => _itemQueue.Count;

    public bool isPresenting => _activatePresentation;

    public void Initialize()
    {
        Reset();
        if (_item != null)
        {
            // Removing first keeps a single subscription however often Initialize runs.
            _item.onAnimationComplete -= HandleAnimationComplete;
            _item.onAnimationComplete += HandleAnimationComplete;
        }
    }

    public void Reset() => _item?.SceneObject.SetActive(false);

    public void AddPresentation(string title, string description)
    {
        _itemQueue.Add(new ItemPresentationEntry { title = title, description = description });
        BeginNext();
    }

    public void HandleAnimationComplete(ItemPresentation item)
    {
        _activatePresentation = false;
        BeginNext();
    }

    private void BeginNext()
    {
        if (_activatePresentation || _itemQueue.Count == 0)
        {
            return;
        }

        // The entry leaves the queue before it shows, so queuedCount counts only those waiting:
        // after two quick calls to AddPresentation it is 1.
        ItemPresentationEntry entry = _itemQueue[0];
        _itemQueue.RemoveAt(0);
        Show(entry);
        _activatePresentation = true;
    }

    private void Show(ItemPresentationEntry entry)
    {
        if (_item == null)
        {
            Debug.LogError("ItemPresentationController: the item field must be set in the editor");
            return;
        }

        // The banner is switched off between showings, so it is activated before its trigger is
        // set.
        _item.SceneObject.SetActive(true);
        if (_item._lockItemTtext != null)
        {
            _item._lockItemTtext.Value = entry.description;
        }

        _item.SetTitle(entry.title);
        _item.GetComponent<Animator>()?.SetTrigger(ItemPresentation.UnlockTrigger);
    }
}
