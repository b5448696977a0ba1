/*
 * Pays goal and crate rewards straight to the current user and pushes goal requirements to their
 * targets by granting what is short. GiveAwardsForGoal picks one reward and hands crates on to
 * GiveAwardsForCrate; ForceCompleteCurrentSeason runs it over the open goals of all lists and then
 * resets the user. ForceCompleteCurrentGoal finds the first requirement set on a goal and gives
 * its number to Force, whose cases share BuyBusiness, RaiseLevel, LevelUp and AddMissing. Nothing
 * here marks a goal as completed; IncrementGoal does that.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Corvantis.Services.Orvell;

/// <summary>
/// Developer operations: pay a goal or a crate without its presentation, finish a season, or make the current goal's
/// requirement true. Nothing in the game calls them; the developer tools do.
/// </summary>
public partial class GoalService
{
    /// <summary>The kinds the forced completion tests, in its own order.</summary>
    public static readonly int[] ForceCompleteOrder = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 21 };

    /// <summary>
    /// Pays only the first reward that applies, in the order character, crate, cards, currency. A
    /// goal that defines several of them does not pay them all.
    /// </summary>
    public void GiveAwardsForGoal(GoalTargetData goal, string source, string subsource)
    {
        UserData user = UserData.current;
        if (goal == null || user == null)
        {
            return;
        }

        // A character that cannot be unlocked does not end the chain. A goal with such a character
        // and a crate pays the crate instead, so the later rewards double as the fallback.
        if (goal.rewardCharacter != null && goal.rewardCharacter.CanUnlock())
        {
            user.AddUpgradeable(new Character(goal.rewardCharacter), true, source, subsource);
        }
        else if (goal.rewardCrate != null)
        {
            GiveAwardsForCrate(goal.rewardCrate, source, subsource);
        }
        else if (goal.rewardAsset != null && goal.rewardAmount != null)
        {
            // Cards are whole, so the cast drops any fraction: an evaluated amount of 12.7 gives
            // 12 cards. Currency below keeps its fraction.
            user.cards?.AddCards(goal.rewardAsset.asset, (int)goal.EvaluateRewardAmount(), true, source, subsource, "goal", goal.Name, 0, UserData.Content.None);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount != null)
        {
            user.AddCurrency(goal.rewardCurrency, goal.EvaluateRewardAmount(), true, source, subsource);
        }
    }

    /// <summary>
    /// Pays cash first and the items next, and keeps both results so that the closing event reports
    /// exactly what was handed out.
    /// </summary>
    public void GiveAwardsForCrate(CrateData crate, string source, string subsource)
    {
        UserData user = UserData.current;
        if (crate == null || user == null)
        {
            return;
        }

        // Stays 0 when a cash bound is missing or the upper one is negative; the event then
        // reports a crate without cash.
        double cash = 0;
        if (crate.minimumCashReward != null && crate.maximumCashReward != null)
        {
            double lower = crate.minimumCashReward.Evaluate();
            double upper = crate.maximumCashReward.Evaluate();
            if (upper >= 0)
            {
                // Draws evenly between the bounds, as NextDouble lies from 0 up to but not
                // including 1. With bounds 100 and 300, a draw of 0.25 pays 100 + 200 * 0.25 =
                // 150.
                cash = lower + (upper - lower) * Random.Shared.NextDouble();
                user.AddCurrency(UserData.Currency.Cash, cash, true, source, subsource);
            }
        }

        var rewards = new List<CrateItemDataBase>();
        foreach (CrateItemDataBase item in crate.GetCrateWeightedContents(false))
        {
            // The entry only generates the reward, and it is the generated object that is paid and
            // listed. Empty entries and entries that generate nothing are skipped and do not reach
            // the event.
            CrateItemDataBase reward = item?.GenerateReward();
            if (reward == null)
            {
                continue;
            }

            reward.RewardPlayer(reward.GetRewardItemQuantity(), source, subsource, crate.crateType.ToString(), crate.Name, 0, UserData.Content.None);
            rewards.Add(reward);
        }

        Orvell.Instance?.SendEvent(new TrunkOpenedEvent(source, subsource, crate.crateType.ToString(), crate.Name, cash, rewards));
    }

    /// <summary>Pays every open goal of the season, runs the ascension and opens the new season's dialog.</summary>
    public void ForceCompleteCurrentSeason(string source, string subsource)
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (user == null || season == null)
        {
            return;
        }

        // The open goals have to be paid before the ascension reset below, because the completion
        // marks read here belong to the season that is ending.
        foreach (GoalType type in SlotOrder)
        {
            List<GoalTargetData> list = GoalState.ListOf(season, type);
            GoalState state = StateOf(user, type);
            for (int i = 0; i < list.Count; i++)
            {
                // The index is checked in the state of the list's own type, the same place where
                // IncrementGoal records it, so a goal already completed is not paid a second time.
                if (!state.IsGoalIndexComplete(i))
                {
                    GiveAwardsForGoal(list[i], source, subsource);
                }
            }
        }

        // The finale boss's last reward crate joins here once the boss definitions carry reward bars.
        user.ResetOnAscension();
        // The callback reads the season again when it runs. The local variable was taken before
        // the ascension and may still hold the finished season.
        ScreenManager.instance?.ShowDialogAsync<NewSeasonDialog>("NewSeasonDialog", true, false, dialog =>
            dialog.Show(SeasonService.instance?.currentSeasonData));
    }

    /// <summary>Makes the goal's first set requirement true by granting or performing what is missing; answers the kind it acted on, 0 for none.</summary>
    public int ForceCompleteCurrentGoal(GoalTargetData goal, string source, string subsource)
    {
        UserData user = UserData.current;
        if (goal == null || user == null)
        {
            return 0;
        }

        // Stops at the first kind that is set, so one call forces one requirement. A goal with
        // kinds 1 and 8 set is handled as 1, and the call answers 1.
        foreach (int number in ForceCompleteOrder)
        {
            GoalRequirementKind kind = GoalRequirementKinds.Get(number);
            // Kind 3 also needs a positive amount computed for this user. When that amount is 0
            // the search moves on to the later kinds instead of stopping at a requirement with
            // nothing to grant.
            bool set = number == 3 ? kind.IsSet(goal) && user.GetGoalDynamicCashRequired(goal) > 0 : kind.IsSet(goal);
            if (set)
            {
                Force(number, goal, user, source, subsource);
                return number;
            }
        }

        return 0;
    }

    /// <summary>
    /// The cases measure the gap between the goal's target and the user's present state and close
    /// only that gap. The currency cases may pass a negative gap, which AddMissing ignores.
    /// </summary>
    private void Force(int kind, GoalTargetData goal, UserData user, string source, string subsource)
    {
        switch (kind)
        {
            case 1:
                // Compares with the cash in hand: 500 required and 350 held adds 150.
                AddMissing(user, UserData.Currency.Cash, goal.IdleCurrencyRequired - user.cash, source, subsource);
                break;
            case 2:
                // Compares with the cash collected for this goal, not with the cash in hand. With
                // 1,000 required and 400 collected, 600 is added however full the wallet is.
                AddMissing(user, UserData.Currency.Cash, goal.IdleCurrencyCollectRequired - user.GetGoalCashCollected(goal), source, subsource);
                break;
            case 3:
                AddMissing(user, UserData.Currency.Cash, user.GetGoalDynamicCashRequired(goal) - user.GetGoalCashCollected(goal), source, subsource);
                break;
            case 4:
                AddMissing(user, UserData.Currency.Liquor, goal.SoftCurrencyCollectRequired - user.GetGoalLiquorCollected(goal), source, subsource);
                break;
            case 8:
                if (PanelOf(goal.businessDataForLevelGoal) != null)
                {
                    // BuyBusiness answers null when the user has no record of the business, and
                    // RaiseLevel accepts that and does nothing.
                    RaiseLevel(BuyBusiness(goal.businessDataForLevelGoal, user, source, subsource), goal.businessLevelToReach, user, source, subsource);
                }

                break;
            case 9:
                // The first lambda decides which businesses already count, the second lifts one
                // that does not. If three must reach level 25 and one has, lifting stops after two
                // more succeed.
                ForEachSeasonBusiness(goal.numberOfBusinessLevelToReach, b => b.level >= goal.businessLevelToReach,
                    d => RaiseLevel(BuyBusiness(d, user, source, subsource), goal.businessLevelToReach, user, source, subsource), user);
                break;
            case 11:
                if (user.GetUpgradeableFromData<Character>(UpgradeableType.Character, goal.characterToUpgrade, null) is Character owned)
                {
                    LevelUp(owned, goal.characterCardLevelToReach, user, source, subsource);
                }

                break;
            case 12:
                if (goal.numberOFCharactersToUpgrade > 1)
                {
                    // The number still to lift: three characters required and one already at the
                    // level leaves two.
                    int missing = goal.numberOFCharactersToUpgrade - user.characters.Count(c => c.level >= goal.characterCardLevelToReach);
                    // ToList fixes the candidates before any of them is levelled. The filter would
                    // otherwise be evaluated while the loop changes the very levels it tests.
                    foreach (Character character in user.characters.Where(c => c.level < goal.characterCardLevelToReach).ToList())
                    {
                        // Tests the value before lowering it. With two missing, the checks see 2,
                        // 1 and 0, so two characters are levelled and the third ends the loop.
                        if (missing-- <= 0)
                        {
                            break;
                        }

                        LevelUp(character, goal.characterCardLevelToReach, user, source, subsource);
                    }
                }

                break;
            case 13:
                LevelUp(BuyBusiness(goal.businessToUpgrade, user, source, subsource), goal.businessCardLevelToReach, user, source, subsource);
                break;
            case 14:
                // Works like kind 9 but measures GetUpgradeLevel, the level LevelUp raises, where
                // kind 9 measures the level that RaiseLevel raises by adding customers.
                ForEachSeasonBusiness(goal.numberOFBusinessesToUpgrade, b => b.GetUpgradeLevel() >= goal.businessCardLevelToReach,
                    d => LevelUp(BuyBusiness(d, user, source, subsource), goal.businessCardLevelToReach, user, source, subsource), user);
                break;
            case 16:
                if (BuyBusiness(goal.businessToCollect, user, source, subsource) is Business collected)
                {
                    // The number of collections is settled by the loop's own counter: 3 done of 10
                    // gives seven calls, whatever each call does to numberOfCollect.
                    for (int i = collected.numberOfCollect; i < goal.numberOfCollect; i++)
                    {
                        collected.CollectProduction(true);
                    }

                    // Writes the target itself, so the requirement does not depend on how
                    // CollectProduction counts.
                    collected.numberOfCollect = goal.numberOfCollect;
                }

                break;
            case 17:
                BuyBusiness(goal.businessToOwn, user, source, subsource);
                break;
            case 18:
                if (PanelOf(goal.businessToPurchaseAutoCollect) != null && BuyBusiness(goal.businessToPurchaseAutoCollect, user, source, subsource) is Business managed)
                {
                    managed.PurchaseAutoCollect();
                }

                break;
            case 21:
                // Crates are added only when the goal asks for no customers at all. A requirement
                // of 5 with 2 already counted adds 3.
                if (goal.customersToPurchase <= 0 && goal.totalCustomersRequired <= 0)
                {
                    int crates = goal.numberOfCratesToOpen - user.GetCrateTypeAmount(goal, goal.crateTypeToOpen);
                    if (crates > 0)
                    {
                        user.AddCrate(goal.crateTypeToOpen, crates);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Answers null without a business or while there is no map screen. The callers take null to
    /// mean that nothing can be pressed.
    /// </summary>
    private static MapPanelItem PanelOf(BusinessData business) => business == null ? null : ScreenManager.instance?.mapScreen?.GetMapPanelItem(business);

    /// <summary>
    /// Ignores a shortfall of zero or less, so callers can subtract without checking first and a
    /// user who has enough never loses currency.
    /// </summary>
    private static void AddMissing(UserData user, UserData.Currency currency, double missing, string source, string subsource)
    {
        if (missing > 0)
        {
            user.AddCurrency(currency, missing, true, source, subsource);
        }
    }

    // Buys the business through its panel, as a player would, paying the missing cash first.
    private static Business BuyBusiness(BusinessData data, UserData user, string source, string subsource)
    {
        Business business = data == null ? null : user.GetUpgradeableFromData<Business>(UpgradeableType.Business, data, null);
        // Both flags must hold to count as done. A business that is purchased but not yet built
        // goes on to the panel.
        if (business == null || (business.purchased && business.isBuilt))
        {
            return business;
        }

        MapPanelItem panel = PanelOf(data);
        if (panel == null)
        {
            return business;
        }

        // Tops the wallet up to the price before the button is pressed: a price of 1,000 with 300
        // in hand grants 700.
        AddMissing(user, UserData.Currency.Cash, data.buyingCost - user.cash, source, subsource);
        panel.buyButton?.Press();
        // Answers the user's record whether or not the press led to a purchase, so a result that
        // is not null does not prove ownership.
        return business;
    }

    /// <summary>
    /// Raises the business level one purchase at a time, granting the cash for each purchase just
    /// before it. Does nothing without a business or its panel.
    /// </summary>
    private static void RaiseLevel(Business business, int target, UserData user, string source, string subsource)
    {
        MapPanelItem panel = business == null ? null : PanelOf(business.businessData);
        if (panel == null)
        {
            return;
        }

        // The number of rounds is the gap at the start, so the loop ends even if a purchase has no
        // effect. From level 7 to target 10 it runs three rounds.
        for (int i = business.level; i < target; i++)
        {
            // Asks for one, but GetCost takes the quantity by reference and may change it. The
            // fallback below must use the same quantity and cost that were priced here.
            int quantity = 1;
            double cost = MultiBuyService.instance?.GetCost(business, false, ref quantity) ?? 0;
            AddMissing(user, UserData.Currency.Cash, cost - user.cash, source, subsource);
            int before = business.level;
            panel.upgradeButton?.Press();
            // While the build presentation runs the panel's button waits; the purchase itself does not.
            if (business.level == before)
            {
                business.AddCustomers(quantity, cost);
            }
        }
    }

    // Paid level-ups of a character or renovations of a business, each level's price granted first.
    private static void LevelUp(IUpgradeable upgradeable, int target, UserData user, string source, string subsource)
    {
        // Ends at the target level, at once for null, and after 1,000 rounds at the latest. Costs
        // are read anew each round because they belong to the next level only.
        for (int guard = 0; upgradeable != null && upgradeable.GetUpgradeLevel() < target && guard < 1000; guard++)
        {
            UpgradeCosts costs = upgradeable switch
            {
                Character character => character.GetUpgradeCosts(),
                BusinessBase business => business.GetUpgradeCosts(),
                _ => null,
            };
            if (costs == null)
            {
                return;
            }

            string cardType = (upgradeable as Character)?.characterData?.GetLegacyCardType() ?? (upgradeable as BusinessBase)?.businessData?.GetLegacyCardType();
            // Only the missing cards are granted: a cost of 10 with 4 held adds 6. Without an
            // inventory the held amount counts as 0.
            int cards = costs.cards - (user.cards?.GetCardAmount(cardType) ?? 0);
            if (cards > 0 && upgradeable is Character c)
            {
                user.cards?.AddCards(c.characterData, cards, true, source, subsource, "goal", string.Empty, 0, UserData.Content.None);
            }
            else if (cards > 0 && upgradeable is BusinessBase b)
            {
                user.cards?.AddCards(b.businessData, cards, true, source, subsource, "goal", string.Empty, 0, UserData.Content.None);
            }

            AddMissing(user, UserData.Currency.Liquor, costs.liquor - user.GetCurrencyQuantity(UserData.Currency.Liquor), source, subsource);
            AddMissing(user, UserData.Currency.Cash, costs.cash - user.cash, source, subsource);
            int before = upgradeable.GetUpgradeLevel();
            upgradeable.Upgrade(false, 1);
            // An unchanged level means the upgrade did not take place. Stopping here keeps further
            // rounds from repeating an upgrade that makes no progress.
            if (upgradeable.GetUpgradeLevel() == before)
            {
                return;
            }
        }
    }

    private static void ForEachSeasonBusiness(int required, Func<Business, bool> has, Action<BusinessData> raise, UserData user)
    {
        List<ActiveBusinessData> entries = SeasonService.instance?.currentSeasonData?.activeBusinesses ?? new List<ActiveBusinessData>();
        // Counts the businesses that already meet the condition, so they go towards the required
        // number. Entries without data or without a record held by the user do not count.
        int count = entries.Count(e => e?.businessData != null && user.GetUpgradeableFromData<Business>(UpgradeableType.Business, e.businessData, null) is Business b && has(b));
        foreach (ActiveBusinessData entry in entries)
        {
            if (count >= required)
            {
                return;
            }

            Business business = entry?.businessData == null ? null : user.GetUpgradeableFromData<Business>(UpgradeableType.Business, entry.businessData, null);
            if (business != null && !has(business))
            {
                raise(entry.businessData);
                // Asks the condition again because raising can fall short. Only a business that
                // now meets it is counted, and the loop otherwise goes on to the next entry.
                if (has(business))
                {
                    count++;
                }
            }
        }
    }
}
