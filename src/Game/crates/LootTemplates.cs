using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The flying loot icon: a picture shown at its native size.</summary>
public static class LootTemplates
{
    public const string LootItemPath = "Prefabs/Loot/LootItem";

    public static void BuildLootItem(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(64f, 64f);
        Image image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        LootItemDisplay display = root.AddComponent<LootItemDisplay>();
        display.spriteImage = image;
    }
}
