/// <summary>The main thread's bytes over rounds of the same work, for what a steady frame must not allocate.</summary>
internal static class AllocationRounds
{
    /// <summary>Runs the round five times; one round may catch a stray allocation of the runtime's own, a leak shows in every round.</summary>
    public static void AssertNoneOnceWarm(Action round)
    {
        var rounds = new long[5];
        for (int r = 0; r < rounds.Length; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(rounds.Count(b => b > 0) <= 1, "bytes per round: " + string.Join(", ", rounds));
    }
}
