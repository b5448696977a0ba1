/*
 * Turns a reward into flying icons and settles its amount as they land. Explode starts the Spawn
 * task, which splits the amount into sprites, takes an icon for each and starts Fly when there are
 * any; Fly moves the icons and calls Land, which triggers Collect for the share. Spawn meanwhile
 * polls _toScatter and _toCollect, which the icons' callbacks empty, and then runs the caller's
 * callbacks. RecycleItemsNow cuts this short: it settles the outstanding shares itself and sets
 * _recycled, on which both tasks stop.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Core;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// One burst of reward icons: they spring from a point, scatter, then fly into the loot type's HUD target.
/// On the offset road each landing icon repays its share of the caller's display offset; otherwise it
/// credits its share.
/// </summary>
public partial class LootExplosion
{
    public const string PHYSICS_LAYER_LOOT = "Products";

    /// <summary>
    /// In world units, as DrainSpeed is per second; Fly multiplies both by PixelsPerUnit before
    /// comparing them with positions.
    /// </summary>
    private const float CollectDistance = 0.25f;
    private const float DrainSpeed = 10f;

    /// <summary>
    /// One list shared by the bursts: Spawn adds each sprite and Collect removes it.
    /// </summary>
    private static List<LootSprite> _lootSpritesInFlight => _lootSpritesInFlightPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<LootSprite>> _lootSpritesInFlightPerGame = new(() => new());

    private readonly List<LootItemDisplay> _items = new();
    private readonly List<LootSprite> _toScatter = new();
    private readonly List<LootSprite> _toCollect = new();
    private Action _onExplosionComplete;
    private Action _onAllItemsCollected;
    /// <summary>
    /// Polled by Spawn and Fly between frames, so that neither goes on moving or waiting for icons
    /// already given back to the pool.
    /// </summary>
    private bool _recycled;

    public IReadOnlyList<LootItemDisplay> items => _items;

    /// <summary>Icons of every burst still in the air.</summary>
    public static IReadOnlyList<LootSprite> lootSpritesInFlight => _lootSpritesInFlight;

    public static LootExplosion Explode(LootType lootType, object amountOrData, SpawnParameters spawnParameters, OrvellParameters orvellParameters,
        OffsetParameters offsetParameters, Action onLootsSpawned = null, Action onExplosionComplete = null, Action onAllItemsCollected = null)
    {
        if (orvellParameters.sendEvent)
        {
            SendTelemetry(lootType, amountOrData, orvellParameters);
        }

        // The caller gets the burst back so that it can call RecycleItemsNow on it later.
        var explosion = new LootExplosion();
        TaskManager.CreateTask(explosion.Spawn(lootType, amountOrData, spawnParameters, offsetParameters, onLootsSpawned, onExplosionComplete, onAllItemsCollected)).Start();
        return explosion;
    }

    /// <summary>
    /// Only drops the list entries: the icons keep flying and still settle their shares, because
    /// Collect tolerates a sprite that is no longer listed.
    /// </summary>
    public static void ClearLootSpriteReferencesOfType(LootType lootType)
    {
        // Walks backwards because RemoveAt shifts the later entries down; a forward walk would
        // skip the one after each removal.
        for (int i = _lootSpritesInFlight.Count - 1; i >= 0; i--)
        {
            if (_lootSpritesInFlight[i].lootType == lootType)
            {
                _lootSpritesInFlight.RemoveAt(i);
            }
        }
    }

    public static void ClearAllLootSpriteReferences() => _lootSpritesInFlight.Clear();

    /// <summary>Lands every icon still in the air at once and runs the callbacks that have not run.</summary>
    public void RecycleItemsNow()
    {
        _recycled = true;
        foreach (LootItemDisplay item in _items)
        {
            // Icons are pooled, so one that has landed may already fly for another burst; the
            // owner check keeps this burst from landing it.
            if (!EngineObject.IsNull(item) && item.owner == this)
            {
                // Read before Recycle, which sets the item's callbacks to null; in the other order
                // the share would never be settled.
                Action collected = item.onCollected;
                item.Recycle();
                collected?.Invoke();
            }
        }

        _items.Clear();
        RunOnce(ref _onExplosionComplete);
        RunOnce(ref _onAllItemsCollected);
    }

    private IEnumerator Spawn(LootType lootType, object amountOrData, SpawnParameters spawn, OffsetParameters offset,
        Action onLootsSpawned, Action onExplosionComplete, Action onAllItemsCollected)
    {
        _onExplosionComplete = onExplosionComplete;
        _onAllItemsCollected = onAllItemsCollected;
        LootConfigurationSettings settings = LootConfigurationSettings.instance;
        LootSprite[] sprites = Array.Empty<LootSprite>();
        if (!IsValidAmount(amountOrData))
        {
            Debug.LogError("LootExplosion: a burst of " + (lootType?.lookupName ?? "no loot type") + " needs a positive, finite amount, not " + amountOrData);
            // No icon will land to repay the offset, so the whole group is cleared here instead.
            if (offset.isOffset)
            {
                UserData.current?.ClearCurrencyOffset(offset.groupId);
            }
        }
        else if (lootType != null && settings != null)
        {
            // The smaller limit wins: 20 desired icons with a single-burst maximum of 12 ask
            // GetSprites for at most 12.
            int limit = Math.Min(lootType.desiredSpriteCount, settings.maxSingleExplosionSprites);
            sprites = lootType.GetSprites(amountOrData, limit);
            if (sprites.Length == 0)
            {
                Debug.LogError("LootExplosion: the loot type " + lootType.lookupName + " has no icons for " + amountOrData + "; it is credited without a flight");
                // With no icons Collect never runs, so the whole amount is credited here in one
                // go.
                if (!offset.isOffset)
                {
                    lootType.Give(amountOrData);
                }
            }
        }
        else
        {
            Debug.LogError("LootExplosion: no loot type or loot settings; nothing flies");
        }

        _toScatter.AddRange(sprites);
        _toCollect.AddRange(sprites);
        _items.Clear();
        // Sprites exist only after lootType passed the null check above, so it can be used here
        // without another.
        ILootTarget target = sprites.Length > 0 ? lootType.GetLootTarget() : null;
        foreach (LootSprite sprite in sprites)
        {
            _lootSpritesInFlight.Add(sprite);
            LootSprite share = sprite;
            LootItemDisplay item = LootItemDisplay.SpawnLootItem(sprite.sprite, spawn.position, spawn.layer,
                () => _toScatter.Remove(share), () => Collect(share, offset));
            if (item == null)
            {
                // No HUD to fly to: the share lands at once.
                _toScatter.Remove(share);
                Collect(share, offset);
                continue;
            }

            // Set after spawning, since the pool hands out the icon without an owner;
            // RecycleItemsNow skips icons that lack this mark.
            item.owner = this;
            _items.Add(item);
        }

        if (_items.Count > 0)
        {
            TaskManager.CreateTask(Fly(target, settings)).Start();
        }

        onLootsSpawned?.Invoke();
        // Fly empties _toScatter through the icons' callbacks. A burst without icons passes
        // straight through, so its caller still gets the callbacks.
        while (_toScatter.Count > 0 && !_recycled)
        {
            yield return null;
        }

        RunOnce(ref _onExplosionComplete);
        // Counted after the scatter, so shares that landed at once for want of a HUD do not count
        // as the first landing that triggers the sound.
        int noted = _toCollect.Count;
        bool soundPlayed = false;
        while (true)
        {
            if (_toCollect.Count == 0 || _recycled)
            {
                RunOnce(ref _onAllItemsCollected);
                yield break;
            }

            if (!soundPlayed && _toCollect.Count < noted)
            {
                soundPlayed = true;
                AudioClip sound = lootType.GetCollectedSound();
                if (sound != null)
                {
                    AudioController.instance?.PlayOneShot(sound, 1f);
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Moves the icons in two phases, scatter and drain. The settings give each phase a time limit,
    /// and _recycled is checked every frame before an icon is touched.
    /// </summary>
    private IEnumerator Fly(ILootTarget target, LootConfigurationSettings settings)
    {
        target?.OnCollectableItemSpawned();
        float t = 0f;
        while (t < settings.explosionDuration)
        {
            if (_recycled)
            {
                yield break;
            }

            // Covers a share of the remaining distance, so icons slow down as they near their
            // point. At 0.02 s a frame the step is 0.03, and ten frames cover about 26% of the
            // way; the clamp stops a long frame from overshooting.
            float step = Math.Clamp(1.5f * Time.DeltaTime, 0f, 1f);
            foreach (LootItemDisplay item in _items)
            {
                RectTransform rt = item.RectTransform;
                rt.Position += (item.targetExplosionPosition - rt.Position) * step;
            }

            t += Time.DeltaTime;
            yield return null;
        }

        // The scatter ends by time, for all icons together, wherever each has got to by then.
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].onExplosionCompleted?.Invoke();
        }

        // Read once, before the drain: a target that moves afterwards is not followed. Without a
        // target the icons head for the origin.
        Vector2 destination = target != null ? target.GetLootTargetWorldRect().Center : Vector2.Zero;
        float collectPixels = CollectDistance * LootItemDisplay.PixelsPerUnit;
        t = 0f;
        while (t < settings.maxSecondsToDrain)
        {
            if (_recycled)
            {
                yield break;
            }

            float move = DrainSpeed * LootItemDisplay.PixelsPerUnit * Time.DeltaTime;
            for (int i = 0; i < _items.Count; i++)
            {
                LootItemDisplay item = _items[i];
                RectTransform rt = item.RectTransform;
                Vector2 toTarget = destination - rt.Position;
                float distance = toTarget.Length();
                if (distance > collectPixels)
                {
                    // The distance is above collectPixels here, so the division cannot hit zero,
                    // and the Min keeps a long frame from carrying the icon past the target.
                    rt.Position += toTarget / distance * Math.Min(move, distance);
                    continue;
                }

                Land(target, item);
                _items.RemoveAt(i);
                // The next icon has moved into this index, so the index steps back to avoid
                // skipping it.
                i--;
            }

            t += Time.DeltaTime;
            yield return null;
        }

        if (_recycled)
        {
            yield break;
        }

        // Icons still on their way when the time runs out land from where they are, so no share is
        // lost to a slow flight.
        foreach (LootItemDisplay item in _items)
        {
            Land(target, item);
        }

        _items.Clear();
    }

    private static void Land(ILootTarget target, LootItemDisplay item)
    {
        // The target hears of the landing before the share is settled. The callback is copied
        // first because Recycle clears it.
        target?.DidCollect();
        Action collected = item.onCollected;
        item.Recycle();
        collected?.Invoke();
    }

    /// <summary>
    /// Settles one icon's share. An offset burst only repays the display offset under its group;
    /// otherwise the share is given to the player here. Removing the sprite from _toCollect is what
    /// lets Spawn finish.
    /// </summary>
    private void Collect(LootSprite sprite, OffsetParameters offset)
    {
        if (offset.isOffset)
        {
            sprite.lootType.RemoveOffset(sprite.amountOrData, offset.groupId);
        }
        else
        {
            sprite.lootType.Give(sprite.amountOrData);
        }

        _lootSpritesInFlight.Remove(sprite);
        _toCollect.Remove(sprite);
    }

    /// <summary>
    /// Only a double is checked for its value: zero, negatives, NaN and infinities fail. Null fails
    /// too, and any other object, such as card data, passes.
    /// </summary>
    private static bool IsValidAmount(object amountOrData) => amountOrData switch
    {
        double amount => amount > 0 && double.IsFinite(amount),
        null => false,
        _ => true,
    };

    /// <summary>
    /// Clears the field before the call, so a callback that re-enters the burst, for instance
    /// through RecycleItemsNow, cannot run a second time.
    /// </summary>
    private static void RunOnce(ref Action action)
    {
        Action run = action;
        action = null;
        run?.Invoke();
    }

    private static void SendTelemetry(LootType lootType, object amountOrData, OrvellParameters orvell)
    {
        UserData user = UserData.current;
        // Data that is not a double, such as cards, counts as 0.
        double amount = amountOrData is double d ? d : 0;
        // Hashcoins are never marked as event income, even while an event is being played.
        bool inEvent = user?.contentMode == UserData.Content.TimeLimitedEvent && lootType != LootType.hashcoins;
        var record = new QmwCurrencyEvent();
        if (lootType == LootType.cash)
        {
            Orvell.Instance.SendEvent(new QmwCashInEvent(amount, orvell.source, orvell.subSource, string.Empty, string.Empty, 0, inEvent));
        }
        else if (lootType == LootType.liquor || lootType == LootType.hashcoins)
        {
            UserData.Currency currency = lootType == LootType.liquor ? UserData.Currency.Liquor : UserData.Currency.HashCoins;
            record.AddCurrencyIn(currency, amount, orvell.source, orvell.subSource, string.Empty, string.Empty, string.Empty, 0, 0, string.Empty, inEvent);
        }

        Orvell.Instance.SendEvent(record);
    }
}
