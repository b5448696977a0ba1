/*
 * Checks which sprite the resolver returns for a reward kind, and when it returns an error. The
 * test fills a settings object from record JSON, attaches named one-pixel sprites to some lookup
 * entries and hands the settings to the resolver through a delegate. It then asks for in-game and
 * physical kinds and recognises each sprite by its name.
 */
#nullable disable
using ErrorOr;
using SkiaSharp;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace Tarnwick.Game.Tests.Leaderboards.Cumulative;

/// <summary>Prize pictures come from the first lookup entry of their kind, read under the records' own keys.</summary>
public sealed class CumLeadRewardImageResolverTests
{
    /// <summary>
    /// The pixels don't matter; the name is what the assertions compare.
    /// </summary>
    private static Sprite Picture(string name)
    {
        using var bitmap = new SKBitmap(1, 1);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.FromPng(png.AsSpan(), name);
    }

    [Fact]
    public void The_first_entry_of_a_kind_gives_the_picture_and_one_without_a_picture_is_an_error()
    {
        var settings = new CumLeadRewardSettings();
        // The order of entries is part of the test: type 0 appears twice in the first list, and
        // the second list begins with null, which the lookup has to step over to reach the watch.
        RecordSerializer.Populate(settings, """
            {"InGameRewardImageLookups": [{"_inGameRewardType": 1}, {"_inGameRewardType": 0}, {"_inGameRewardType": 0}],
             "PhysicalRewardImageLookups": [null, {"_physicalRewardType": 2}, {"_physicalRewardType": 0}]}
            """, "rewards.asset");
        (settings.InGameRewardImageLookups[0].InGameRewardImage, settings.InGameRewardImageLookups[1].InGameRewardImage) = (Picture("liquor"), Picture("coin"));
        // The duplicate gets a picture as well, so "coin" below shows that the earlier entry wins
        // and not merely the one that has a picture.
        settings.InGameRewardImageLookups[2].InGameRewardImage = Picture("second coin");
        settings.PhysicalRewardImageLookups[1].PhysicalRewardImage = Picture("watch");
        var resolver = new CumLeadRewardImageResolver(() => settings);

        Assert.Equal("coin", resolver.GetRewardImage(CumLeadInGameRewardType.HashCoin).Value.Name);
        Assert.Equal("liquor", resolver.GetRewardImage(CumLeadInGameRewardType.Liquor).Value.Name);
        Assert.Equal("watch", resolver.GetRewardImage(CumLeadPhysicalRewardType.SmartWatch).Value.Name);
        // Only the physical entry of type 2 was given a picture, so the two other kinds must come
        // back as errors and not as a null sprite.
        ErrorOr<Sprite> none = resolver.GetRewardImage(CumLeadPhysicalRewardType.Cellphone);
        Assert.True(none.IsError);
        Assert.Equal(TessarStudio.Errors.Leaderboard.CumulativeLeaderboard.CumLeadErrors.NoImageFoundForPhysicalReward(CumLeadPhysicalRewardType.Cellphone).Code, none.FirstError.Code);
        Assert.True(resolver.GetRewardImage(CumLeadPhysicalRewardType.GameConsole).IsError);
    }
}
