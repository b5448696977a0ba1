/*
 * Holds references to prefabs used by all events and looks up the reward card that belongs to a
 * crate-item class. Most properties resolve their reference to the prefab object, while two hand
 * out the reference itself. Card lookup walks a list of type and prefab pairs, filled by
 * serialization or by UseRewardCards.
 */
using System;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>Event buttons, dialogs and reward cards shared by every event.</summary>
public class SharedEventConfigurationData : DataAsset
{
    [SerializeField]
    private AssetReferencePrefab _eventComingSoonButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventComingSoonDialog = new();
    [SerializeField]
    private AssetReferencePrefab _collectPreviousRewardsButton = new();
    [SerializeField]
    private AssetReferencePrefab _collectPreviousRewardsDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventDownloadButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventNotifButton = new();
    [SerializeField]
    private List<RewardDisplay> _rewardCards = new();

    /// <summary>
    /// Resolves the reference on each access and gives null when the reference itself is missing.
    /// </summary>
    public SceneObject eventComingSoonButton => _eventComingSoonButton?.asset;

    public SceneObject eventComingSoonDialog => _eventComingSoonDialog?.asset;

    public SceneObject collectPreviousRewardsButton => _collectPreviousRewardsButton?.asset;

    public SceneObject collectPreviousRewardsDialog => _collectPreviousRewardsDialog?.asset;

    /// <summary>
    /// Returns the reference rather than its asset, so the caller decides when to resolve it.
    /// </summary>
    public AssetReferencePrefab EventDownloadButton => _eventDownloadButton;

    public AssetReferencePrefab EventNotifButton => _eventNotifButton;

    /// <summary>The card template of exactly this crate-item class; a subclass of a listed class gets none.</summary>
    public SceneObject GetRewardCardPrefab(Type type)
    {
        foreach (RewardDisplay display in _rewardCards ?? new())
        {
            // Null is ruled out on both sides, because an entry with no type set would otherwise
            // equal a null argument. If a type is listed twice, the first entry wins.
            if (display != null && type != null && display.type == type)
            {
                return display.prefab;
            }
        }

        return null;
    }

    /// <summary>
    /// Replaces the whole list instead of adding to it; calling it without arguments leaves no
    /// cards.
    /// </summary>
    internal void UseRewardCards(params (Type type, string path)[] cards)
    {
        _rewardCards = new List<RewardDisplay>();
        foreach ((Type type, string path) in cards)
        {
            _rewardCards.Add(new RewardDisplay(type, path));
        }
    }

    /// <summary>One crate-item class and the card template that shows it.</summary>
    [Serializable]
    public class RewardDisplay
    {
        [SerializeField]
        private TypeReference<CrateItemDataBase> _type = new();
        [SerializeField]
        private AssetReferencePrefab _prefab = new();

        /// <summary>
        /// The constructor below suppresses the implicit one, so this keeps creation without
        /// arguments possible.
        /// </summary>
        public RewardDisplay()
        {
        }

        internal RewardDisplay(Type type, string path)
        {
            _type.type = type;
            _prefab = new AssetReferencePrefab(path);
        }

        public Type type => _type?.type;

        public SceneObject prefab => _prefab?.asset;
    }
}
