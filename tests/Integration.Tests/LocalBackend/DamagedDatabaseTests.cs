/*
 * Writes a real database, damages its bytes on disk and starts the back end over it again, with
 * replacement of damaged files switched on. Written must have closed its server before the file is
 * read or overwritten. The tests then check the path reported in DamagedDatabaseSetAside, the
 * bytes kept there and whether the old players are still known.
 */
using LocalBackend;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The game's own back end over a database file that cannot be used: kept aside whole, and a fresh one made.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>
    /// The fixed clock makes the time in the set-aside name predictable, and makes two damages in
    /// one test collide on the same name.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-damaged-").FullName;

    /// <summary>
    /// This property hides the File class inside the test, which is why file calls spell out
    /// System.IO.File.
    /// </summary>
    private string File => Path.Combine(_dir, BackendDatabase.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Task<LocalBackendServer> Start() => LocalBackendServer.StartAsync(new LocalBackendOptions
    {
        DataDir = _dir,
        Secret = LocalBackendOptions.DevelopmentSecret,
        UtcNow = () => Now,
        ReplaceDamagedDatabase = true,
    });

    /// <summary>A database with a few players and their saves, closed.</summary>
    private async Task Written()
    {
        // The server is disposed when the method returns, so callers find the database closed.
        await using LocalBackendServer server = await Start();
        for (int i = 0; i < 40; i++)
        {
            long uid = server.Database.GetOrCreatePlayer("device-" + i).Uid;
            // Forty saves of 2000 filler characters come to some 80,000, more than the largest
            // SQLite page, so cutting the file in half loses whole pages.
            server.Database.PutDocument(uid, "user", "{\"filler\":\"" + new string('x', 2000) + "\"}");
        }
    }

    public static TheoryData<string> Damages => new() { "cut short", "byte flipped", "garbage", "wrong header", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_file_is_kept_aside_as_it_was_and_the_back_end_starts_on_a_fresh_one(string damage)
    {
        await Written();
        byte[] whole = System.IO.File.ReadAllBytes(File);
        // Offset 3 lies in the text that opens every SQLite file, and the garbage bytes run 7, 38,
        // 69 and so on, wrapping at 256. The default arm is the empty file.
        byte[] damaged = damage switch
        {
            "cut short" => whole[..(whole.Length / 2)],
            // The first page's b-tree header: a page type that no page has.
            "byte flipped" => Flip(whole, 100),
            "garbage" => Enumerable.Range(0, whole.Length).Select(i => (byte)(i * 31 + 7)).ToArray(),
            "wrong header" => Flip(whole, 3),
            _ => [],
        };
        System.IO.File.WriteAllBytes(File, damaged);

        await using LocalBackendServer server = await Start();

        Assert.Matches(@"backend\.sqlite\.unreadable-20250304050607$", server.DamagedDatabaseSetAside);
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(server.DamagedDatabaseSetAside!));
        // The lookup has to come before GetOrCreatePlayer, which would add the player and hide
        // whether the old data was gone.
        Assert.Null(server.Database.FindPlayer("device-1"));
        Assert.NotNull(server.Database.GetOrCreatePlayer("device-1"));
    }

    [Fact]
    public async Task A_sound_file_is_kept_and_a_second_damage_is_kept_beside_the_first()
    {
        await Written();
        await using (LocalBackendServer sound = await Start())
        {
            Assert.Null(sound.DamagedDatabaseSetAside);
            Assert.NotNull(sound.Database.FindPlayer("device-1"));
        }

        System.IO.File.WriteAllBytes(File, []);
        // This start sets the empty file aside under the plain timestamp name and closes the fresh
        // database, so it can be overwritten next.
        await (await Start()).DisposeAsync();
        System.IO.File.WriteAllBytes(File, [1, 2, 3]);
        await using LocalBackendServer again = await Start();

        // The clock has not moved, so the second file gets "-2" after the same timestamp instead
        // of replacing the first.
        Assert.EndsWith(".unreadable-20250304050607-2", again.DamagedDatabaseSetAside, StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(_dir, BackendDatabase.FileName + BackendDatabase.UnreadableSuffix + "*").Length);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = bytes.ToArray();
        // Inverting all eight bits guarantees a different byte, for example 0x0d becomes 0xf2; the
        // copy leaves the caller's array as it was.
        copy[at] ^= 0xff;
        return copy;
    }
}
