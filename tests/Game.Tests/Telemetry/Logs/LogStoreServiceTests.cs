/*
 * Drives the log store inside a headless engine: messages go in through the engine's log calls, a
 * frame passes, and the checks read the pending count, the byte buffer and log.txt. Entries wait
 * as pending until the hundredth one, or a release of Return, moves them to the buffer; Return
 * also writes the buffer to the file. A test puts earlier file content in place before it calls
 * Start, because the service takes it in while starting. Store can be read only after Start, since
 * the service object is made there.
 */
#nullable disable
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry.Logs;

public sealed class LogStoreServiceTests : LogServicesTestBase
{
    private string LogPath => Path.Combine(DataDir, "log.txt");

    private LogStoreService Store => ServiceObject.GetComponent<LogStoreService>();

    private void Start(bool developer = false)
    {
        // The build setting is in place before the service is initialised, so it holds from the
        // service's first frame.
        UseDeveloperBuild(developer);
        StartServices(typeof(LogStoreService));
    }

    private void LogAndDispatch(Action log)
    {
        log();
        Host.Step();
    }

    [Fact]
    public void Log_messages_are_ignored_and_the_hundredth_entry_moves_all_in_order()
    {
        Start();
        // Starting already leaves a header in the buffer, so this length is the baseline and only
        // the bytes after it are examined.
        int before = Store.BufferBytes().Length;
        LogAndDispatch(() =>
        {
            // The plain message adds nothing, while warnings 0 to 97 and one assertion make 98 + 1
            // = 99 entries, one short of a transfer.
            EngineDebug.Log("plain");
            for (int i = 0; i < 98; i++)
            {
                EngineDebug.LogWarning("warning " + i);
            }

            EngineDebug.LogAssertion("assert 98");
        });

        Assert.Equal(99, Store.pendingCount);
        Assert.Equal(before, Store.BufferBytes().Length);

        // The hundredth entry triggers the transfer and goes along with the other 99, so the
        // pending count falls to 0 rather than staying at 1.
        LogAndDispatch(() => EngineDebug.LogError("error 99"));
        Assert.Equal(0, Store.pendingCount);
        string added = Encoding.UTF8.GetString(Store.BufferBytes()[before..]);
        Assert.DoesNotContain("plain", added);
        Assert.StartsWith("\n[", added);
        Assert.Contains("] [Warning] warning 0 \n\t\t", added);
        Assert.Contains("] [Assert] assert 98 \n\t\t", added);
        Assert.True(added.IndexOf("warning 97 ", StringComparison.Ordinal) < added.IndexOf("assert 98", StringComparison.Ordinal));
        Assert.True(added.IndexOf("assert 98", StringComparison.Ordinal) < added.IndexOf("[Error] error 99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_of_the_same_text_is_recorded_once_per_transfer()
    {
        Start(developer: true);
        LogAndDispatch(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                EngineDebug.LogError("same");
            }
        });
        Assert.Equal(1, Store.pendingCount);

        // Releasing Return moves the pending entry on and ends the run, so the same text is
        // recorded anew afterwards.
        Input.Enqueue(InputEvent.Release(KeyCode.Return));
        Host.Step();
        LogAndDispatch(() => EngineDebug.LogError("same"));
        Assert.Equal(1, Store.pendingCount);
    }

    [Fact]
    public void A_large_file_contributes_its_last_five_mebibytes_and_an_overfull_buffer_is_cut()
    {
        var old = new byte[8 * 1024 * 1024];
        for (int i = 0; i < old.Length; i++)
        {
            // The repeating alphabet makes a wrongly placed window visible, unless it is off by a
            // multiple of 26.
            old[i] = (byte)('a' + (i % 26));
        }

        File.WriteAllBytes(LogPath, old);
        Start(developer: true);

        byte[] buffer = Store.BufferBytes();
        Assert.Equal(LogStoreService.MAX_FILE_SIZE, buffer.Length);
        byte[] file = File.ReadAllBytes(LogPath);
        // The header is part of the capped size: the buffer matches the end of the file after the
        // header was appended, so older bytes make room for it.
        Assert.Equal(file[^LogStoreService.MAX_FILE_SIZE..], buffer);
        Assert.EndsWith(" --\n", Encoding.UTF8.GetString(buffer[^8..]));
    }

    [Fact]
    public void A_buffer_one_byte_over_the_cap_is_cut_to_its_last_4730880_bytes()
    {
        Start(developer: true);
        int start = Store.BufferBytes().Length;
        // The entry's fixed parts: "\n[" + date + "] [Warning] " + text + " \n\t\t".
        string probe = Entry("x", out int overhead);
        Assert.Contains("x", probe);
        // Solves start + overhead + text = cap + 1, so that this single entry overfills the buffer
        // by exactly one byte.
        int textLength = LogStoreService.MAX_FILE_SIZE + 1 - start - overhead;
        string text = new string('y', textLength - 1) + "z";
        LogAndDispatch(() => EngineDebug.LogWarning(text));
        Input.Enqueue(InputEvent.Release(KeyCode.Return));
        Host.Step();

        byte[] buffer = Store.BufferBytes();
        // The cut goes well below the cap: from five mebibytes, 5,242,880 bytes, it leaves 512,000
        // bytes free, so the next entries do not force another cut at once.
        Assert.Equal(4_730_880, buffer.Length);
        // The entry's closing tab is still last, which shows that the bytes were taken from the
        // front.
        Assert.Equal((byte)'\t', buffer[^1]);
        Assert.Equal(buffer, File.ReadAllBytes(LogPath));
    }

    private static string Entry(string text, out int overhead)
    {
        string now = Tarnwick.Engine.Platform.WallClock.Now.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string entry = string.Format(System.Globalization.CultureInfo.InvariantCulture, LogStoreService.EntryFormat, now, "Warning", text, string.Empty);
        // Subtracting characters from bytes is right only while each character of the text takes
        // one UTF-8 byte, as "x" does.
        overhead = Encoding.UTF8.GetByteCount(entry) - text.Length;
        return entry;
    }

    [Fact]
    public void Return_writes_exactly_the_buffer_and_the_next_start_appends_one_header()
    {
        File.WriteAllText(LogPath, "older run\n");
        Start(developer: true);
        LogAndDispatch(() => EngineDebug.LogError("kept"));
        Input.Enqueue(InputEvent.Release(KeyCode.Return));
        Host.Step();

        byte[] written = File.ReadAllBytes(LogPath);
        Assert.Equal(Store.BufferBytes(), written);
        string text = Encoding.UTF8.GetString(written);
        Assert.StartsWith("older run\n\n-- [", text);
        Assert.Contains("] [Error] kept \n\t\t", text);

        // The first service must be gone before a second one starts on the same file, and the
        // destruction needs a frame.
        EngineObject.Destroy(ServiceObject);
        Host.Step();
        StartServices(typeof(LogStoreService));
        string again = File.ReadAllText(LogPath);
        Assert.Equal(text, again[..text.Length]);
        Assert.Matches(@"^\n-- \[[^\]]+\] \[[^\]]*\] --\n$", again[text.Length..]);
    }

    /// <summary>
    /// Each case blocks the keys by one condition alone: a normal build without typing, then a
    /// developer build with a focused field.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_developer_keys_do_nothing_in_a_normal_build_or_while_the_player_types(bool developer, bool typing)
    {
        Start(developer);
        byte[] before = File.ReadAllBytes(LogPath);
        if (typing)
        {
            EventSystem.Ensure();
            var field = new SceneObject("Name").AddComponent<InputField>();
            field.ActivateInputField();
            // Without focus the typing case would run as an ordinary developer build.
            Assert.True(field.IsFocused);
        }

        Input.Enqueue(InputEvent.Release(KeyCode.C));
        Host.Step();
        // Return also ends the typing: that press is no developer key either.
        Input.Enqueue(InputEvent.Press(KeyCode.Return));
        Input.Enqueue(InputEvent.Release(KeyCode.Return));
        Host.Step(2);

        Assert.Equal(0, Store.pendingCount);
        Assert.DoesNotContain(Log, l => l.Contains("New error desc", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(LogPath));
    }

    [Fact]
    public void With_the_developer_setting_C_logs_ten_thousand_errors()
    {
        Start(developer: true);
        Input.Enqueue(InputEvent.Release(KeyCode.C));
        Host.Step(2);

        // The texts differ by their number, so they do not collapse as a run, and 10,000 entries
        // make 100 full transfers with nothing left pending.
        Assert.Equal(10_000, Log.Count(l => l.StartsWith("Error: New error desc ", StringComparison.Ordinal)));
        Assert.Contains("Error: New error desc 9999", Log);
        Assert.Equal(0, Store.pendingCount);
    }
}
