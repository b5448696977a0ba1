using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One flying icon: its picture, its scatter point and what to do when it has scattered and landed.</summary>
public class LootItemDisplay : Component
{
    /// <summary>Reference pixels per world unit of the flight's distances and speeds.</summary>
    public const float PixelsPerUnit = Image.ReferencePixelsPerUnit;

    public Image spriteImage;
    public Vector2 targetExplosionPosition;
    public float targetExplosionDistance = 2.2f;

    public Action onExplosionCompleted;
    public Action onCollected;

    /// <summary>The burst that holds the icon; a recycled icon taken again belongs to the new burst only.</summary>
    internal LootExplosion owner;

    public static LootItemDisplay SpawnLootItem(Sprite sprite, Vector2 position, string layer, Action onExplosionCompleted, Action onCollected)
    {
        LootHudManager hud = LootHudManager.instance;
        SceneObjectPool pool = LootConfigurationSettings.instance?.GetPool(hud?.SceneObject);
        if (hud == null || pool == null)
        {
            return null;
        }

        SceneObject copy = pool.Take(hud.SceneObject, position);
        copy.RectTransform.LocalScale = Vector3.One;
        LootItemDisplay item = copy.GetComponent<LootItemDisplay>();
        if (item.spriteImage != null)
        {
            item.spriteImage.Sprite = sprite;
            item.spriteImage.Enabled = sprite != null;
            if (sprite != null)
            {
                item.spriteImage.SetNativeSize();
            }
        }

        item.onExplosionCompleted = onExplosionCompleted;
        item.onCollected = onCollected;
        Vector2 direction = RandomDirection();
        float factor = 0.8f + 0.4f * (float)Random.Shared.NextDouble();
        item.targetExplosionPosition = position + direction * (item.targetExplosionDistance * factor * PixelsPerUnit);
        return item;
    }

    /// <summary>Back into the pool it came from.</summary>
    public void Recycle()
    {
        owner = null;
        onExplosionCompleted = null;
        onCollected = null;
        LootConfigurationSettings.instance?.GetPool(null)?.Return(SceneObject);
    }

    private static Vector2 RandomDirection()
    {
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector2((float)Random.Shared.NextDouble() * 2f - 1f, (float)Random.Shared.NextDouble() * 2f - 1f);
            float length = p.Length();
            if (length > 1e-3f && length <= 1f)
            {
                return p / length;
            }
        }

        return Vector2.UnitY;
    }
}
