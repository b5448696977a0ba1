using System;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;

/// <summary>A kind of flying reward: how a burst of it is divided into icons, where it lands and what landing does.</summary>
public abstract class LootType : DataAsset
{
    /// <summary>The name the settings' lookup knows it by (its asset name).</summary>
    public string assetName = string.Empty;
    public string displayName = string.Empty;
    public int desiredSpriteCount = 20;
    public AssetReferenceSprite displaySprite = new();

    public virtual double lootFactor => 1.0;

    public string lookupName => string.IsNullOrEmpty(assetName) ? Name : assetName;

    /// <summary>The permanent content's cash, or the running event's; none outside both.</summary>
    public static LootType cash => ByMode(s => s.cashType, t => t?.cashLootType);

    public static LootType liquor => ByMode(s => s.liquorType, t => t?.liquorLootType);

    public static LootType hashcoins => LootConfigurationSettings.instance?.hashcoinsType;

    public static LootType card => LootConfigurationSettings.instance?.cardType;

    public static LootType GetLootType(string name) => LootConfigurationSettings.instance?.GetLootType(name);

    public virtual bool CanCombine(object amountOrData, object otherAmountOrData) => amountOrData is double && otherAmountOrData is double;

    public virtual object Combine(object amountOrData, object otherAmountOrData) => (double)amountOrData + (double)otherAmountOrData;

    public virtual string GetListingDescription(object amountOrData) =>
        string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0:0}", amountOrData);

    public abstract void Give(object amountOrData);

    public abstract void RemoveOffset(object amountOrData, int groupId);

    public abstract AudioClip GetCollectedSound();

    public abstract LootSprite[] GetSprites(object amountOrData, double maxSpriteCount);

    /// <summary>The HUD object registered for this kind.</summary>
    public ILootTarget GetLootTarget() => LootHudManager.instance?.GetTarget(this)?.GetComponent<ILootTarget>();

    private static LootType ByMode(Func<LootConfigurationSettings, LootType> permanent, Func<EventThemeSettings, LootType> inEvent)
    {
        LootConfigurationSettings settings = LootConfigurationSettings.instance;
        return UserData.current?.contentMode switch
        {
            UserData.Content.Permanent => settings == null ? null : permanent(settings),
            UserData.Content.TimeLimitedEvent => inEvent(DataManager.instance.eventData?.themeSettings),
            _ => null,
        };
    }
}
