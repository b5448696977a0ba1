namespace LocalBackend.Routes;

/// <summary>A timed discount: its end in Unix seconds, the percentage and the reference names it covers.</summary>
public sealed record ProductDiscount(long EndDateUnixSeconds, int Percent, IReadOnlyList<string> Products)
{
    public static ProductDiscount None { get; } = new(0, 0, Array.Empty<string>());

    /// <summary>Reads "PERCENT:HOURS:NAME[,NAME…]", the discount a hand-run back end starts with.</summary>
    public static ProductDiscount Parse(string text, DateTime utcNow)
    {
        string[] parts = text.Split(':');
        if (parts.Length != 3
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int percent) || percent is < 1 or > 99
            || !double.TryParse(parts[1], System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out double hours) || hours <= 0
            || parts[2].Length == 0)
        {
            throw new ArgumentException($"A discount is PERCENT:HOURS:NAME[,NAME], e.g. 20:2:HashCoinsSmall; got '{text}'.");
        }

        long end = new DateTimeOffset(utcNow.AddHours(hours), TimeSpan.Zero).ToUnixTimeSeconds();
        return new ProductDiscount(end, percent, parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
