/*
 * Plays a booted game headlessly on behalf of a player and measures how its economy paces. Play
 * steps the host frame by frame and adds up game time in _now; in each frame open dialogs and
 * stories come first, then waiting cash, and about once a second Decide makes at most one choice.
 * What happens goes into a shared timeline, while milestones and longest gaps go into the public
 * properties. Report turns both into text, so it belongs after Play, which fills in the business
 * counts only when its loop ends.
 */
using System.Globalization;
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// An attentive player on the booted game's map: taps every ready business within a second, answers every dialog,
/// claims goals, buys automation as soon as it may, renovates when it can, and otherwise buys whatever pays back
/// fastest. It writes down when each milestone happened, so the first hour can be judged against its targets.
/// </summary>
internal sealed class BalanceProbe
{
    private readonly HeadlessHost _host;
    private readonly List<(double At, string What)> _timeline = new();
    /// <summary>
    /// When each dialog instance was first seen, in game seconds. Entries are kept, so one instance
    /// is noted in the timeline once, and the delays in AnswerDialogs count from that first sight.
    /// </summary>
    private readonly Dictionary<DialogBase, double> _dialogSince = new();
    private readonly HashSet<DialogBase> _cratesOpened = new();
    /// <summary>
    /// Game seconds summed from frame durations, not wall time. It carries over between calls of
    /// Play, so the limits passed there are points on this clock rather than lengths.
    /// </summary>
    private double _now;
    private double _lastDecision;
    /// <summary>
    /// Start of the current stretch in which nothing could be bought; a negative value means no
    /// such stretch is running.
    /// </summary>
    private double _nothingAffordableSince = -1;

    public BalanceProbe(HeadlessHost host) => _host = host;

    /// <summary>
    /// NaN stands for a milestone not reached yet. The code tests for it so that only the first
    /// occurrence is recorded, and Clock prints it as "never".
    /// </summary>
    public double FirstBreakpoint { get; private set; } = double.NaN;

    public double SecondBusiness { get; private set; } = double.NaN;

    public double FirstAutomation { get; private set; } = double.NaN;

    /// <summary>
    /// One entry per renovation, taken just before it is bought. Decide buys one per pass, so two
    /// that become affordable together are recorded at separate passes.
    /// </summary>
    public List<double> RenovationsAffordable { get; } = new();

    public double LongestWaitWithNothingAffordable { get; private set; }

    public double LongestGapBetweenDecisions { get; private set; }

    public int BusinessesAtEnd { get; private set; }

    public int BusinessesInSeason { get; private set; }

    private static ScreenManager Manager => ScreenManager.instance;

    private static UserData Player => UserData.current;

    /// <summary>Plays <paramref name="seconds"/> of game time; the judged gaps count only until <paramref name="judgedUntil"/>.</summary>
    public void Play(double seconds, double judgedUntil)
    {
        // Zero lets the first frame without a dialog decide at once; after that the next pass is
        // set one second ahead.
        double nextDecision = 0;
        while (_now < seconds)
        {
            _host.Step();
            _now += _host.FrameDuration;
            if (AnswerDialogs())
            {
                // An open dialog or story keeps the map out of reach for this frame, but the
                // frame's time has already been counted, so reading dialogs lengthens the gap
                // between decisions.
                continue;
            }

            CollectReadyBusinesses();
            if (_now >= nextDecision)
            {
                nextDecision = _now + 1;
                Decide(judgedUntil);
            }
        }

        // Counts only businesses both bought and built, whereas Decide looks at the purchase
        // alone.
        BusinessesAtEnd = Player.businesses.Count(b => b.purchased && b.isBuilt);
        BusinessesInSeason = SeasonService.instance.currentSeasonData.activeBusinesses.Count;
    }

