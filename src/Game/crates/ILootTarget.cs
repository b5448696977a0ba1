using Tarnwick.Engine;

/// <summary>A place in the HUD that flying reward icons land on.</summary>
public interface ILootTarget
{
    Rect GetLootTargetWorldRect();

    void OnCollectableItemSpawned();

    void DidCollect();
}
