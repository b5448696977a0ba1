/*
 * Exercises the developer console in a fully booted game, through the same input queue that real
 * keys, typing and touches would use. The constructor registers a setup that marks each game as a
 * developer build, without which no console exists. Tests open the console with Key or touches,
 * send commands through Line, and then check both the reply and the game state it should have
 * changed. The console's message is static and accumulates, so Line works out a reply by comparing
 * the text before and after.
 */
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Engine.UI.Immediate;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Tools;

/// <summary>The developer console on the booted game, driven with keys and typing through the immediate-mode GUI.</summary>
public sealed class CheatConsoleGameTests : BootedGameTestBase
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-console-screens")).FullName;

    /// <summary>
    /// One of the tests restarts the game, so this is registered to run for each game and not just
    /// applied once. Console state is forgotten first, so a new game does not inherit the previous
    /// one's.
    /// </summary>
    public CheatConsoleGameTests() => Host.SetUpEveryGame(() =>
    {
        PerGameState.Forget(typeof(CheatCode));
        BuildSettings settings = BuildSettings.Load();
        settings.isDeveloperBuild = true;
        BaseGameController.buildSettings = settings;
    });

    private static CheatCode Console => CheatCode.instance;

    /// <summary>
    /// Press, typed text and release are queued together and handled in a single frame.
    /// </summary>
    private void Key(KeyCode key, string? typed = null)
    {
        Input.Enqueue(InputEvent.Press(key));
        if (typed != null)
        {
            Input.Enqueue(InputEvent.Typed(typed));
        }

        Input.Enqueue(InputEvent.Release(key));
        Host.Step();
    }

    /// <summary>Types the line into the focused field and presses Return; the reply is what the pane gained.</summary>
    private string Line(string line)
    {
        // The reply is the part added after this text. If a command replaced the message instead
        // of appending to it, the prefix no longer matches and the whole message is returned.
        string before = CheatCode.m_message;
        // An empty line skips the typing, which lets a test press Return on an empty field.
        if (line.Length > 0)
        {
            Input.Enqueue(InputEvent.Typed(line));
            Host.Step();
            // Proves that the field had focus and took the text, so a wrong reply cannot come from
            // lost input.
            Assert.Equal(line, Console.m_cheatCode);
        }

        Key(KeyCode.Return);
        Assert.Equal(string.Empty, Console.m_cheatCode);
        return CheatCode.m_message.StartsWith(before, StringComparison.Ordinal) ? CheatCode.m_message[before.Length..] : CheatCode.m_message;
    }

    private static double Quantity(UserData.Currency currency) => UserData.current.GetCurrencyQuantity(currency);

    /// <summary>
    /// The command counts seasons from 1 and seasonIndex from 0, so "loadlvl 3" must end at index
    /// 2.
    /// </summary>
    [Fact]
    public void Loading_a_season_deletes_the_saved_files_and_the_fresh_game_the_reset_starts_is_put_in_that_season()
    {
        PlayFirstStart();
        // The user file has to exist first, or the check that it was deleted would pass without
        // proving anything.
        Host.WaitFor(() => File.Exists(Path.Combine(DataDir, LocalStoreService.UserFileName)), Limit);
        Key(KeyCode.BackQuote, "`");
        Host.Step();

        Line("loadlvl 3");

        Assert.Equal("Trying to load seanon 3 ...\n", CheatCode.m_message);
        Assert.False(File.Exists(Path.Combine(DataDir, LocalStoreService.UserFileName)));
        // The restart alone is not enough: the new game must also have finished initialising and
        // have been moved to the season.
        Host.WaitFor(() => Host.Restarts == 1 && BaseGameController.instance is GameController { isInitialized: true } && UserData.current?.seasonIndex == 2, Limit);
        Assert.Null(GameController.GameBoostrapped);
    }

    [Fact]
    public void The_console_opens_with_the_back_quote_and_its_lines_change_the_running_game()
    {
        PlayFirstStart();
        Assert.NotNull(Console);
        Assert.False(CheatCode.IsActive);

        // The desktop sends the back-quote both as a key and as a typed character.
        Key(KeyCode.BackQuote, "`");
        Host.Step();
        // The empty field shows that the typed back-quote which opened the console did not end up
        // in it as text.
        Assert.Equal((CheatState.Active, true, string.Empty), (Console.m_state, CheatCode.IsActive, Console.m_cheatCode));
        Assert.Equal(CheatCode.TextFieldName, ImmediateGui.FocusedControl);

        // Balances are read first because the checks below are relative to what the first start
        // left.
        double cash = Quantity(UserData.Currency.Cash), liquor = Quantity(UserData.Currency.Liquor);
        Assert.Equal("\n1000 cash added", Line("addcs 1000"));
        Assert.Equal(cash + 1000, Quantity(UserData.Currency.Cash));
        // Without a number the command adds 1000.
        Assert.Equal("\n1000 liquors added", Line("addliq"));
        Assert.Equal(liquor + 1000, Quantity(UserData.Currency.Liquor));
        // Text that is not a number counts as 0, so the reply reports 0 and the balance stays.
        Assert.Equal("\n0 cash added", Line("addcs abc"));
        Assert.Equal(cash + 1000, Quantity(UserData.Currency.Cash));
        Assert.Equal("\nEnter a command!\nBad command", Line(string.Empty));
        Assert.Equal("\nBad command", Line("fly 3"));

        Assert.Equal("\ninvalid parameter. use easy , normal or hard as param", Line("cmlgl normal"));
        Assert.False(UserData.current.hardGoalState.completedViaCredit);
        // The parameter is matched without regard to case.
        Assert.Equal("\nhard goal completed", Line("cmlgl HARD"));
        Assert.True(UserData.current.hardGoalState.completedViaCredit);

        Assert.Equal("\nthere is no character with name Kellvane", Line("addchar Kellvane"));
        Assert.Equal("\nWrenna has been added", Line("addchar Wrenna"));
        // Names are compared without regard to case, so "wrenna" finds the Wrenna added just
        // before, while the reply repeats the name as typed.
        Assert.Equal("\nuser already has character wrenna", Line("addchar wrenna"));
        Assert.Equal("\nWrenna has been upgraded to lvl 3", Line("upchar Wrenna,3"));
        Assert.Equal(3, UserData.current.characters.Single(c => c.characterDataName == "Wrenna").level);
        // Levels can be raised but not lowered: at level 3, a request for 2 is refused, and 0 is
        // rejected as no valid level.
        Assert.Equal("\nWrenna is already at lvl 3 ; give a higher level", Line("upchar Wrenna,2"));
        Assert.Equal("\nError on setting character level . invalid level number", Line("upchar Wrenna,0"));
        Assert.Contains("'Wrenna' at level 3 \n", Line("logch"), StringComparison.Ordinal);

        Assert.Equal("\nInvalid parameters", Line("notif x"));
        // Wrongly sized lists get a different reply from unreadable ones.
        Assert.Equal("\nInvalid parameters Length", Line("notif 1,2,3"));
        Assert.Equal("\npanel is not open", Line("dr 1"));
        Assert.StartsWith("\nList of all commands : \nhelp\tshow all commands\nclr\tclear logs\n", Line("help"), StringComparison.Ordinal);
        Screenshot("console-over-map");

        // This command replaces the message, so the full text is compared below instead of the
        // reply from Line.
        Line("loadlvl 0");
        const string Invalid = "invalid season level . season level must be greater than 0";
        Assert.Equal(Invalid + "\n" + Invalid, CheatCode.m_message);

        Assert.Equal("\nok", Line("boss 2"));
        // The command answers at once while the season is still the first; the fight itself comes
        // later.
        Assert.Equal(0, UserData.current.seasonIndex);
        // The season's end story plays before the fight.
        Host.WaitFor(() =>
        {
            // Tapping inside the condition moves the story on at each poll; without it the dialog
            // would not be reached.
            TapStoryLine();
            return Dialog<FinaleBossFightDialog>() != null;
        }, Limit);

        Key(KeyCode.Escape);
        Assert.Equal((CheatState.Inactive, false), (Console.m_state, CheatCode.IsActive));

        // The build-information dialog is one of the game's dialogs, though nothing in the game opens it.
        BuildInfoDialog info = null!;
        // The dialog arrives through the callback, so it stays null until loading has finished.
        Manager.ShowDialogAsync<BuildInfoDialog>(BuildInfoDialog.LookupKey, true, false, d => info = d);
        Host.WaitFor(() => info != null, Limit);
        info.Show();
        Assert.StartsWith("Environment : ", info._environment.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Three_fingers_open_the_console_and_clearing_the_profile_leaves_no_backup_to_restore()
    {
        PlayFirstStart();
        BaseGameController.user.SaveDataLocalSync();
        // Any save under way must finish first, or it could write a file again after the command
        // has deleted it.
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);
        string[] files = ["localUserDataStore.json", "localPermanentProgressionStore.json", "localEventProgressionStore.json"];
        // Each file gets content and a backup, so the final check has both to find missing.
        foreach (string file in files)
        {
            string path = Path.Combine(DataDir, file);
            if (!File.Exists(path))
            {
                File.WriteAllText(path, "{}");
            }

            File.Copy(path, path + ".bak", overwrite: true);
        }

        // A second console, as a scene load would make, gives way to the first.
        CheatCode first = Console;
        var second = new SceneObject("Second").AddComponent<CheatCode>();
        Host.Step();
        // A destroyed component is still a non-null C# reference, so the engine's own null test is
        // used.
        Assert.True(EngineObject.IsNull(second));
        Assert.Same(first, Console);

        // Two fingers are held and must not open the console; the third joins them in a later
        // frame and does.
        Input.Enqueue(InputEvent.TouchBegan(0, 100, 100));
        Input.Enqueue(InputEvent.TouchBegan(1, 500, 100));
        Host.Step();
        Assert.Equal(CheatState.Inactive, Console.m_state);
        Input.Enqueue(InputEvent.TouchBegan(2, 900, 100));
        Host.Step();
        Assert.Equal(CheatState.Active, Console.m_state);

        Assert.Equal("\nclear data and quit", Line("clrdata"));
        Assert.True(Application.QuitRequested);
        // The file name is passed as the message, so a failure tells which store survived.
        Assert.All(files, f => Assert.False(File.Exists(Path.Combine(DataDir, f)) || File.Exists(Path.Combine(DataDir, f + ".bak")), f));
    }

    /// <summary>
    /// Each row gives the season, whether the loader tries to raise Morvik, and the one character
    /// it should add, with empty text for none. Seasons 2 and 3 change nothing, 4 brings just the
    /// attempt on Morvik, and 5 and 6 also add a character.
    /// </summary>
    [Theory]
    [InlineData(2, false, "")]
    [InlineData(3, false, "")]
    [InlineData(4, true, "")]
    [InlineData(5, true, "Castor")]
    [InlineData(6, true, "Wrenna")]
    public void A_loaded_season_gets_the_characters_it_expects(int season, bool raisesMorvik, string added)
    {
        PlayFirstStart();
        string[] before = UserData.current.characters.Select(c => c.characterDataName).ToArray();

        // Calls the loader directly, so no console command or restart takes part.
        CheatPrerequisitLoader.LoadSeason(season);

        string[] gained = UserData.current.characters.Select(c => c.characterDataName).Except(before).ToArray();
        // On failure the message lists the gained names and the loader's log lines.
        Assert.True(added.Length == 0 ? gained.Length == 0 : gained.SequenceEqual([added]), string.Join(",", gained) + "\n" + string.Join("\n", Log.Where(l => l.Contains("CheatPrerequisitLoader", StringComparison.Ordinal))));
        // This content's Morvik has no second level: the attempt is refused and logged, the level stays.
        Assert.Equal(raisesMorvik, Log.Contains("Log: CheatPrerequisitLoader: error on upgrading character 'Morvik' , it has no lvl 2"));
        Assert.Equal(1, UserData.current.characters.Single(c => c.characterDataName == "Morvik").level);
    }

    /// <summary>
    /// Checks that a picture was written, not what it shows; the file stays in the shared folder
    /// for viewing.
    /// </summary>
    private void Screenshot(string name)
    {
        string path = Path.Combine(Folder, name + ".png");
        Tarnwick.Engine.Rendering.Screenshot.Save(path, 540, 960, Host.Context);
        Assert.True(File.Exists(path));
    }
}
