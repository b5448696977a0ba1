using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using System;
using System.Collections.Generic;

/// <summary>A business definition.</summary>
public class BusinessData : BusinessDataBase
{
    [SerializeField]
    private AssetReferenceSprite _iconSpriteAssetReference = new();

    /// <summary>The large icon, also the card picture.</summary>
    public Sprite iconSprite => _iconSpriteAssetReference?.asset;
    public bool purchasedByDefault;

    public List<Breakpoint> breakpoints = new List<Breakpoint>();

    /// <summary>A customer count at which the business gives rewards and unlocks.</summary>
    [Serializable]
    public class Breakpoint
    {
        public int level;

        public List<UnlockAction> unlockActions = new List<UnlockAction>();
    }
}
