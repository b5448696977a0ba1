/*
 * Turns the back end's JSON reply into a checked calendar, or into null with a message naming the
 * first fault. HasId comes first and separates replies without a calendar from those worth
 * reporting. Read then takes the id and the two times, parses the reward document and checks its
 * entries, and last the time span. An instance is created only after these checks succeed, so the
 * manager can replace its state in one go.
 */
using System;
using System.Globalization;
using System.Text.Json;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>
/// A reply of the daily-reward route, read and checked before anything is loaded: the back end's calendar is
/// outside input, so a calendar with a fault is refused as a whole and names its first fault.
/// </summary>
public sealed class DailyRewardReply
{
    /// <summary>
    /// 24 single days and 4 crate days make up the 28 days of the calendar; longer lists are
    /// accepted.
    /// </summary>
    public const int MIN_CARD_REWARDS = 24;
    public const int MIN_CRATE_REWARDS = 4;
    public const long MAX_AMOUNT = 1_000_000_000_000;

    private static readonly JsonSerializerOptions Options = new() { AllowTrailingCommas = true };

    public int Id { get; private init; }

    public Rewards Rewards { get; private init; }

    public long StartDate { get; private init; }

    public long Now { get; private init; }

    /// <summary>The reply has no "Id": no calendar, and nothing to report.</summary>
    public static bool HasId(JsonElement reply) => reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty("Id", out _);

    /// <summary>Reads a reply that has an "Id"; null with the first fault when any part of it cannot be used.</summary>
    public static DailyRewardReply Read(JsonElement reply, out string fault)
    {
        fault = null;
        // Needs a JSON object, as TryGetProperty throws on other kinds; HasId establishes that
        // before the manager calls this.
        if (!reply.TryGetProperty("Id", out JsonElement idElement) || !idElement.TryGetInt32(out int id))
        {
            fault = "\"Id\" is no 32-bit integer";
            return null;
        }

        if (!TryGetInt64(reply, "StartDate", out long start) || !TryGetInt64(reply, "Now", out long now))
        {
            fault = "\"StartDate\" or \"Now\" is no whole number of seconds";
            return null;
        }

        // The calendar is JSON held inside a string, so its text goes through the parser a second
        // time below.
        if (!reply.TryGetProperty("Rewards", out JsonElement text) || text.ValueKind != JsonValueKind.String)
        {
            fault = "\"Rewards\" is no text";
            return null;
        }

        Rewards rewards;
        try
        {
            // The text "null" parses without an exception and yields null; CheckCalendar refuses
            // that case.
            rewards = JsonSerializer.Deserialize<Rewards>(text.GetString(), Options);
        }
        catch (JsonException e)
        {
            fault = "\"Rewards\" is no calendar document (" + e.Message + ")";
            return null;
        }

        // The span is checked only when the calendar has no fault, so the message names the
        // earliest problem.
        fault = CheckCalendar(rewards) ?? CheckSpan(start, now);
        return fault != null ? null : new DailyRewardReply { Id = id, Rewards = rewards, StartDate = start, Now = now };
    }

    private static string CheckCalendar(Rewards rewards)
    {
        if (rewards?.CardRewards == null || rewards.CrateRewards == null
            || rewards.CardRewards.Count < MIN_CARD_REWARDS || rewards.CrateRewards.Count < MIN_CRATE_REWARDS)
        {
            return "the calendar needs at least " + MIN_CARD_REWARDS + " single days and " + MIN_CRATE_REWARDS + " crate days";
        }

        for (int i = 0; i < rewards.CardRewards.Count; i++)
        {
            string fault = CheckEntry(rewards.CardRewards[i], "single day " + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (fault != null)
            {
                return fault;
            }
        }

        for (int c = 0; c < rewards.CrateRewards.Count; c++)
        {
            CrateReward crate = rewards.CrateRewards[c];
            string where = "crate day " + (c + 1).ToString(CultureInfo.InvariantCulture);
            // JSON can carry a number that the enum does not define, so a parsed chest art still
            // has to be checked for a real member.
            if (crate == null || !Enum.IsDefined(crate.ChestArt) || crate.ChestArt == CrateDialog.ChestArt.None || crate.Rewards == null || crate.Rewards.Count == 0)
            {
                return where + " has no defined chest art or no rewards";
            }

            for (int i = 0; i < crate.Rewards.Count; i++)
            {
                string fault = CheckEntry(crate.Rewards[i], where + ", reward " + (i + 1).ToString(CultureInfo.InvariantCulture));
                if (fault != null)
                {
                    return fault;
                }
            }
        }

        return null;
    }

    private static string CheckEntry(RewardInfo entry, string where)
    {
        // The parsed type may be any number, hence the test against both ends of the range.
        if (entry == null || entry.Type < DailyRewardType.HashCoin || entry.Type > DailyRewardType.TimeSkip)
        {
            return where + " has no reward type from 1 to 7";
        }

        if (entry.Amount < 1 || entry.Amount > MAX_AMOUNT)
        {
            return where + " has an amount outside 1 to 10^12";
        }

        // Only types backed by a definition need a path that resolves; for the others the path is
        // not looked at.
        if (DailyRewardUtilities.HasDefinition(entry.Type) && DailyRewardUtilities.FindDefinition(entry.Type, entry.Path) == null)
        {
            return where + " names no loaded " + entry.Type + " definition: " + entry.Path;
        }

        return null;
    }

    private static string CheckSpan(long start, long now)
    {
        // Converting to double before subtracting avoids long overflow with extreme times.
        // Truncation drops the part day: 27.9 days count as 27 and pass, 28.0 is refused. A start
        // later than now gives zero or a negative span and passes too.
        double span = Math.Truncate((now - (double)start) / DailyRewardTimeManager.DAY);
        return span < 28 ? null : "the calendar's span from \"StartDate\" to \"Now\" is 28 or more";
    }

    private static bool TryGetInt64(JsonElement reply, string key, out long value)
    {
        value = 0;
        // The kind is tested first because TryGetInt64 throws on anything but a number; a fraction
        // such as 1.5 makes it return false.
        return reply.TryGetProperty(key, out JsonElement element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out value);
    }
}
