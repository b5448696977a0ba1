using System.Runtime.CompilerServices;
using LocalBackend;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The back end a game starts inside its process outlives that game (a restart replaces the game, not the back
/// end): its listeners and connections must not keep the game that started it.
/// </summary>
public sealed class EmbeddedBackendLifetimeTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-embedded-").FullName;

    [Fact]
    public async Task A_back_end_started_in_a_game_s_flow_and_answering_keeps_nothing_of_that_game()
    {
        (EmbeddedBackend backend, WeakReference game) = StartInGame(_dataDir);
        await using (backend)
        {
            for (int i = 0; i < 3 && game.IsAlive; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            Assert.False(game.IsAlive);
        }
    }

    // On a thread of its own, as a game's flow: the thread and its context are gone once it has ended.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (EmbeddedBackend, WeakReference) StartInGame(string dataDir)
    {
        (EmbeddedBackend, WeakReference) started = default;
        var thread = new Thread(() =>
        {
            RunningGame game = RunningGame.StartNew();
            EmbeddedBackend backend = EmbeddedBackend.StartAsync(dataDir, EmbeddedBackend.DefaultServedContent).GetAwaiter().GetResult();
            // A kept-alive connection on each of its servers, made from the game's flow.
            var client = new HttpClient();
            client.GetAsync(backend.Server.BaseAddress).GetAwaiter().GetResult().Dispose();
            client.GetAsync(backend.Content.BaseAddress).GetAwaiter().GetResult().Dispose();
            started = (backend, new WeakReference(game));
        });
        using (ExecutionContext.SuppressFlow())
        {
            thread.Start();
        }

        thread.Join();
        return started;
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
