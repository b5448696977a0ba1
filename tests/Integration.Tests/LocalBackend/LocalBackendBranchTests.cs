using System.Text.Json;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The load reply names a product branch only when the back end's settings place the player in one.</summary>
public sealed class LocalBackendBranchTests : LocalBackendHost
{
    [Fact]
    public async Task The_load_reply_carries_the_branch_and_its_markets_once_set()
    {
        JsonElement before = await PostSigned(RoutePaths.LoadUserData, ("platformId", "device-1"));
        Server.Routes.Settings.BranchName = "feb-sale";
        Server.Routes.Settings.BranchMarkets = "Bazaar,Myket";
        JsonElement after = await PostSigned(RoutePaths.LoadUserData, ("platformId", "device-1"));

        Assert.False(before.TryGetProperty("BranchName", out _));
        Assert.False(before.TryGetProperty("BranchMarkets", out _));
        Assert.Equal(("feb-sale", "Bazaar,Myket"), (after.GetProperty("BranchName").GetString(), after.GetProperty("BranchMarkets").GetString()));
    }
}
