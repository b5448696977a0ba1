/*
 * Supplies the console's command table and the code behind each command. BuildCommands registers a
 * delegate per name; ApplyCheatCode looks the typed name up, fills m_parameters and runs the
 * delegate, which takes no arguments and reads its input from that shared list. The returned text
 * is appended to the message pane, and null adds no words. Commands that need a running game check
 * for it first and answer with NotInitialisedReply.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Corvantis.GenericStore;
using TessarisStudio.Quillon.DailyRewards;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

public partial class CheatCode
{
    public const string NotInitialisedReply = "The game is not initilaised";

    /// <summary>
    /// Keys are compared with the default string comparer, so case matters: "help" is found and
    /// "Help" is not.
    /// </summary>
    public static Dictionary<string, Func<string>> m_commandDic => m_commandDicPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, Func<string>>> m_commandDicPerGame = new(() => new Dictionary<string, Func<string>>());

    /// <summary>
    /// Holds just the commands that have a description; Help leaves out a name that is missing
    /// here.
    /// </summary>
    public static Dictionary<string, string> m_commandDicDesc => m_commandDicDescPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, string>> m_commandDicDescPerGame = new(() => new Dictionary<string, string>());

    // The help lists commands in the order they were added; a dictionary does not promise one.
    private static readonly List<string> CommandOrder = new List<string>();

    private static void BuildCommands()
    {
        // Stops a later console's Awake from registering again, which would put each name into
        // CommandOrder twice and so print it twice in the help.
        if (m_commandDic.Count > 0)
        {
            return;
        }

        Add("help", "show all commands", Help);
        Add("clr", "clear logs", () =>
        {
            // ApplyCheatCode appends the reply after this runs, so the pane ends up with a single
            // line break.
            m_message = string.Empty;
            return null;
        });
        Add("clrcache", "clear cache and quit", () =>
        {
            BundleCache.Shared?.ClearAll();
            Application.Quit();
            return "clean cache and quit";
        });
        Add("clrdata", "clear profile and quit", () =>
        {
            ClearProfile();
            Application.Quit();
            return "clear data and quit";
        });
        Add("addcs", "add cash . ex : addcs 1000", () => AddCurrency(UserData.Currency.Cash, " cash added"));
        Add("addliq", "add liquor . ex : addliq 1000", () => AddCurrency(UserData.Currency.Liquor, " liquors added"));
        Add("addhc", "add hashcoin . ex : addhc 1000", () => AddCurrency(UserData.Currency.HashCoins, " hashcoin added"));
        Add("cmlgl", "complete current goal . ex : cmlgl easy", CompleteGoal);
        Add("cmlglall", null, CompleteAllGoals);
        Add("loadlvl", "load a season . ex : loadlvl 4", LoadLevel);
        Add("addchar", "add character . ex : addchar morvik", AddCharacter);
        Add("logch", "log characters inventory . ex : logch", LogCharacters);
        Add("upchar", "upgrade character to specific level . ex : upgchar morvik,3", () =>
            Level(out int level) ? CheatPrerequisitLoader.SetCharacterLevel(Text(0), level) : "Error on setting character level . invalid level number");
        Add("upbus", "upgrade business to specific level . ex : upgchar Pellow,3", () =>
            Level(out int level) ? CheatPrerequisitLoader.SetBusinessLevel(Text(0), level) : "Error on setting business level . invalid level number");
        Add("tz", "log time zone", () =>
        {
            // A missing platform or city becomes empty text, so the log call and the reply both
            // get a string.
            string city = BasePlatform.ActivePlatform?.GetCity() ?? string.Empty;
            Debug.Log(city);
            return city;
        });
        Add("notif", null, Notification);
        Add("dr", "Open Daily Reward Button Index (the first index is 1) . ex : dl 4", OpenDailyReward);
        Add("drr", "reset daily reward progress", ResetDailyReward);
        Add("boss", "goto next or specified level . ex : boss or boss 65", Boss);
    }

    /// <summary>
    /// Registers a command under its exact name. A null description keeps the command runnable but
    /// out of the help, as with "cmlglall" and "notif".
    /// </summary>
    private static void Add(string name, string description, Func<string> run)
    {
        m_commandDic[name] = run;
        CommandOrder.Add(name);
        if (description != null)
        {
            m_commandDicDesc[name] = description;
        }
    }

    private static string Help()
    {
        var text = new StringBuilder("List of all commands : \n");
        foreach (string name in CommandOrder)
        {
            if (m_commandDicDesc.TryGetValue(name, out string description))
            {
                text.Append(name).Append('\t').Append(description).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Also proves UserData.current is not null, which is why commands that pass this check use it
    /// without testing again.
    /// </summary>
    private static bool GameIsLoaded => BaseGameController.instance is { isSceneLoaded: true } && UserData.current != null;

    /// <summary>The parameter as a number: 0 when it does not read as one, −1 when it is missing.</summary>
    private static double Number(int index)
    {
        if (index >= m_parameters.Count)
        {
            return -1;
        }

        m_parameters[index].TryParseToDouble(out double value);
        return value;
    }

    private static string Text(int index) => index < m_parameters.Count ? m_parameters[index] : string.Empty;

    /// <summary>
    /// Stricter than Number: missing, fractional or out-of-range text returns false with value 0,
    /// so a typed 0 can be told from bad input. "2.5" is refused here.
    /// </summary>
    private static bool WholeNumber(int index, out int value)
    {
        value = 0;
        return index < m_parameters.Count && int.TryParse(m_parameters[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool Level(out int level)
    {
        // Takes the second parameter, since the first is the name. A parsed 3.9 becomes 3, while
        // 0.5 becomes 0 and is refused, as are unreadable text (0) and a missing parameter (−1).
        level = (int)Math.Truncate(Number(1));
        return level >= 1;
    }

    private static string AddCurrency(UserData.Currency currency, string suffix)
    {
        if (!GameIsLoaded)
        {
            return NotInitialisedReply;
        }

        double amount = Number(0);
        UserData.current.AddCurrency(currency, amount);
        // The reply repeats the parsed number rather than the typed text, so it shows what was
        // really handed to AddCurrency.
        return amount.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>
    /// Gives null for a value outside the three goals, which CompleteGoal relies on to reject it.
    /// </summary>
    private static GoalState Slot(GoalType type) => type switch
    {
        GoalType.Easy => UserData.current.easyGoalState,
        GoalType.Medium => UserData.current.mediumGoalState,
        GoalType.Hard => UserData.current.hardGoalState,
        _ => null,
    };

    private static string CompleteGoal()
    {
        if (!GameIsLoaded)
        {
            return NotInitialisedReply;
        }

        // Enum.TryParse ignores case here but also accepts digits, even for a value the enum does
        // not define. The Slot check catches those: an undefined number parses, finds no slot and
        // gets the invalid reply.
        if (m_parameters.Count > 0 && Enum.TryParse(m_parameters[0], true, out GoalType type) && Slot(type) is { } slot)
        {
            slot.CompleteViaCredit();
            return type.ToString().ToLowerInvariant() + " goal completed";
        }

        return "invalid parameter. use easy , normal or hard as param";
    }

    private static string CompleteAllGoals()
    {
        if (!GameIsLoaded)
        {
            return NotInitialisedReply;
        }

        Slot(GoalType.Easy).CompleteViaCredit();
        Slot(GoalType.Medium).CompleteViaCredit();
        Slot(GoalType.Hard).CompleteViaCredit();
        return "All goal completed!";
    }

    private static string LoadLevel()
    {
        // Seasons are typed from 1. Missing (−1), unreadable (0) and fractional input below 1 all
        // stop here, before the profile is touched.
        int season = (int)Math.Truncate(Number(0));
        if (season < 1)
        {
            m_message = "invalid season level . season level must be greater than 0";
            return m_message;
        }

        m_message = "Trying to load seanon " + season.ToString(CultureInfo.InvariantCulture) + " ...";
        // The saves are deleted before the controller check below, so a game that is not loaded
        // yet gets its refusal with the deletion already requested.
        ClearProfile();
        if (BaseGameController.instance is not GameController { isSceneLoaded: true } game)
        {
            return "The game is not initialized yet!";
        }

        void OnBootstrapped()
        {
            // Unsubscribing first makes this a one-time handler; otherwise each later bootstrap
            // would force the same season again.
            GameController.GameBoostrapped -= OnBootstrapped;
            if (UserData.current != null)
            {
                // The stored index is zero-based: typing 4 stores 3. LoadSeason below takes the
                // typed number instead.
                UserData.current.seasonIndex = season - 1;
            }

            CheatPrerequisitLoader.LoadSeason(season);
        }

        // Subscribed before ResetGame, so the event is not missed even if it is raised during that
        // call.
        GameController.GameBoostrapped += OnBootstrapped;
        game.ResetGame();
        return null;
    }

    private static string AddCharacter()
    {
        if (m_parameters.Count == 0 || string.IsNullOrEmpty(m_parameters[0]))
        {
            return "error on adding character , missing character name";
        }

        // The loader uses UserData.current without a null check in AddCharacter, so the loaded
        // test has to come first.
        return GameIsLoaded ? CheatPrerequisitLoader.AddCharacter(m_parameters[0]) : NotInitialisedReply;
    }

    private static string LogCharacters()
    {
        // With no user data the list is empty and the reply reports 0 characters, so this command
        // needs no loaded game.
        List<Character> characters = UserData.current?.characters?.ToList() ?? new List<Character>();
        var text = new StringBuilder("number of characters : ").Append(characters.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (Character c in characters)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "'{0}' at level {1} \n", c.characterDataName, c.level));
        }

        return text.ToString();
    }

    private static string Notification()
    {
        // The number of parameters picks the action: "notif 7" cancels notification 7, and "notif
        // 7,60" schedules it 60 seconds from now.
        switch (m_parameters.Count)
        {
            case 1:
                if (!WholeNumber(0, out int cancelled))
                {
                    return "Invalid parameters";
                }

                LocalNotificationService.CancelNotification(cancelled);
                return "Ok";
            case 2:
                if (!WholeNumber(0, out int id) || !WholeNumber(1, out int seconds))
                {
                    return "Invalid parameters";
                }

                LocalNotificationService.ScheduleNotification(id, WallClock.Now.AddSeconds(seconds));
                return "Ok";
            default:
                return "Invalid parameters Length";
        }
    }

    /// <summary>
    /// Null when there is no screen manager or no such dialog. Opening a reward requires this
    /// panel, and resetting progress requires its absence.
    /// </summary>
    private static DailyRewardPanel OpenPanel => ScreenManager.instance?.GetDialog<DailyRewardPanel>();

    private static string OpenDailyReward()
    {
        DailyRewardPanel panel = OpenPanel;
        if (panel == null)
        {
            return "panel is not open";
        }

        // Without contents the count is 0, so each number fails the range test below. That refusal
        // is what lets the later lines use panel.Contents without a null check.
        int buttons = panel.Contents?.SceneObject.Children.Count ?? 0;
        if (!WholeNumber(0, out int number) || number < 1 || number > buttons)
        {
            return "invalid button number . use 1 to " + buttons.ToString(CultureInfo.InvariantCulture);
        }

        // Typed numbers start at 1 and children at 0, so "dr 4" handles child 3. The reward is
        // made available before its button is clicked; a child with no RewardDisplayButton gets no
        // click, yet the reply is still "ok".
        panel.MakeAvailable(number - 1);
        panel.Contents.SceneObject.Children[number - 1].GetComponent<RewardDisplayButton>()?.OnClick();
        return "ok";
    }

    private static string ResetDailyReward()
    {
        if (OpenPanel != null)
        {
            return "panel is open";
        }

        if (UserData.current?.currentUserDataProgress == null)
        {
            return NotInitialisedReply;
        }

        // Reset comes before the save so that the stored progress is the cleared one.
        UserData.current.currentUserDataProgress.DailyRewardProgress.Reset(0);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        return "ok";
    }

    private static string Boss()
    {
        if (SeasonService.instance == null || UserData.current == null)
        {
            return NotInitialisedReply;
        }

        if (WholeNumber(0, out int season))
        {
            // Typed seasons are one above the stored index, as in LoadLevel, so subtracting 2
            // selects the season before the requested one. "boss 65" stores 63, the index of
            // season 64, and EndSeason then ends that season. Without a readable whole number the
            // index stays as it is.
            UserData.current.seasonIndex = season - 2;
        }

        SeasonService.instance.EndSeason(true);
        return "ok";
    }
}
