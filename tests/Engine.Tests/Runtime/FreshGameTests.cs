/*
 * Checks how a running game is swapped for a fresh one under the same host. A component asks for
 * the restart from its Update, the host finishes that frame, then puts a new game and engine
 * context in place and runs the registered set-up again, so the scene the restart loads is known
 * to the new context. SceneManager and AudioSystem answer for the current game, so a test captures
 * what it needs from the old one before the step that replaces it.
 */
using System.Collections;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Tests.Runtime;

/// <summary>A game that starts afresh on its host: a new game between two frames, the old one's engine silent.</summary>
public sealed class FreshGameTests : EngineTestBase
{
    private static readonly GameLocal<int> Remembered = new();

    /// <summary>
    /// Asks in each Update until StartAfresh returns true; its routine counts steps, which shows
    /// whether the old game still runs.
    /// </summary>
    private sealed class Restarter : Component
    {
        public int Ticks;
        public bool Asked;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        protected internal override void Update()
        {
            if (!Asked)
            {
                Asked = RunningGame.StartAfresh(() => SceneManager.LoadScene("Again"));
            }
        }
    }

    [Fact]
    public void A_game_that_starts_afresh_is_replaced_after_its_frame_with_the_set_up_given_again_and_nothing_of_the_old_one_runs()
    {
        int setUps = 0;
        int builds = 0;
        // The action runs at once and again for the fresh game, hence two set-ups after one
        // restart.
        Host.SetUpEveryGame(() =>
        {
            setUps++;
            Host.Context.RegisterScene("Again", _ => builds++);
        });
        RunningGame old = Host.Game;
        EngineContext oldEngine = Host.Context;
        // Stored for the game that is current now: afterwards the new game reads the default 0,
        // while In(old) still finds the 7.
        Remembered.Value = 7;
        Host.Step();
        var restarter = new SceneObject("Restarter").AddComponent<Restarter>();
        double before = Host.Clock.Seconds;

        Host.Step();

        Assert.True(restarter.Asked);
        Assert.NotSame(old, Host.Game);
        Assert.Same(Host.Game, old.Successor);
        Assert.Same(Host.Game, RunningGame.Current);
        Assert.NotSame(oldEngine, Host.Context);
        Assert.Equal(1, Host.Restarts);
        Assert.Equal(2, setUps);
        Assert.Equal(0, Remembered.Value);
        Assert.Equal(7, Remembered.In(old));

        // Counted after the swap, so a single further step of the old routine in the next three
        // frames would show.
        int ticks = restarter.Ticks;
        Host.Step(3);
        Assert.Equal(ticks, restarter.Ticks);
        Assert.Equal(1, builds);
        Assert.Equal("Again", SceneManager.ActiveScene.Name);
        Assert.True(Host.Clock.Seconds > before);
    }

    [Fact]
    public void The_music_of_a_replaced_game_stops_on_the_host_s_device_and_the_fresh_game_plays_its_own()
    {
        Host.SetUpEveryGame(() => Host.Context.RegisterScene("Again", _ => { }));
        var clip = new AudioClip("theme", new float[4410], 1, 44100);
        MusicChannel oldMusic = AudioSystem.Music;
        oldMusic.Clip = clip;
        oldMusic.Play();
        Host.Step();
        new SceneObject("Restarter").AddComponent<Restarter>();

        Host.Step(2);

        Assert.Equal(1, Host.Restarts);
        Assert.False(oldMusic.IsPlaying);
        AudioSystem.Music.Clip = clip;
        AudioSystem.Music.Play();
        Host.Step();
        Assert.True(AudioSystem.Music.IsPlaying);
        // One start from each game; both went to the same host device, so its list spans the
        // restart.
        Assert.Equal(2, Host.Audio.Played.Count(p => p == ("theme", 1f, true)));
    }

    [Fact]
    public void A_game_no_host_runs_cannot_start_afresh_and_stays_as_it_is()
    {
        RunningGame hosted = Host.Game;
        // StartNew also makes the loose game current, so StartAfresh acts on that one, and the
        // hosted game is made current again before the host steps.
        RunningGame loose = RunningGame.StartNew();
        bool started = false;

        Assert.False(RunningGame.StartAfresh(() => started = true));

        Assert.False(started);
        Assert.Null(loose.Successor);
        hosted.MakeCurrent();
        Host.Step();
        Assert.Same(hosted, Host.Game);
    }
}
