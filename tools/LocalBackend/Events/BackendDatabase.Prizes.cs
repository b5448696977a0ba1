
/*
 * Keeps the prize rows that EventSeed.Load adds and finds one by rank for PrizeRoute. Both methods
 * hold _gate while they use the shared connection, as the event queries do. ClearEvents empties
 * this table too, so prizes must be added after it.
 */
namespace LocalBackend;

// The "prizes" table: the prize of a rank range on one board and condition, as the prize route answers it.
public sealed partial class BackendDatabase
{
    public sealed record PrizeRow(int LeaderboardType, int Condition, int FromRank, int ToRank, double Liquor, double Cash, double HashCoin);

    public void AddPrize(PrizeRow row)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            // No columns are named, so the values must stay in the column order of
            // CreateEventTables.
            cmd.CommandText = "INSERT INTO prizes VALUES ($type, $condition, $from, $to, $liquor, $cash, $coins)";
            cmd.Parameters.AddWithValue("$type", row.LeaderboardType);
            cmd.Parameters.AddWithValue("$condition", row.Condition);
            cmd.Parameters.AddWithValue("$from", row.FromRank);
            cmd.Parameters.AddWithValue("$to", row.ToRank);
            cmd.Parameters.AddWithValue("$liquor", row.Liquor);
            cmd.Parameters.AddWithValue("$cash", row.Cash);
            cmd.Parameters.AddWithValue("$coins", row.HashCoin);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The first row whose range holds the rank; none outside every row.</summary>
    public PrizeRow? FindPrize(int leaderboardType, int condition, int rank)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            // Both ends of a range count, and overlapping ranges are settled by rowid: with 1-10
            // added before 5-20, rank 7 gets the 1-10 row and rank 11 the other.
            cmd.CommandText = """
                SELECT liquor, cash, hash_coin, from_rank, to_rank FROM prizes
                WHERE leaderboard_type = $type AND leaderboard_condition = $condition AND from_rank <= $rank AND $rank <= to_rank
                ORDER BY rowid LIMIT 1
                """;
            cmd.Parameters.AddWithValue("$type", leaderboardType);
            cmd.Parameters.AddWithValue("$condition", condition);
            cmd.Parameters.AddWithValue("$rank", rank);
            using SqliteDataReader reader = cmd.ExecuteReader();
            // The indexes follow the SELECT list, amounts at 0 to 2 and ranks at 3 and 4, not the
            // record's order.
            return reader.Read()
                ? new PrizeRow(leaderboardType, condition, reader.GetInt32(3), reader.GetInt32(4), reader.GetDouble(0), reader.GetDouble(1), reader.GetDouble(2))
                : null;
        }
    }
}
