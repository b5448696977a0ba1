using Tarnwick.Engine;

/// <summary>A plain landing place: its own rectangle, nothing else to tell.</summary>
public class LootTarget : Component, ILootTarget
{
    private RectTransform _rectTransform;

    protected override void Awake() => _rectTransform = RectTransform;

    public Rect GetLootTargetWorldRect() => (_rectTransform ?? RectTransform).WorldRect;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect()
    {
    }
}
