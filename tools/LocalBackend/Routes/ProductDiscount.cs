namespace LocalBackend.Routes;

/// <summary>A timed discount: its end in Unix seconds, the percentage and the reference names it covers.</summary>
public sealed record ProductDiscount(long EndDateUnixSeconds, int Percent, IReadOnlyList<string> Products)
{
    public static ProductDiscount None { get; } = new(0, 0, Array.Empty<string>());
}
