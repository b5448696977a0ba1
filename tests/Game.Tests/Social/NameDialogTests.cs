/*
 * Tests the rules for player names in the first-name and rename dialogs, and the service that
 * decides when to ask for a first name. Dialog tests open a dialog, type into its input field and
 * read the message, the candidate name or the state of the OK button. Service tests set the season
 * and name on the player, fire the game controller's initialized event and look for the dialog.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Social;

public sealed class NameDialogTests : SocialDialogTestBase
{
    /// <summary>
    /// A name that passes the text rules goes on to the connection check, so in the theory below
    /// this message means the name was accepted.
    /// </summary>
    private const string Offline = "No internet connection.";

    /// <summary>
    /// Outer spaces are trimmed before the rules run, so three spaces count as no name, not as a
    /// name with spaces. Sixteen letters pass and seventeen do not. The direction marks U+202E and
    /// U+2067 are refused, while the zero-width joiners U+200C and U+200D pass.
    /// </summary>
    [Theory]
    [InlineData("  Morvik  ", "Morvik", Offline)]
    [InlineData("Mor vik", "Mor vik", "Names can't contain spaces.")]
    [InlineData("   ", "", "Please enter a name.")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP", Offline)]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOPQ", "Names can be at most 16 characters long.")]
    [InlineData("Mo\tvik", "Mo\tvik", "Names cannot contain control characters, direction marks, < or >.")]
    [InlineData("<b>Boss</b>", "<b>Boss</b>", "Names cannot contain control characters, direction marks, < or >.")]
    [InlineData("Mor\u202Ekiv", "Mor\u202Ekiv", "Names cannot contain control characters, direction marks, < or >.")]
    [InlineData("Mor\u2067vik", "Mor\u2067vik", "Names cannot contain control characters, direction marks, < or >.")]
    [InlineData("می\u200Cخانه", "می\u200Cخانه", Offline)]
    [InlineData("A\u200DB", "A\u200DB", Offline)]
    public void The_name_rules_run_in_order_and_a_valid_name_offline_asks_for_a_connection(string typed, string candidate, string message)
    {
        FirstTimeEnterNameDialog dialog = Open<FirstTimeEnterNameDialog>(FirstTimeEnterNameDialog.LookupKey);
        dialog.Initialize(null);
        Type(dialog._enterNameInputField, typed);

        dialog.OnOkButtonPress();
        Host.RunUntil(() => MessageShown != null, 2f);

        Assert.Equal(message, MessageShown);
        Assert.Equal(candidate, dialog.newName);
        Assert.NotNull(Find<FirstTimeEnterNameDialog>());
        // The typed name stays a candidate: the dialog remains open and the player's record is
        // untouched.
        Assert.Equal(string.Empty, Player.userData.playerName);
    }

    /// <summary>
    /// The comparison ignores letter case but not a trailing space, so "Morvik " makes the button
    /// usable although trimming gives the current name.
    /// </summary>
    [Theory]
    [InlineData("morvik", false)]
    [InlineData("MORVIK", false)]
    [InlineData("Morvik ", true)]
    [InlineData("Morvika", true)]
    [InlineData("Morvik", false)]
    public void Rename_ok_is_usable_only_for_a_name_that_differs_beyond_letter_case(string typed, bool usable)
    {
        Player.userData.playerName = "Morvik";
        ReEnterNameDialog dialog = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        dialog.Initialize();
        Assert.False(dialog._okButtonComp.Interactable);
        Assert.Equal("Morvik", dialog._enterNameInputField.Text);

        Type(dialog._enterNameInputField, typed);

        Assert.Equal(usable, dialog._okButtonComp.Interactable);
        // The button's opacity is read after 0.2 seconds, when it must have settled at full or
        // half strength.
        Host.StepSeconds(0.2f);
        Assert.Equal(usable ? 1f : 0.5f, dialog._okButtonComp.GetComponent<Tarnwick.Engine.UI.Image>().Color.A, 2);
    }

    [Fact]
    public void A_trailing_space_sends_the_current_name_trimmed()
    {
        Player.userData.playerName = "Morvik";
        ReEnterNameDialog dialog = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        dialog.Initialize();
        Type(dialog._enterNameInputField, "Morvik ");

        dialog.OnOkButtonPress();

        Assert.Equal("Morvik", dialog.newName);
    }

    /// <summary>
    /// The index starts at zero, so 3 is the fourth season and 2 is the third. An existing name
    /// prevents the question even then.
    /// </summary>
    [Theory]
    [InlineData(3, "", true)]
    [InlineData(7, "", true)]
    [InlineData(2, "", false)]
    [InlineData(3, "Morvik", false)]
    public void The_first_name_is_asked_from_the_fourth_season_when_there_is_none(int seasonIndex, string name, bool asked)
    {
        Player.userData.seasonIndex = seasonIndex;
        Player.userData.playerName = name;
        var service = new SceneObject("NameService").AddComponent<ShowSelectNameDialogService>();
        // The new component gets a frame to start before the initialized event is fired, since it
        // has to be listening by then.
        Host.Step();

        BaseGameController.instance.InvokeOnInitialized();
        Host.StepSeconds(0.5f);

        Assert.Equal(asked, Find<FirstTimeEnterNameDialog>() != null);
        EngineObject.Destroy(service.SceneObject);
    }

    [Fact]
    public void A_name_given_in_one_first_name_dialog_answers_another_that_asked_at_the_same_start()
    {
        Player.userData.seasonIndex = 3;
        var service = new SceneObject("NameService").AddComponent<ShowSelectNameDialogService>();
        Host.Step();
        BaseGameController.instance.InvokeOnInitialized();
        Host.StepSeconds(0.5f);
        FirstTimeEnterNameDialog asked = Find<FirstTimeEnterNameDialog>();
        bool goOn = false;
        asked.Initialize(() => goOn = true);

        // The other asking dialog's name reaches the player's record.
        Player.userData.playerName = "Morvik";
        Host.StepSeconds(0.5f);

        // Nobody pressed OK in this dialog: it noticed the name on the player's record, ran its
        // continuation and closed itself.
        Assert.True(goOn);
        Assert.Null(Find<FirstTimeEnterNameDialog>());
        EngineObject.Destroy(service.SceneObject);
    }
}
