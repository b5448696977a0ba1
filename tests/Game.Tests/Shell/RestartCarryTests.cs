using System.Numerics;

namespace Tarnwick.Game.Tests.Shell;

/// <summary>A restart puts the player back where they stood on the street, but only on the same street.</summary>
public sealed class RestartCarryTests
{
    [Theory]
    [InlineData(UserData.Content.Permanent, 1, true)]
    [InlineData(UserData.Content.Permanent, 2, false)]  // a season changed by the restart is another street
    [InlineData(UserData.Content.TimeLimitedEvent, 1, false)]
    public void The_map_s_place_comes_back_once_on_the_street_that_was_left(UserData.Content shown, int season, bool kept)
    {
        var carry = new GameRestartCarry(MultiBuyState.x1, UserData.Content.Permanent, 1, new Vector2(0f, 0.4f), System.DateTime.UtcNow);

        Assert.Equal(kept ? new Vector2(0f, 0.4f) : null, carry.TakeMapPosition(shown, season));
        Assert.Null(carry.TakeMapPosition(UserData.Content.Permanent, 1));
    }
}
