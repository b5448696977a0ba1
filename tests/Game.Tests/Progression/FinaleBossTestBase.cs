/*
 * Gives the finale's tests a ready world and the steps to play it. The constructor registers
 * sounds, prices, dialogs and a boss; OpenFight then starts the map, prepares the saved fight and
 * shows the dialog, and StartFighting and TapScreen act on that dialog. Fight is null until
 * OpenFight has run, so it must come first. The remaining properties read the current record, log,
 * dialogs or sent events anew at each use.
 */
#nullable disable
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Progression;

/// <summary>
/// A loaded player on the map with a finale boss of three bars (10, 20, 30) whose crates give 3, 4 and 5 rewards,
/// tap damage "10*multiplier", extra time at 10, 20 and 40 hash coins, and the finale's dialogs and sounds.
/// </summary>
public abstract class FinaleBossTestBase : MapTestBase
{
    protected static readonly string[] HitClips = { "HitA", "HitB", "HitC", "HitD", "HitE" };

    protected FinaleBossTestBase()
    {
        for (int i = 0; i < HitClips.Length; i++)
        {
            // The keys count from 1 while the array counts from 0, so "_bossFightHit1" plays HitA
            // and "_bossFightHit5" plays HitE.
            SetClip("_bossFightHit" + (i + 1), Clip(HitClips[i]));
        }

        foreach (string clip in new[] { "bossMusic", "bossFightSuccess", "bustedScreen", "seasonCompleteStinger", "crowBarPull" })
        {
            SetClip("_" + clip, Clip(clip));
        }

        Settings = new BossConfigurationData();
        Settings.Use("10*multiplier", 10f, 10, 20, 40);
        Registry.bossConfigurationData = Settings;
        Table["FinaleBossFightDialog"] = new(FinaleBossFightDialogTemplate.Path);
        Table["FinaleBossWinDialog"] = new(FinaleBossDialogTemplates.WinPath);
        Table["AddTimeDialog"] = new(FinaleBossDialogTemplates.AddTimePath);
        // The lookup gets a copy of the table's values, so a dialog added to Table later needs
        // another BuildDialogLookup call.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Boss = new FinaleBossData { Name = "TestBoss" };
        Boss.Use(null, 20f, Bar(10, "SteelCrate", 3), Bar(20, "BadgeCrate", 4), Bar(30, "GoldCrate", 5));
    }

    protected BossConfigurationData Settings { get; }

    protected FinaleBossData Boss { get; }

    protected FinaleBossState State => Record.finaleBossState;

    protected FinaleBossFightDialog Fight { get; private set; }

    protected List<string> Warnings
    {
        get
        {
            lock (Log)
            {
                // The list is copied while the lock is held, so a caller can go through it while
                // logging goes on.
                return Log.Where(l => l.StartsWith("Warning: ", StringComparison.Ordinal)).ToList();
            }
        }
    }

    protected static AudioClip Clip(string name) => new(name, new float[10], 1, 1000);

    protected static FinaleBossData.RewardBar Bar(double health, string crateName, int rewards)
    {
        var crate = new CrateData { Name = crateName };
        // The crate lists no items; its reward count comes from the number passed in.
        crate.UseContents(CrateType.Boss, null, null, rewards, ItemRarity.Common, 0, Array.Empty<CrateItemDataBase>(), Array.Empty<double>());
        return new FinaleBossData.RewardBar(health, crate);
    }

    /// <summary>The map up with the season's boss, the fight prepared and its dialog open and set up.</summary>
    protected void OpenFight(FinaleBossData boss = null)
    {
        StartHud();
        Season(ThreeBusinesses);
        Seasons.currentSeasonData.UseFinaleBoss(boss ?? Boss);
        State.InitializeBossFight();
        // Fight is set inside the callback, before Setup. The dialog is shown asynchronously, and
        // the two steps below let it arrive; the assertion stops the test here if it did not.
        Manager.ShowDialogAsync<FinaleBossFightDialog>("FinaleBossFightDialog", false, false, d =>
        {
            Fight = d;
            d.Setup(boss ?? Boss);
        });
        Host.Step(2);
        Assert.NotNull(Fight);
    }

    /// <summary>Waits out the four-second countdown.</summary>
    protected void StartFighting()
    {
        // The extra tenth of a second carries the clock safely past the countdown's end and also
        // uses up a little of the fight's time.
        Host.StepSeconds(4.1);
        Assert.True(Fight.bossFightActive);
    }

    protected void TapScreen(int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Tap(Fight._screenTapButton);
        }
    }

    protected FinaleBossWinDialog WinDialog => Manager.GetDialog<FinaleBossWinDialog>();

    /// <summary>
    /// Single throws unless exactly one such event was sent, so reading the record also checks that
    /// the fight was reported once.
    /// </summary>
    protected BossFightCompleteEvent FightRecord => Sent.OfType<BossFightCompleteEvent>().Single();
}