    public string Report()
    {
        var text = new StringBuilder();
        foreach ((double at, string what) in _timeline)
        {
            text.Append(Clock(at)).Append("  ").AppendLine(what);
        }

        text.AppendLine()
            .AppendLine("first breakpoint " + Clock(FirstBreakpoint) + ", second business " + Clock(SecondBusiness) + ", first automation " + Clock(FirstAutomation))
            .AppendLine("renovations affordable at " + string.Join(", ", RenovationsAffordable.Select(Clock)))
            .AppendLine("businesses after the hour " + BusinessesAtEnd + " of " + BusinessesInSeason)
            .AppendLine("longest wait with nothing affordable " + LongestWaitWithNothingAffordable.ToString("F0", CultureInfo.InvariantCulture) + " s, longest gap between decisions " + LongestGapBetweenDecisions.ToString("F0", CultureInfo.InvariantCulture) + " s");
        return text.ToString();
    }

    /// <summary>
    /// Whole seconds as minutes and seconds, with the fraction dropped: 125.9 gives 02:05. Minutes
    /// don't roll over into hours, so 3725 gives 62:05. NaN is caught first because it has no
    /// meaningful integer value.
    /// </summary>
    private static string Clock(double seconds) => double.IsNaN(seconds)
        ? "never"
        : ((int)seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + ((int)seconds % 60).ToString("D2", CultureInfo.InvariantCulture);

    private void Note(string what) => _timeline.Add((_now, what));

    /// <summary>Answers the top dialog the way a player would; true while one is open.</summary>
    private bool AnswerDialogs()
    {
        // This check comes before the story handling because the message lies over a story that
        // would otherwise be taken as the thing to answer.
        if (Manager?.GetDialog<FTUEDialog>() is { okShown: true } popup)
        {
            // A tutorial's message under the story: read, then its button.
            popup.HandleCloseButtonPress();
            return true;
        }

        // A crate a tutorial waits for is opened over the tutorial's story.
        DialogBase? top = (DialogBase?)Manager?.GetDialog<CrateDialog>() ?? Manager?.GetDialog<DialogBase>();
        if (top == null || !top.SceneObject.ActiveInHierarchy)
        {
            // With no active top dialog, a story may still be running as an overlay, which is
            // looked up separately.
            PlotPointDialog? overlay = Manager?.GetOverlayDialog<PlotPointDialog>();
            if (overlay == null && Manager?.currentScreenID == ScreenID.Store && Manager.storeScreen.closeButton.Interactable)
            {
                // A tutorial took the player to the store; back to the map.
                Manager.storeScreen.closeButton.Press();
                return true;
            }

            if (overlay != null && overlay.isWaitingForInput && !overlay.inputIsDelayed)
            {
                overlay.HandlePlayerTap();
            }
            else if (overlay != null && overlay.ignoreTaps)
            {
                PressWhereTheFingerPoints();
            }

            // While a story runs it takes every tap that is not its own.
            return overlay != null || PlotPointDialog.activePlotPointCount > 0;
        }

        if (!_dialogSince.TryGetValue(top, out double since))
        {
            _dialogSince[top] = since = _now;
            Note("dialog " + top.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        }

        switch (top)
        {
            case PlotPointDialog story:
                if (story.isWaitingForInput && !story.inputIsDelayed)
                {
                    story.HandlePlayerTap();
                }
                else if (story.ignoreTaps && _now - since > 1)
                {
                    PressWhereTheFingerPoints();
                }

                break;
            case RevealDialog reveal:
                // A new business or character: the tap that the entrance waits for.
                if (reveal._continueButton.ActiveSelf)
                {
                    reveal.HandleTap();
                }

                break;
            case CrateDialog crate:
                // Add returns true only the first time this crate is met, so it is opened once;
                // later frames, from half a second after first sight, tap its button until it goes
                // away.
                if (_cratesOpened.Add(crate))
                {
                    // OpenCrate isn't public, so it is found by its name as text. Renaming it
                    // would still compile, but the lookup would give null and fail here when run.
                    typeof(CrateDialog).GetMethod("OpenCrate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(crate, null);
                }
                else if (_now - since > 0.5)
                {
                    crate.HandleButtonTapped();
                }

                break;
            default:
                // Any other dialog is read for a second and closed.
                if (_now - since > 1)
                {
                    top.HandleCloseButtonPress();
                }

                break;
        }

        return true;
    }

    /// <summary>
    /// Negative infinity makes the first press pass the two-second check whatever the clock reads.
    /// </summary>
    private double _lastTutorialPress = double.NegativeInfinity;

    // A tutorial waits for its target: the button the finger points at is pressed, as the player would.
    private void PressWhereTheFingerPoints()
    {
        if (_now - _lastTutorialPress < 2)
        {
            return;
        }

        // Set before the target is looked up, so an attempt that finds no button also uses up the
        // two seconds.
        _lastTutorialPress = _now;
        SceneObject? target = PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject;
        if (target?.GetComponent<TimerTrunkCard>() is { } trunk)
        {
            // A finger on the whole free-crate card: the card's claim button.
            target = trunk.claimButton;
        }

        Tarnwick.Engine.UI.Button? button = target?.GetComponentsInChildren<Tarnwick.Engine.UI.Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Interactable);
        button?.Press();
    }

    /// <summary>
    /// Runs in each frame without a dialog, not just on decision passes. Businesses that collect
    /// for themselves are skipped, and the rest go through their map panel as a tap would.
    /// </summary>
    private void CollectReadyBusinesses()
    {
        MapScreen map = Manager.mapScreen;
        foreach (Business business in Player.businesses)
        {
            if (!business.hasAutoCollect && business.IsCashWaiting())
            {
                map.GetMapPanelItem(business.businessData)?.CollectPayoutTapped();
            }
        }
    }

    /// <summary>
    /// Makes at most one choice per pass. A goal claim, an automation or a renovation is taken at
    /// once and ends the pass; purchases and customers are gathered as options first and compared
    /// by payback, the seconds of added income that repay the cost.
    /// </summary>
    private void Decide(double judgedUntil)
    {
        UserData player = Player;
        MapScreen map = Manager.mapScreen;
        NoteBreakpoints(player);
        // One thing at a time: a claimed goal may start a tutorial, which takes the next taps.
        if (ClaimGoals(map))
        {
            return;
        }

        double cash = player.GetCurrencyQuantity(UserData.Currency.Cash);
        var options = new List<(double Payback, double Cost, string What, Action Buy)>();
        bool anyAffordable = false;

        foreach (ActiveBusinessData entry in SeasonService.instance.currentSeasonData.activeBusinesses)
        {
            if (player.GetUpgradeableFromData(UpgradeableType.Business, entry.businessData, null) is not Business business)
            {
                continue;
            }

            MapPanelItem? panel = map.GetMapPanelItem(entry.businessData);
            if (panel == null)
            {
                continue;
            }

            if (!business.purchased)
            {
                double cost = entry.businessData.buyingCost;
                anyAffordable |= cost <= cash;
                double gain = FirstCyclePerSecond(entry.businessData);
                // A price of 100 and a first cycle earning 5 a second give a payback of 20. The
                // tiny floor avoids dividing by zero and ranks a business with no gain last.
                options.Add((cost / Math.Max(gain, 1e-9), cost, "bought " + entry.businessData.Name, panel.BuyButtonTapped));
                continue;
            }

            if (!business.hasAutoCollect && entry.doesMeetAutoCollectRequirements && entry.autoCollectCost != null)
            {
                double cost = entry.autoCollectCost.Evaluate();
                if (cost <= cash)
                {
                    business.PurchaseAutoCollect();
                    Decided("automated " + entry.businessData.Name);
                    if (double.IsNaN(FirstAutomation))
                    {
                        FirstAutomation = _now;
                    }

                    return;
                }
            }

            if (business.HasUpgradePerks() && player.CanAffordUpgrade(business))
            {
                RenovationsAffordable.Add(_now);
                business.Upgrade(false, 1);
                Decided("renovated " + entry.businessData.Name + " to " + business.cardUpgradeLevel);
                return;
            }

            double next = business.GetLevelUpgradeCost(business.level + 1, 0);
            anyAffordable |= next <= cash;
            double perSecond = business.GetPotentialCashPerSecond();
            // A breakpoint doubles the payout.
            double ratio = business.GetNumberOfCompletedBreakpoints(business.level + 1) > business.GetNumberOfCompletedBreakpoints(business.level) ? 2 : 1;
            // Takes income to grow in proportion to level. At level 4 earning 10 a second, the
            // next customer adds 10 * (5/4 - 1) = 2.5, or 10 * (5/4 * 2 - 1) = 15 if it completes
            // a breakpoint; at a cost of 50 that is a payback of 20 or about 3.3 seconds.
            double added = perSecond * ((business.level + 1.0) / Math.Max(business.level, 1) * ratio - 1);
            options.Add((next / Math.Max(added, 1e-9), next, "customer " + (business.level + 1) + " at " + entry.businessData.Name, panel.UpgradeButtonTapped));
        }

        if (_now <= judgedUntil)
        {
            if (!anyAffordable)
            {
                // Keeps the start of a running stretch: passes at 100, 101 and 102 with nothing
                // affordable give a wait of 2.
                _nothingAffordableSince = _nothingAffordableSince < 0 ? _now : _nothingAffordableSince;
                LongestWaitWithNothingAffordable = Math.Max(LongestWaitWithNothingAffordable, _now - _nothingAffordableSince);
            }
            else
            {
                _nothingAffordableSince = -1;
            }

            // Measured before this pass buys anything, so it covers the time up to now. The first
            // gap counts from zero, when play began.
            LongestGapBetweenDecisions = Math.Max(LongestGapBetweenDecisions, _now - _lastDecision);
        }

        // MinBy throws on an empty list of tuples, so a pass without options must end here.
        if (options.Count == 0)
        {
            return;
        }

        (double _, double best, string what, Action buy) = options.MinBy(o => o.Payback);

        // If the best option is too dear, nothing is bought, even when a cheaper one is
        // affordable: the player saves up for it.
        if (best <= cash)
        {
            int before = player.businesses.Count(b => b.purchased);
            buy();
            // The opening words of the text tell the kinds of option apart, here and in the
            // timeline check below, so rewording "bought" or "customer" where the options are
            // built changes this logic.
            if (what.StartsWith("bought", StringComparison.Ordinal) && player.businesses.Count(b => b.purchased) > before)
            {
                if (before == 1 && double.IsNaN(SecondBusiness))
                {
                    SecondBusiness = _now;
                }

                Decided(what);
            }
            else if (!what.StartsWith("customer", StringComparison.Ordinal) || _timeline.Count == 0 || !_timeline[^1].What.StartsWith("customer", StringComparison.Ordinal))
            {
                Decided(what);
            }
            else
            {
                // Customers bought in a row share the timeline line of the first one; later ones
                // only move the time of the last decision. Any other note in between starts a new
                // line.
                _lastDecision = _now;
            }
        }
    }

    private void Decided(string what)
    {
        _lastDecision = _now;
        Note(what);
    }

    /// <summary>
    /// Called at the start of each pass, before anything can end it early, so the time is exact to
    /// about a second of free play.
    /// </summary>
    private void NoteBreakpoints(UserData player)
    {
        if (!double.IsNaN(FirstBreakpoint))
        {
            return;
        }

        if (player.businesses.Any(b => b.purchased && b.GetNumberOfCompletedBreakpoints(b.level) > 0))
        {
            FirstBreakpoint = _now;
            Note("first breakpoint");
        }
    }

    private bool ClaimGoals(MapScreen map)
    {
        GoalDisplay? goals = map.goalDisplay;
        if (goals == null)
        {
            return false;
        }

        // Easy, then medium, then hard; the first one with a visible claim button is taken and the
        // others wait for later passes.
        foreach (GoalDisplayItem item in new[] { goals._easyGoalItem, goals._mediumGoalItem, goals._hardGoalItem })
        {
            if (item != null && item.claimButton != null && item.claimButton.ActiveInHierarchy)
            {
                string name = item.goalTargetData?.Name ?? "goal";
                item.claimButton.GetComponent<Tarnwick.Engine.UI.Button>()?.Press();
                Decided("claimed " + name);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Estimates what a business not yet bought would earn at level 1. Cycles shorter than a second
    /// count as one second, which also rules out division by zero: a payout of 20 over 4 seconds
    /// gives 5, over half a second 20.
    /// </summary>
    private static double FirstCyclePerSecond(BusinessData data)
    {
        double duration = Math.Max(data.GetTimerDuration(1, 1), 1);
        return data.GetPayout(1, 1) / duration;
    }
}
