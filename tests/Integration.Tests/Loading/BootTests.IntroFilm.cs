/*
 * Runs ShowIntroSequence as a routine on a game that has been through its first start, and follows
 * the film from outside. The loop checks one clip per pass, then invokes the next button, which is
 * what moves the film on; after the third click the film must finish, remove itself and give up
 * its music. The theory runs once per language, because the arrow on the button is mirrored
 * between them.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The intro film of the "intro" bundle, played through the controller's film routine on a booted game.</summary>
public partial class BootTests
{
    [Theory]
    [InlineData(LocalizationManager.Languages.English, "en", -1f)]
    [InlineData(LocalizationManager.Languages.Persian, "fa", 1f)]
    public void The_intro_film_plays_its_three_clips_with_their_music_and_sounds_then_leaves_the_stage(string language, string code, float arrowScale)
    {
        PlayFirstStart(persian: language == LocalizationManager.Languages.Persian);
        // The routine's handle is kept so that its end can be awaited below, apart from the film
        // marking itself finished.
        Routine film = Controller.StartRoutine(Controller.ShowIntroSequence());
        Host.WaitFor(() => SceneObject.FindFirstComponent<IntroSequence>() != null, Limit);
        IntroSequence intro = SceneObject.FindFirstComponent<IntroSequence>()!;
        Assert.True(Controller.introSequenceActive);
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-intro")).FullName;

        (string clip, string? music, string sound)[] expected =
        {
            ("IntroStreetAtDawn", "MapScreenAmbience", "Sparkle"),
            ("IntroEmptyLot", "MapScreenAmbience", "Tap"),
            ("IntroFirstCart", null, "Buy"),
        };
        // One button serves all three clips, so it is fetched once; only the children of the
        // sequence container change.
        Button next = intro._nextButtonTransform.GetComponent<Button>()!;
        for (int i = 0; i < expected.Length; i++)
        {
            // This frame lets the film react to the last click. Finding a single child afterwards
            // also shows that the previous clip has left the container.
            Host.Step();
            SceneObject shown = Assert.Single(intro._sequenceContainer.Children);
            Assert.Equal(expected[i].clip + "(Clone)", shown.Name);
            Assert.NotNull(shown.GetComponent<Image>()!.Sprite);
            Assert.Contains(Host.Audio.Played, p => p.Clip == expected[i].sound);
            // Null stands for silence: the third clip expects no music playing, whatever clip the
            // music source still holds.
            Assert.Equal(expected[i].music, AudioSystem.Music.IsPlaying ? AudioSystem.Music.Clip?.Name : null);

            // The next button holds back for its second, and points the way the reader reads.
            Assert.False(intro._nextButtonContainer.ActiveSelf);
            // The tenth of a second puts the clock just past the film's own delay, so the check
            // does not fall on its edge.
            Host.StepSeconds(intro._showNextButtonTime + 0.1);
            Assert.True(intro._nextButtonContainer.ActiveSelf);
            Assert.Equal(arrowScale, next.SceneObject.Children[0].RectTransform.LocalScale.X);
            Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(folder, "intro-" + (i + 1) + "-" + code + ".png"), 540, 960, Host.Context);
            // No frame is run between the third click and the isFinished check, so the click
            // itself has to end the film.
            next.OnClick.Invoke();
        }

        Assert.True(intro.isFinished);
        Host.WaitFor(() => !film.IsRunning, Limit);
        Assert.Null(SceneObject.FindFirstComponent<IntroSequence>());
        Assert.False(Controller.introSequenceActive);
        Assert.True(UserData.current.musicOn);
        Assert.False(AudioSystem.Music.IsPlaying && AudioSystem.Music.Clip?.Name == "MapScreenAmbience", "the film's music outlived the film");
    }
}
