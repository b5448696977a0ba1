/*
 * Builds a fixed save tree for benchmarks to write and read. Build hangs one user record and two
 * progress records under a plain GSObject root, and Progress fills its lists through the static
 * Make methods of the nested classes. The values come from constants and loop indexes, with no
 * clock or random source, so each call sets the same data and runs stay comparable. Property names
 * are plain strings, and a reader of the tree has to use the same ones.
 */
using Corvantis.GenericStore;

namespace Tarnwick.Bench.Save;

/// <summary>Saved classes shaped like the game's player records, and a late-game tree built from them.</summary>
public static class LateGamePlayer
{
    public static GSObject Build()
    {
        var root = new GSObject();
        var user = new SavedUser();
        user.Fill();
        root.SetProperty(user, "user");
        root.SetProperty(Progress(60, 40, 100, season: 7), "progress");
        // The event record has the same shape with shorter lists: 12 businesses, 8 characters and
        // 10 costumes against 60, 40 and 100.
        root.SetProperty(Progress(12, 8, 10, season: 1), "event");
        return root;
    }

    /// <summary>
    /// Only the season and the three counted lists follow the arguments; cards, goals, store and
    /// promos come out the same size for both records. The number of businesses must be at least 1,
    /// because the first one is read back by index at the end.
    /// </summary>
    private static SavedProgress Progress(int businesses, int characters, int costumes, int season)
    {
        var progress = new SavedProgress();
        progress.SetProperty(season, "season");
        // Far above the largest long (about 9.2e18), so this has to be a double; its 16
        // significant digits also make a long number to write out.
        progress.SetProperty(8.765432109876543e27, "cash");
        progress.SetProperty(125_000L, "liquor");
        progress.SetProperty(new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc), "lastModified");
        for (int i = 0; i < businesses; i++)
        {
            progress.AddItemToListProperty(SavedBusiness.Make(i), "businesses");
        }

        for (int i = 0; i < characters; i++)
        {
            progress.AddItemToListProperty(SavedCharacter.Make(i), "characters");
        }

        for (int i = 0; i < costumes; i++)
        {
            progress.AddItemToListProperty(SavedCostume.Make(i), "costumes");
        }

        for (int i = 0; i < 30; i++)
        {
            progress.AddItemToListProperty(SavedCard.Make(i), "cards");
        }

