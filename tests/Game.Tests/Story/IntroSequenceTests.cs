/*
 * Drives an IntroSequence through two in-memory clips and checks when each is shown, when the next
 * button appears and how the run ends. Clip makes a clip around an empty picture, and Intro wires
 * a sequence by hand and activates it last. The tests call BeginSequence, step past the button
 * delay, and press next by click, back key or direct call. A press replaces the current clip, and
 * the press on the last one finishes the sequence.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The first-start intro: clips one after another, each moved on by a next button that shows a moment after it starts.</summary>
public sealed class IntroSequenceTests : UITestBase
{
    /// <summary>
    /// Each clip carries its own button position, so a test can tell from the button's x which clip
    /// is current.
    /// </summary>
    private static IntroSequenceData Clip(string name, float buttonX)
    {
        var picture = new SceneObject(name);
        picture.SetActive(false);
        var prefab = new AssetReferencePrefab("memory/" + name);
        prefab.UseLoadedAsset(picture);
        var clip = new IntroSequenceData { Name = name, nextButtonPosition = new System.Numerics.Vector2(buttonX, -700f) };
        // The prefab field is private, so it is set by reflection. The name must match the field,
        // or GetField returns null and SetValue throws.
        typeof(IntroSequenceData).GetField("_prefab", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).SetValue(clip, prefab);
        return clip;
    }

    private IntroSequence Intro(params IntroSequenceData[] clips) => Intro(null, clips);

    /// <summary>
    /// Assembles the sequence while its root is inactive and switches it on at the end. The before
    /// hook runs once the standard parts are wired but still ahead of activation, for extra parts
    /// such as the share button.
    /// </summary>
    private IntroSequence Intro(Action<IntroSequence> before, params IntroSequenceData[] clips)
    {
        var root = new SceneObject("IntroSequence", Root);
        root.SetActive(false);
        IntroSequence intro = root.AddComponent<IntroSequence>();
        intro._sequenceContainer = new SceneObject("Clips", root);
        intro._nextButtonContainer = new SceneObject("Next", root);
        Button next = UIStyle.PillButton("NextButton", intro._nextButtonContainer, "Primary", 0f, 0f, out _);
        intro._nextButtonTransform = next.SceneObject.RectTransform;
        // Every clip is wrapped in a reference that already holds its asset, so no stored asset is
        // needed for the made-up path.
        intro._sequenceClips = clips.Select(c =>
        {
            var reference = new AssetReferenceIntroSequenceData("memory/" + c.Name);
            reference.UseLoadedAsset(c);
            return reference;
        }).ToArray();
        before?.Invoke(intro);
        root.SetActive(true);
        return intro;
    }

    [Fact]
    public void Each_clip_waits_for_its_next_button_which_the_back_key_also_presses_and_the_last_press_finishes()
    {
        IntroSequenceData first = Clip("Street", 200f), second = Clip("Lantern", -200f);
        IntroSequence intro = Intro(first, second);
        intro.BeginSequence();
        Host.Step();
        Assert.NotNull(first.gameObject);
        Assert.Same(intro._sequenceContainer, first.gameObject.Parent);
        Assert.False(intro._nextButtonContainer.ActiveSelf);
        Assert.Equal(200f, intro._nextButtonTransform.AnchoredPosition.X);

        // A tenth of a second more than the delay, so the button is certain to be due.
        Host.StepSeconds(intro._showNextButtonTime + 0.1);
        Assert.True(intro._nextButtonContainer.ActiveSelf);
        // The back key has to do what a click on next does: drop the first clip, show the second,
        // hide the button again and move it to x -200.
        PressBack();
        Host.Step();
        Assert.Null(first.gameObject);
        Assert.NotNull(second.gameObject);
        Assert.False(intro._nextButtonContainer.ActiveSelf);
        Assert.Equal(-200f, intro._nextButtonTransform.AnchoredPosition.X);

        // Held back while the button is hidden: a back press then does nothing.
        PressBack();
        Host.Step();
        Assert.NotNull(second.gameObject);
        // Only after the delay has passed again does a press count, and as this is the last clip
        // it finishes the intro.
        Host.StepSeconds(intro._showNextButtonTime + 0.1);
        intro._nextButtonTransform.GetComponent<Button>().OnClick.Invoke();
        Assert.True(intro.isFinished);
        Assert.Null(second.gameObject);
    }

    [Fact]
    public void The_share_button_hides_only_on_its_clip_a_looping_sound_stops_at_the_next_clip_and_a_press_after_the_last_starts_nothing()
    {
        // The tap sound needs the game controller, a user and the audio controller in place before
        // the sequence starts.
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        AudioController.instance.Setup();
        IntroSequenceData first = Clip("Street", 0f), second = Clip("Lot", 0f);
        var hum = new AssetReferenceAudioClip("memory/hum");
        // 1000 samples at 1000 per second last one second, so a sound still playing after the
        // three seconds below must be looping.
        hum.UseLoadedAsset(new Tarnwick.Engine.Audio.AudioClip("hum", new float[1000], 1, 1000));
        typeof(IntroSequenceData).GetField("_tapAudio", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).SetValue(first, hum);
        first.isLoopingTapAudio = true;
        IntroSequence intro = Intro(i =>
        {
            i._shareButton = new SceneObject("Share", i.SceneObject).AddComponent<ShareButton>();
            // Clips are counted from 0, so this hides the share button on the second clip only.
            i._hideShareButtonOnSequence.Add(1);
        }, first, second);
        // Reads the private sound handle afresh at each call, because it is cleared when the
        // sequence moves on; the test keeps the first handle to check that it was stopped.
        Tarnwick.Engine.Audio.AudioHandle Sound() => (Tarnwick.Engine.Audio.AudioHandle)typeof(IntroSequence)
            .GetField("_lastSound", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(intro);

        intro.BeginSequence();
        Host.StepSeconds(3);
        Assert.True(intro._shareButton.SceneObject.ActiveSelf);
        Tarnwick.Engine.Audio.AudioHandle humming = Sound();
        Assert.True(humming.IsPlaying, "a looping tap sound ended with its clip's length");

        // Moving on must stop the looping sound, since it would not end by itself. The second clip
        // has no tap audio, so no new handle replaces it.
        intro.OnNextButtonClicked();
        Assert.False(intro._shareButton.SceneObject.ActiveSelf);
        Assert.False(humming.IsPlaying);
        Assert.Null(Sound());

        Host.StepSeconds(intro._showNextButtonTime + 0.1);
        intro.OnNextButtonClicked();
        Assert.True(intro.isFinished);
        // A press after the end must leave things as they are: no clip in the container and the
        // index still at 2, one past the last clip.
        intro.OnNextButtonClicked();
        Host.StepSeconds(intro._showNextButtonTime + 0.1);
        Assert.Null(first.gameObject);
        Assert.Null(second.gameObject);
        Assert.Empty(intro._sequenceContainer.Children);
        Assert.Equal(2, intro.sequenceIndex);
    }
}
