/*
 * Checks that a save stamps lastActiveTime on the progress record chosen by contentMode and leaves
 * the other at DateTime.MinValue. The two data rows swap the active and idle roles. Stamps are
 * judged on the tree loaded back after the save, and the active record's own file must carry the
 * member too.
 */
#nullable disable
using System.Text.Json;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class ActiveTimeStampTests : StoreTestBase
{
    [Theory]
    [InlineData(UserData.Content.Permanent, "progress", "event")]
    [InlineData(UserData.Content.TimeLimitedEvent, "event", "progress")]
    public void A_save_stamps_the_active_contents_last_active_time_with_the_saves_time(UserData.Content mode, string active, string idle)
    {
        User user = UseTree();
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        // The controller is given the very objects held in the store's tree, so that a stamp made
        // through either is part of what is saved.
        BaseGameController.user = user;
        BaseGameController.permanentContentProgression = (UserProgressData)Store.data.data["progress"];
        BaseGameController.eventContentProgression = (UserProgressData)Store.data.data["event"];
        user.userData.contentMode = mode;

        Assert.Null(SaveAndWait());

        (GSObject tree, GSError error) = LoadLocal();
        Assert.Null(error);
        var stamped = (UserProgressData)tree.data[active];
        Assert.Equal(Store.LastModifiedTime(Category.User), stamped.lastActiveTime);
        Assert.NotEqual(DateTime.MinValue, stamped.lastActiveTime);
        Assert.Equal(DateTime.MinValue, ((UserProgressData)tree.data[idle]).lastActiveTime);
        using JsonDocument file = ReadDocument(PathOf(active == "progress" ? Category.PermanentProgression : Category.EventProgression));
        Assert.True(file.RootElement.GetProperty(active).TryGetProperty("lastActiveTime", out _));
    }
}
