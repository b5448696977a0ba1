using System;
using System.Globalization;
using Tarnwick.Engine.Platform;

namespace Corvantis.GenericStore;

/// <summary>The summary values of a tree that the save choice shows; reading them changes nothing in the tree.</summary>
public sealed partial class GenericStore
{
    public const string SeasonLabelPrefix = "Season ";

    // The progress record saves its season index under this key.
    private const string SeasonKey = "season";

    /// <summary>The season index of the "progress" root; -1 without one.</summary>
    public int GetSeason(GSObject gSObject)
    {
        GSObject progress = RootOf(gSObject, Category.PermanentProgression);
        return progress == null ? -1 : Read(progress, SeasonKey, 0);
    }

    /// <summary>"Season " and the season number; "" without a "progress" root.</summary>
    public string GetSeasonLabel(GSObject gsObject)
    {
        return RootOf(gsObject, Category.PermanentProgression) == null
            ? string.Empty
            : SeasonLabelPrefix + (GetSeason(gsObject) + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>When the "user" root was saved, in local time; "" without it.</summary>
    public string GetLastSaveLabel(GSObject gsObject)
    {
        GSObject user = RootOf(gsObject, Category.User);
        if (user == null || !user.data.TryGetValue(LAST_MODIFIED, out object value) || value == null)
        {
            return string.Empty;
        }

        if (!TryReadTime(value, out DateTime saved))
        {
            return string.Empty;
        }

        DateTime utc = saved.Kind == DateTimeKind.Local ? saved.ToUniversalTime() : DateTime.SpecifyKind(saved, DateTimeKind.Utc);
        return GetLastSaveLabel(TimeZoneInfo.ConvertTimeFromUtc(utc, DeviceInfo.TimeZone));
    }

    /// <summary>The player's hash coins, truncated; -1 without a "user" root or its player record.</summary>
    public int GetHashCoins(GSObject gsObject)
    {
        GSObject user = RootOf(gsObject, Category.User);
        if (user == null || !user.data.TryGetValue(User.USER_DATA, out object record) || record is not GSObject userData)
        {
            return -1;
        }

        return Truncate(Read(userData, UserData.HASH_COINS, 0d));
    }

    /// <summary>The permanent liquor, truncated; -1 without a "progress" root.</summary>
    public int GetLiquor(GSObject gsObject)
    {
        GSObject progress = RootOf(gsObject, Category.PermanentProgression);
        return progress == null ? -1 : Truncate(Read(progress, UserProgressData.LIQUOR_PROPERTY, 0d));
    }

    private static GSObject RootOf(GSObject tree, Category category) =>
        tree != null && tree.data.TryGetValue(GetRootNodeNameByCategory(category), out object root) ? root as GSObject : null;

    private static T Read<T>(GSObject source, string key, T missing)
    {
        if (!source.data.TryGetValue(key, out object value) || value == null || value is RawSaveValue)
        {
            return missing;
        }

        try
        {
            return SaveValueConvert.To<T>(value);
        }
        catch (GSConversionException)
        {
            return missing;
        }
    }

    private static int Truncate(double amount)
    {
        if (double.IsNaN(amount))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
    }
}
