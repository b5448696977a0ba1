/*
 * Turns a crate into rewards for the current player: first its own cash, then each generated item,
 * filtered by content type, and last the count of opened crates. Goals, breakpoints, the free
 * timer and the store all pay through here, and the reason they pass ends up in the report row.
 */
namespace Corvantis.Simulator;

public static class SimulatedCrate
{
    /// <summary>Pays a crate's cash and items the way opening it would, without its dialog.</summary>
    public static void SimulateCrateOpened(CrateData crate, string reason)
    {
        ReportBuilder.instance?.AddEntry("CRATE opened from: " + reason);
        UserData player = UserData.current;
        // Read once at the start so that all items of this crate are credited to the same content
        // mode.
        UserData.Content content = player.contentMode;
        double cash = crate.GenerateCashReward();
        if (cash > 0)
        {
            player.AddCurrency(UserData.Currency.Cash, cash);
        }

        foreach (CrateItemDataBase item in crate.GetCrateWeightedContents(false))
        {
            CrateItemDataBase reward = item?.GenerateReward();
            // An empty slot or an item that generates nothing is skipped; the rest of the crate
            // still pays.
            if (reward == null)
            {
                continue;
            }

            double quantity = reward.GetRewardItemQuantity();
            switch (reward.GetCrateContentType())
            {
                case CrateContentType.Cash:
                    if (quantity > 0)
                    {
                        reward.RewardPlayer(quantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, content);
                    }

                    break;
                case CrateContentType.HashCoins:
                case CrateContentType.Character:
                case CrateContentType.Liquors:
                    reward.RewardPlayer(quantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, content);
                    break;
                case CrateContentType.Card:
                    // Cards for a character or business the player lacks are dropped without a
                    // substitute.
                    if (PlayerHas(reward.GetProgressData()))
                    {
                        reward.RewardPlayer(quantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, content);
                    }

                    // Content types not named in this switch pay nothing.
                    break;
            }
        }

        player.AddCrate(crate.crateType, 1);
    }

    // Cards only for the player's own characters and businesses.
    private static bool PlayerHas(IProgressData asset)
    {
        if (asset is not CharacterData && asset is not BusinessData)
        {
            return false;
        }

        // A record without a display name counts as not owned, just like a missing one.
        IUpgradeable record = UserData.current.GetUpgradeableFromData(asset, null);
        return record != null && !string.IsNullOrEmpty(record.GetDisplayName());
    }
}
