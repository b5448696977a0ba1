using System.Text.Json;

namespace LocalBackend.Calendar;

/// <summary>
/// The product discounts on a schedule, in hours from the load: {"discounts": [{"startHours", "hours", "percent", "products": [reference names]}]}.
/// The schedule is stored; a back end that keeps its data keeps a schedule while one of its discounts runs or is to come.
/// </summary>
public static class DiscountSchedule
{
    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "discounts-default.json");

    public static void Load(BackendDatabase db, string path, DateTime now, bool keepRunning)
    {
        if (keepRunning && db.CurrentOrNextDiscount(now) != null)
        {
            return;
        }

        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        var discounts = new List<BackendDatabase.ScheduledDiscount>();
        foreach (JsonElement d in document.RootElement.GetProperty("discounts").EnumerateArray())
        {
            int percent = d.GetProperty("percent").GetInt32();
            double hours = d.GetProperty("hours").GetDouble();
            string[] products = d.GetProperty("products").EnumerateArray().Select(p => p.GetString() ?? string.Empty).Where(p => p.Length > 0).ToArray();
            // The client matches a bought product back by two digits after "_d".
            if (percent is < 10 or > 99 || hours <= 0 || products.Length == 0)
            {
                throw new InvalidDataException(path + ": a discount needs a percentage from 10 to 99, a length in hours and at least one product.");
            }

            DateTime start = now.AddHours(d.GetProperty("startHours").GetDouble());
            discounts.Add(new BackendDatabase.ScheduledDiscount(start, start.AddHours(hours), percent, products));
        }

        db.SetDiscountSchedule(discounts);
    }

    /// <summary>The discount running at <paramref name="now"/> as the route announces it, or null.</summary>
    public static Routes.ProductDiscount? Running(BackendDatabase db, DateTime now) =>
        db.CurrentOrNextDiscount(now) is { } d && d.StartUtc <= now
            ? new Routes.ProductDiscount(new DateTimeOffset(d.EndUtc, TimeSpan.Zero).ToUnixTimeSeconds(), d.Percent, d.Products)
            : null;
}
