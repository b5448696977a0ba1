/*
 * Checks when the camera crew appears, where it stands, and how accepting, declining or skipping
 * time moves the due time in Record.liquorAdAvailableTime. The constructor gives the controller
 * three free places, an open season and a due time already passed, so a loaded video is the one
 * condition left. CrewShown supplies that video and brings the crew, and Offer presses the crew to
 * open its dialog. Tests of a single condition change the record or settings first and then
 * refresh or initialise the controller.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>The camera crew's liquor offer over places of the test's own, with a video from the simulated home networks.</summary>
public sealed class LiquorAdOfferTests : RewardedVideoTestBase
{
    private readonly LiquorAdController _crews;
    private readonly List<Place> _places = new();

    public LiquorAdOfferTests()
    {
        Season(ThreeBusinesses);
        _crews = new SceneObject("Crews").AddComponent<LiquorAdController>();
        for (int i = 0; i < 3; i++)
        {
            var place = new Place("Place" + i);
            _places.Add(place);
            _crews.AddCameraCrewParent(place);
        }

        Settings.liquorVideoAdUnlockSeason = 0;
        // Four hours for the event, the 240 minutes expected when an offer is declined there. The
        // permanent game's 10 minutes come from the base class.
        RecordSerializer.Populate(Registry.eventData, "{\"_liquorVideoAdInterval\":{\"_hours\":4}}", "event");
        // The passed due time is in place before Initialize, so the controller starts with an
        // offer that is already due.
        Record.liquorAdAvailableTime = Clock.now.AddSeconds(-1);
        _crews.Initialize();
    }

    private DateTime Due => Record.liquorAdAvailableTime;

    private void CrewShown()
    {
        // The video has to be loaded before the refresh, which brings no crew without one.
        VideoReady();
        _crews.RefreshCameraCrew();
        Assert.NotNull(_crews.currentCameraCrew);
    }

    /// <summary>Both home networks' videos are used up and neither loads another.</summary>
    private void NoMoreVideos()
    {
        // Empty scripts leave a load of each network unanswered. Two shows follow because both
        // networks can hold a video at once; the closing assertion confirms that nothing is left.
        Tapsell.RequestScript.Enqueue();
        Adivery.PrepareScript.Enqueue();
        VideoReady();
        Mediation.ShowRewardedVideoAd(new RecordingFeature());
        VideoPlays();
        Mediation.ShowRewardedVideoAd(new RecordingFeature());
        VideoPlays();
        Assert.False(Mediation.IsVideoAvailable());
    }

    private LiquorAdConfirmDialog Offer()
    {
        // Needs a standing crew. The steps after the press give the dialog time to open.
        _crews.currentCameraCrew.OnCameraCrewPressed();
        Host.Step(3);
        return Dialog<LiquorAdConfirmDialog>();
    }

    /// <summary>
    /// The unlock season is inclusive: with unlock at 3, season 2 shows no crew and season 3 does.
    /// The event row shows one even in season 0.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, 2, 3, false)]
    [InlineData(UserData.Content.Permanent, 3, 3, true)]
    [InlineData(UserData.Content.TimeLimitedEvent, 0, 3, true)]
    public void The_permanent_game_waits_for_the_unlock_season_and_the_event_never_does(UserData.Content content, int season, int unlock, bool shown)
    {
        Record.contentMode = content;
        // The change of mode is given two steps before the season and due time are written, so
        // that both values are set after the switch.
        Host.Step(2);
        Record.seasonIndex = season;
        Record.liquorAdAvailableTime = Clock.now.AddSeconds(-1);
        Settings.liquorVideoAdUnlockSeason = unlock;
        VideoReady();
        _crews.RefreshCameraCrew();
        Assert.Equal(shown, _crews.currentCameraCrew != null);
    }

    [Fact]
    public void Without_a_video_no_crew_comes_and_one_standing_leaves_at_the_next_announcement()
    {
        CrewShown();
        NoMoreVideos();
        // No refresh has been called yet, so the crew left through the controller's own reaction
        // to the loss of the videos. The refresh below must not bring it back.
        Assert.Null(_crews.currentCameraCrew);
        _crews.RefreshCameraCrew();
        Assert.Null(_crews.currentCameraCrew);
    }

    [Fact]
    public void The_crew_stands_only_on_a_free_place_and_stays_away_when_every_place_is_busy()
    {
        // With one free place left, the result does not depend on how the controller chooses among
        // places.
        _places[0].free = false;
        _places[2].free = false;
        CrewShown();
        Assert.Same(_places[1], _crews.currentParent);
        Assert.True(_places[1].IsCameraCrewAssigned());
        Assert.Same(_places[1].Object, _crews.currentCameraCrew.SceneObject.Parent);

        _crews.RemoveCameraCrew();
        _places[1].free = false;
        _crews.RefreshCameraCrew();
        Host.Step();
        Assert.Null(_crews.currentCameraCrew);
        Assert.All(_places, p => Assert.False(p.IsCameraCrewAssigned()));
        // Searching the whole scene also catches a crew that was created but never assigned to a
        // place.
        Assert.Empty(SceneObject.FindAllComponents<LiquorAdCameraCrew>(true));
    }

    [Fact]
    public void Hiding_and_showing_for_a_presentation_keeps_the_crew_where_it_stands()
    {
        CrewShown();
        // Remembered before hiding, because a crew that was removed and created again could stand
        // somewhere else.
        ICameraCrewParent place = _crews.currentParent;
        _crews.Hide();
        Assert.False(_crews.currentCameraCrew.SceneObject.ActiveSelf);
        _crews.Show();
        Assert.True(_crews.currentCameraCrew.SceneObject.ActiveSelf);
        Assert.Same(place, _crews.currentParent);
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, 10)]
    [InlineData(UserData.Content.TimeLimitedEvent, 240)]
    public void Declining_costs_the_content_s_interval_and_closing_costs_nothing(UserData.Content content, int intervalMinutes)
    {
        Record.contentMode = content;
        Host.Step(2);
        Record.liquorAdAvailableTime = Clock.now.AddSeconds(-1);
        DateTime before = Due;
        CrewShown();
        // Closing is no answer to the offer: the crew stays, the due time is unchanged, and the
        // same crew can be pressed again below.
        Offer().HandleCloseButtonPress();
        Host.Step(2);
        Assert.NotNull(_crews.currentCameraCrew);
        Assert.Equal(before, Due);

        Offer().HandleCancelButtonPressed();
        Host.Step(2);
        Assert.Null(_crews.currentCameraCrew);
        // A declined offer counts its interval from now, not from the old due time. The second of
        // tolerance covers the two steps taken since.
        Assert.Equal(Clock.now.AddMinutes(intervalMinutes), Due, TimeSpan.FromSeconds(1));
        Assert.Equal(LiquorAdController.TimerId, _crews.timerRequest.id);
    }

    [Fact]
    public void A_watched_video_gives_twenty_liquor_removes_the_crew_and_schedules_the_next()
    {
        CrewShown();
        double liquor = Record.liquors;
        LiquorAdConfirmDialog offer = Offer();
        Assert.Equal("x20", offer._liquorAmountText.Value);
        Assert.Equal("Free LIQUOR!", offer._titleText.Value);
        offer.HandleWatchButtonPressed();
        VideoPlays();

        Assert.Equal(liquor + 20, Record.liquors);
        Assert.Null(_crews.currentCameraCrew);
        // The next offer is scheduled while the video plays, so the due time can lag up to 5 s
        // behind a clock that VideoPlays has moved on; 6 s of tolerance covers that.
        Assert.Equal(Clock.now.AddMinutes(10), Due, TimeSpan.FromSeconds(6));
        Assert.NotNull(Dialog<LiquorAdSuccessfulDialog>());
    }

    [Fact]
    public void The_not_available_message_grants_no_liquor_when_confirmed()
    {
        double liquor = Record.liquors;
        _crews.HandleVideoNotAvailable("none");
        Host.Step(3);
        // Confirming this message runs the same kind of button as a success dialog, so the amount
        // is compared after the press.
        Dialog<BasicDialog>()._okButton.OnClick.Invoke();
        Host.Step(2);
        Assert.Equal(liquor, Record.liquors);
    }

    [Theory]
    [InlineData(null, false, 10)]
    [InlineData(-60, true, -60)]
    public void Starting_without_a_saved_time_waits_a_whole_interval_and_a_passed_time_brings_the_crew_at_once(int? dueInMinutes, bool shown, int expectedDueInMinutes)
    {
        _crews.RemoveCameraCrew();
        DateTime now = Clock.now;
        // DateTime.MinValue means that no time was saved. It becomes now plus 10 minutes and no
        // crew comes, while a time 60 minutes ago is kept and counts as due.
        Record.liquorAdAvailableTime = dueInMinutes is { } m ? now.AddMinutes(m) : DateTime.MinValue;
        _crews.InitializeCameraCrew();
        // No refresh follows, so the crew in the second row comes from the controller itself once
        // the video has loaded.
        VideoReady();
        Assert.Equal(shown, _crews.currentCameraCrew != null);
        Assert.Equal(now.AddMinutes(expectedDueInMinutes), Due, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_trigger_brings_the_crew_when_the_interval_has_passed()
    {
        VideoReady();
        // The video is ready first, so the due time alone holds the crew back. It lies 3 s ahead,
        // and stepping 4 s passes it without any refresh by the test.
        Record.liquorAdAvailableTime = Clock.now.AddSeconds(3);
        _crews.InitializeCameraCrew();
        Assert.Null(_crews.currentCameraCrew);
        Host.StepSeconds(4);
        Assert.NotNull(_crews.currentCameraCrew);
    }

    /// <summary>
    /// Skipping one hour turns 120 minutes into 60. The other rows each break one condition, with
    /// no video, a season still locked, or a time already passed, and keep their due time.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 120, 60)]
    [InlineData(false, 0, 120, 120)]
    [InlineData(true, 5, 120, 120)]
    [InlineData(true, 0, -10, -10)]
    public void A_time_skip_brings_a_waiting_offer_closer_only_with_a_video_an_open_season_and_time_left(bool video, int unlock, int dueInMinutes, int expectedDueInMinutes)
    {
        if (video)
        {
            VideoReady();
        }
        else
        {
            NoMoreVideos();
        }

        Settings.liquorVideoAdUnlockSeason = unlock;
        // Read after the waits above, which move the clock. Nothing steps afterwards, so the due
        // time can be compared exactly.
        DateTime now = Clock.now;
        Record.liquorAdAvailableTime = now.AddMinutes(dueInMinutes);
        _crews.SkipTime(1);
        Assert.Equal(now.AddMinutes(expectedDueInMinutes), Due);
    }

    [Fact]
    public void The_developers_time_jump_moves_a_set_time_without_the_other_conditions_and_leaves_an_unset_one()
    {
        Settings.liquorVideoAdUnlockSeason = 5;
        DateTime now = Clock.now;
        Record.liquorAdAvailableTime = now.AddMinutes(10);
        // 600 seconds take away the whole 10 minutes, although season 5 is still locked and no
        // video has been awaited.
        _crews.SimulateTime(600);
        Assert.Equal(now, Due);
        Record.liquorAdAvailableTime = DateTime.MinValue;
        // The unset value has to be left alone: subtracting from DateTime.MinValue would leave the
        // range of DateTime and throw.
        _crews.SimulateTime(600);
        Assert.Equal(DateTime.MinValue, Due);
    }

    public override void Dispose()
    {
        // The controller goes first, while the mediation that the base class resets is still in
        // place.
        EngineObject.DestroyImmediate(_crews.SceneObject);
        base.Dispose();
    }

    /// <summary>
    /// Availability follows the free flag alone and ignores an assigned crew, so a test decides by
    /// itself which places count as busy.
    /// </summary>
    private sealed class Place : ICameraCrewParent
    {
        private LiquorAdCameraCrew _crew;

        public Place(string name)
        {
            Object = new SceneObject(name);
        }

        public SceneObject Object { get; }

        public bool free { get; set; } = true;

        public RectTransform transform => Object.RectTransform;

        public bool IsAvailableForCameraCrew() => free;

        public bool IsCameraCrewAssigned() => _crew != null;

        public void AssignCameraCrew(LiquorAdCameraCrew crew)
        {
            _crew = crew;
            // Parenting the crew to the place lets a test confirm its position through the scene
            // as well as through the controller.
            crew.SceneObject.SetParent(Object, keepWorldPosition: false);
        }

        /// <summary>
        /// Forgets the crew without destroying its object; that remains the controller's task.
        /// </summary>
        public void RemoveCameraCrew() => _crew = null;
    }
}