        progress.SetProperty(SavedGoalState.Make(0), "easyGoalState");
        progress.SetProperty(SavedGoalState.Make(1), "mediumGoalState");
        progress.SetProperty(SavedGoalState.Make(2), "hardGoalState");
        progress.SetProperty(SavedStoreState.Make(), "storeState");
        progress.SetProperty(SavedPromoRepository.Make(12), "userPromoStatus");
        progress.SetProperty(SavedPromoRepository.Make(3), "globalPromoStatus");
        // A bare GSObject, so the tree mixes untyped nodes with those of the nested classes.
        var campaign = new GSObject();
        campaign.SetProperty(new DateTime(2026, 11, 20), "dateStart");
        campaign.SetProperty(new DateTime(2026, 12, 20), "dateEnd");
        campaign.SetProperty(42, "promoId");
        progress.SetProperty(campaign, "globalPromoCampaignStatus");
        // The same business is also the map's focus: a shared reference.
        progress.SetProperty(progress.GetListProperty<SavedBusiness>("businesses")[0], "focusedBusiness");
        return progress;
    }

    public sealed class SavedUser : GSObject
    {
        /// <summary>
        /// Works on the instance it is called on, unlike the static Make methods, so a new
        /// SavedUser holds none of these values until this has run.
        /// </summary>
        public void Fill()
        {
            var data = new GSObject();
            data.SetProperty("1.42.0", "clientVersion");
            data.SetProperty(true, "musicOn");
            data.SetProperty(false, "soundOn");
            data.SetProperty(18_250.0, "hashCoins");
            data.SetProperty(1, "lastScreenID");
            data.SetProperty(0, "contentMode");
            // Non-ASCII text, so the tree also holds characters that take more than one byte in
            // UTF-8.
            data.SetProperty("بازیکن", "playerName");
            data.SetProperty(new DateTime(2026, 12, 24, 8, 0, 0), "lastPermanentProgressActiveTime");
            data.SetProperty(new DateTime(2026, 12, 20, 8, 0, 0), "lastEventProgressActiveTime");
            data.SetProperty(3.25, "adBonusMultiplier");
            for (int i = 0; i < 10; i++)
            {
                data.AddItemToListProperty("milestone_" + i, "analyticsMilestones");
            }

            var notifications = new GSObject();
            for (int i = 0; i < 5; i++)
            {
                var stored = new GSObject();
                stored.SetProperty("n" + i, "notificationId");
                stored.SetProperty("Business ready", "notificationName");
                // The five fire times lie an hour apart, from midnight to 04:00.
                stored.SetProperty(new DateTime(2026, 12, 27).AddHours(i), "notificationFireTime");
                notifications.AddItemToListProperty(stored, "storedNotifications");
            }

            data.SetProperty(notifications, "notificationState");
            // The settings sit one level down in their own object; only userData, isNew and
            // lastModified are set on the user itself.
            SetProperty(data, "userData");
            SetProperty(false, "isNew");
            SetProperty(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), "lastModified");
        }
    }

    /// <summary>
    /// Adds no members; it gives progress records a type of their own, distinct from a plain
    /// GSObject.
    /// </summary>
    public sealed class SavedProgress : GSObject
    {
    }

    public sealed class SavedBusiness : GSObject
    {
        /// <summary>
        /// The index makes the id unique within one list and spreads the other values. The last of
        /// 60 businesses (i = 59) has level 209, 4,003 customers and 7.404e16 cash per cycle.
        /// </summary>
        public static SavedBusiness Make(int i)
        {
            var b = new SavedBusiness();
            b.SetProperty("business_" + i, "id");
            b.SetProperty(150 + i, "level");
            b.SetProperty(3_000 + i * 17, "customers");
            b.SetProperty(true, "isBuilt");
            // True for 0, 3, 6 and so on, a third of the businesses.
            b.SetProperty(i % 3 == 0, "hasAutoCollect");
            b.SetProperty(new DateTime(2026, 12, 27, 9, 0, 0).AddSeconds(i), "lastCollectTime");
            b.SetProperty(1.234e15 * (i + 1), "cashPerCycle");
            b.SetProperty(0.75, "cycleProgress");
            b.SetProperty(i % 4, "renovationLevel");
            b.SetProperty(12 + i, "cards");
            for (int k = 0; k < 8; k++)
            {
                // Gives 25, 50 and so on up to 200, the same eight numbers for each business.
                b.AddItemToListProperty(25 * (k + 1), "reachedBreakpoints");
            }

            return b;
        }
    }

    public sealed class SavedCharacter : GSObject
    {
        public static SavedCharacter Make(int i)
        {
            var c = new SavedCharacter();
            c.SetProperty("character_" + i, "id");
            // The remainder is taken before the addition, so levels run from 1 to 12 and character
            // 12 starts again at 1.
            c.SetProperty(1 + i % 12, "level");
            c.SetProperty(i * 3, "cards");
            c.SetProperty(i % 2 == 0, "isUnlocked");
            // Refers to the costume by its id, not by a shared object. Character 39 names
            // costume_78, which is among the 100 costumes of the larger record.
            c.SetProperty("costume_" + (i * 2), "equippedCostume");
            c.SetProperty(new DateTime(2026, 6, 1).AddDays(i), "unlockedAt");
            return c;
        }
    }

    public sealed class SavedCostume : GSObject
    {
        public static SavedCostume Make(int i)
        {
            var c = new SavedCostume();
            c.SetProperty("costume_" + i, "id");
            c.SetProperty(i % 7, "level");
            c.SetProperty(i % 5, "cards");
            // Level, cards and ownership cycle separately, so costumes that are not owned can
            // still have a level and cards: costume_3 has level 3, 3 cards and no owner flag.
            c.SetProperty(i % 3 != 0, "isOwned");
            return c;
        }
    }

    public sealed class SavedCard : GSObject
    {
        public static SavedCard Make(int i)
        {
            var c = new SavedCard();
            c.SetProperty("card_" + i, "cardType");
            // Runs from 0 for the first card to 319 for the last of the 30.
            c.SetProperty(i * 11, "amount");
            return c;
        }
    }

    public sealed class SavedGoalState : GSObject
    {
        public static SavedGoalState Make(int slot)
        {
            var g = new SavedGoalState();
            // Slots 0, 1 and 2 give goal indexes 3, 8 and 13.
            g.SetProperty(slot * 5 + 3, "currentGoalIndex");
            // Dividing by 10.0 keeps the fraction, giving 0.4, 0.5 and 0.6; an integer 10 would
            // leave each slot at 0.4.
            g.SetProperty(0.4 + slot / 10.0, "progress");
            g.SetProperty(new DateTime(2026, 12, 26), "startedAt");
            for (int i = 0; i < 20; i++)
            {
                // The list holds 0 to 19 whatever the slot is.
                g.AddItemToListProperty(i, "completedGoalIndexes");
            }

            return g;
        }
    }

    public sealed class SavedStoreState : GSObject
    {
        public static SavedStoreState Make()
        {
            var s = new SavedStoreState();
            s.SetProperty(new DateTime(2026, 12, 27, 6, 0, 0), "lastStoreResetTime");
            s.SetProperty("card_3", "slot1CardData");
            s.SetProperty("card_8", "slot2CardData");
            s.SetProperty("", "slot3CardData");
            for (int i = 0; i < 3; i++)
            {
                // A new object for each purchase, so the list holds three separate entries with
                // amounts 1, 2 and 3.
                var purchase = new GSObject();
                purchase.SetProperty("card_" + i, "cardType");
                purchase.SetProperty(i + 1, "amount");
                s.AddItemToListProperty(purchase, "cardPurchases");
            }

            return s;
        }
    }

    public sealed class SavedPromoRepository : GSObject
    {
        /// <summary>
        /// The count sets only the length of the list; a count of zero would leave the repository
        /// without any entry.
        /// </summary>
        public static SavedPromoRepository Make(int count)
        {
            var r = new SavedPromoRepository();
            for (int i = 0; i < count; i++)
            {
                var status = new GSObject();
                status.SetProperty("promo_" + i, "referenceName");
                status.SetProperty(i % 5, "state");
                status.SetProperty(new DateTime(2026, 12, 1).AddDays(i), "dateActivated");
                // Both dates move on with the index, so each promo is generated 30 days before it
                // is activated.
                status.SetProperty(new DateTime(2026, 11, 1).AddDays(i), "dateGenerated");
                r.AddItemToListProperty(status, "_promoList");
            }

            return r;
        }
    }
}
