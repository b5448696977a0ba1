using Corvantis.Services.PlayerID;
using Tarnwick.Engine.Hosting;
using Tarnwick.Integration.Tests.Loading;
using Tarnwick.Integration.Tests.Save;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>Two players' games run side by side in one process, each on its own data folder and host.</summary>
public sealed class SideBySideGamesTests : BootedGameTestBase
{
    private readonly string _otherFolder = EarlierSave.CopyToNewFolder();

    [Fact]
    public void Two_games_in_one_process_keep_their_own_player_and_cash()
    {
        // This test's game: a new player's first start.
        PlayFirstStart();
        double firstCash = Cash();

        // Beside it, the player of an earlier save, whose juice cart is built and who has 10 cash left, at the
        // opening of their season.
        using HeadlessHost other = StartAnotherBootedGame(_otherFolder);
        PlayIn(other, ComeBack);
        Assert.Equal(10, other.Game.Read(Cash));
        Assert.NotEqual(10, firstCash);
        Assert.Equal(firstCash, Cash());
        Assert.NotEqual(PlayerID.GetOriginalPlayerID(), other.Game.Read(PlayerID.GetOriginalPlayerID));
        Assert.NotSame(UserData.current, other.Game.Read(() => UserData.current));

        // This player builds the first business where the finger points; the other player's records do not move.
        Host.WaitFor(() =>
        {
            TapWhereTheFingerPoints();
            return FirstSessionPlayer.FirstBusiness?.purchased == true;
        }, Limit);
        other.StepSeconds(2);
        Assert.Equal(10, other.Game.Read(Cash));
        Assert.Equal(1, other.Game.Read(() => FirstSessionPlayer.FirstBusiness!.level));
        Assert.NotEqual(10, Cash());
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_otherFolder, recursive: true);
    }

    /// <summary>A returning player's start up to the season's opening, which that build's save asks for again.</summary>
    private void ComeBack()
    {
        StartLoadingScene();
        Host.WaitFor(() => Dialog<TOSDialog>() != null, Limit);
        Dialog<TOSDialog>()!.HandleAcceptPressed();
        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null && Manager?.mapScreen?.mapBusinessList != null, Limit);
    }

    private static double Cash() => UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
}
