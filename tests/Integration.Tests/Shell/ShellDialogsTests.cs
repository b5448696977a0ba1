/*
 * Drives shell dialogs in a booted game and checks both their state and their rendered pixels. The
 * first test registers timer requests on the running clock, then opens, refreshes, closes and
 * reopens the debug list. The second walks one game through the update gift, the timer list and
 * the message after a long pause, closing the first two before the next is raised, and saves a
 * screenshot of each.
 */
using Corvantis.Services.Localization;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The timer debug dialog over the real game clock, and the shell's dialogs of this game in both languages, rendered to look at.</summary>
public class ShellDialogsTests : BootedGameTestBase
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-shell-screens")).FullName;

    private TimerServiceDebugDialog OpenDebugDialog()
    {
        TimerServiceDebugDialog? opened = null;
        Manager.ShowDialogSync<TimerServiceDebugDialog>(TemplateRegistry.Load(TimerServiceDebugDialogTemplate.Path)!, true, false, d => opened = d);
        Host.WaitFor(() => opened != null, Limit);
        opened!.Initialize();
        return opened;
    }

    /// <summary>
    /// Filtering by the exact start leaves out requests the game itself has registered, and a
    /// missing id becomes "(none)" so that it can be compared.
    /// </summary>
    private static string[] Labels(TimerServiceDebugDialog dialog, DateTime start) =>
        dialog.requestDisplays.Where(d => d.startTime == start).Select(d => d.id ?? "(none)").ToArray();

    [Fact]
    public void The_debug_list_sorts_equal_starts_by_label_and_closing_stops_its_refresh()
    {
        PlayFirstStart();
        TimerService clock = TimerService.instance;
        DateTime start = clock.now.AddDays(1);
        // Neither creation order (Bakery, none, Arcade) nor end order (Arcade at 30 minutes,
        // Bakery at one hour, none at two) matches the expected list, so only sorting by label,
        // with the missing one first, passes.
        clock.CreateTrigger(start, start.AddHours(1), null).id = "Bakery";
        clock.CreateTrigger(start, start.AddHours(2), null);
        clock.CreateTrigger(start, start.AddMinutes(30), null).id = "Arcade";

        TimerServiceDebugDialog dialog = OpenDebugDialog();
        Assert.Equal(new[] { "(none)", "Arcade", "Bakery" }, Labels(dialog, start));
        Assert.Equal(dialog.requestDisplays.Count, dialog._requestItemContainer.ChildCount);

        // Called twice on purpose: however often it is asked for, a single refresh request may be
        // registered.
        dialog.CreateTimerTrigger();
        dialog.CreateTimerTrigger();
        Assert.Single(clock.GetAllTimerEventRequests(), t => t.id == TimerServiceDebugDialog.RefreshTriggerId);
        Host.StepSeconds(2.5);
        Host.Step();
        Assert.Equal(dialog.requestDisplays.Count, dialog._requestItemContainer.ChildCount);
        // A newly opened list has no row for the refresh request, as the reopened dialog shows
        // below, so finding one here means the list was rebuilt while time ran.
        Assert.Contains(dialog.requestDisplays, d => d.id == TimerServiceDebugDialog.RefreshTriggerId);

        dialog.Close();
        Host.Step(2);
        Assert.DoesNotContain(clock.GetAllTimerEventRequests(), t => t.id == TimerServiceDebugDialog.RefreshTriggerId);
        TimerServiceDebugDialog again = OpenDebugDialog();
        Assert.DoesNotContain(again.requestDisplays, d => d.id == TimerServiceDebugDialog.RefreshTriggerId);
        Assert.Equal(new[] { "(none)", "Arcade", "Bakery" }, Labels(again, start));
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_update_gift_the_timer_list_and_the_locked_message_in_both_languages(bool persian, string code)
    {
        PlayFirstStart(persian: persian);
        Assert.Equal(persian ? LocalizationManager.Languages.Persian : LocalizationManager.Languages.English, LocalizationManager.PackageLanguage);
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        core.isForceUpdate = true;
        core.apkVersion = TrackedBundleVersion.Current.version;
        // Four digits show that the amount is written without a group separator, and in Persian
        // digits when that language is on: 1250 gives "x1250" or "x۱۲۵۰".
        core.rewardAmount = 1250;
        UserData.current.seasonIndex = 2;
        SceneObject.FindFirstComponent<ForceUpdateRewardService>()!._Initialize();
        Host.WaitFor(() => Dialog<ForceUpdateRewardDialog>() != null, Limit);
        Host.Step(30);
        ForceUpdateRewardDialog gift = Dialog<ForceUpdateRewardDialog>()!;
        Assert.Equal(persian ? "x۱۲۵۰" : "x1250", gift.rewardamountText.Value);
        using (SKBitmap png = Save("gift-" + code + ".png"))
        {
            // The point lies near the left edge at half the height of the 540 by 960 picture; a
            // strong red value there tells the light panel from a dark background.
            Assert.True(png.GetPixel(60, 480).Red > 200, "no gift panel in the middle: " + png.GetPixel(60, 480));
        }

        gift.Close();
        Host.Step(2);
        UserData.current.seasonIndex = 0;
        TimerService clock = TimerService.instance;
        clock.CreateTrigger(clock.now, clock.now.AddMinutes(5), null).id = "Bakery";
        TimerServiceDebugDialog debug = OpenDebugDialog();
        Host.Step(30);
        Save("timers-" + code + ".png").Dispose();
        debug.Close();
        Host.Step(2);

        Host.Pause(true);
        // The clock jumps while the game is paused, to 60 seconds beyond the allowed pause, so
        // resuming finds the limit passed and brings up the message.
        Host.WallClock.Jump(TimeSpan.FromSeconds(core.maxGamePauseTime + 60));
        Host.Pause(false);
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.Step(30);
        using SKBitmap locked = Save("locked-" + code + ".png");
        Assert.True(locked.GetPixel(20, 20).Red < 10, "the locked message is not on black: " + locked.GetPixel(20, 20));
    }

    /// <summary>
    /// Renders the current frame to a file and reads it back; the caller owns the returned bitmap
    /// and must dispose of it.
    /// </summary>
    private SKBitmap Save(string name)
    {
        string path = Path.Combine(Folder, name);
        Screenshot.Save(path, 540, 960, Host.Context);
        return SKBitmap.Decode(path);
    }
}
