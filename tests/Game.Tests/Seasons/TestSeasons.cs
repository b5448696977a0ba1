#nullable disable

namespace Tarnwick.Game.Tests;

/// <summary>Makes a season built in a test the registry's season at the player's index, as shipped content would be.</summary>
internal static class TestSeasons
{
    public static void Use(SeasonService service, SeasonData season)
    {
        DataManager registry = DataManager.instance;
        int index = System.Math.Max(UserData.current?.seasonIndex ?? 0, 0);
        // One season more than the index, so the player is not on the last season and an ascension finds the next.
        List<SeasonData> list = season == null ? null : Enumerable.Repeat(season, index + 2).ToList();
        registry.allPermanentSeasonsData = list;
        service.currentSeasonData = season;
    }
}
