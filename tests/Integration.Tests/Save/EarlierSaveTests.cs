using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>
/// A data folder written by an earlier build (the first business bought on the first start, 10 cash left):
/// the game of this build loads it as it was.
/// </summary>
public sealed class EarlierSaveTests : BootedGameTestBase
{
    private readonly string _folder;

    public EarlierSaveTests()
        : this(EarlierSave.CopyToNewFolder())
    {
    }

    private EarlierSaveTests(string folder)
        : base(folder) => _folder = folder;

    [Fact]
    public void A_save_of_an_earlier_build_loads_with_its_cash_and_its_built_business()
    {
        StartLoadingScene();
        Host.WaitFor(() => Controller is { isInitialized: true }, Limit);

        Assert.Equal(10, UserData.current.GetCurrencyQuantity(UserData.Currency.Cash));
        Business juiceBar = UserData.current.currentUserDataProgress.businesses.Single(b => b.dataName == "JuiceBar");
        Assert.Equal((true, true, 1), (juiceBar.isBuilt, juiceBar.purchased, juiceBar.level));
        Assert.All(UserData.current.currentUserDataProgress.businesses.Where(b => b.dataName != "JuiceBar"), b => Assert.False(b.purchased));
        Assert.Null(Dialog<NewSeasonDialog>());
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
