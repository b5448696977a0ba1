/*
 * Checks which mapped file pages MappedFiles lets go to save memory, and that doing so loses
 * nothing. Candidates is tested on made-up smaps text, where single conditions can be varied.
 * Release is then run on the live test process, with one file mapped copy-on-write and one
 * read-only, and everything is read again afterwards. Outside Linux, Release returns 0 and that
 * test ends early.
 */
using System.IO.MemoryMappedFiles;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Tests.Platform;

public sealed class MappedFilesTests
{
    /// <summary>
    /// A mapping qualifies when it is readable but not writable, has resident pages and no
    /// anonymous ones, and comes from an accepted program file. So 16 kB resident with 0 anonymous
    /// passes, and the same with 4 anonymous does not. Deleted files, device paths, data bundles
    /// and mappings without a path are refused.
    /// </summary>
    [Theory]
    [InlineData("7f0000000000-7f0000004000 r-xp 00000000 08:01 11 /usr/share/dotnet/shared/libcoreclr.so", 16, 0, true)]
    [InlineData("7f0000000000-7f0000004000 r-xp 00000000 08:01 11 /usr/lib/x86_64-linux-gnu/libicuuc.so.72.1", 16, 0, true)]
    // A graphics driver may be unloaded while the release runs.
    [InlineData("7f0000000000-7f0000004000 r-xp 00000000 08:01 11 /usr/lib/x86_64-linux-gnu/dri/libgallium.so", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r-xp 00000000 08:01 11 /opt/other/Plugin.dll", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--s 00000000 08:01 11 /app/Brackwell.dll", 16, 0, true)]
    [InlineData("7f0000000000-7f0000004000 r--p 00000000 08:01 11 /app/libSkiaSharp.so", 8, 0, true)]
    // Relocated data: a page of its own would fall back to the file's bytes.
    [InlineData("7f0000000000-7f0000004000 r--p 00000000 08:01 11 /usr/lib/libc.so.6", 16, 4, false)]
    [InlineData("7f0000000000-7f0000004000 rw-p 00000000 08:01 11 /app/Brackwell.dll", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r-xp 00000000 08:01 11 /app/Brackwell.dll", 0, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r-xs 00000000 00:01 11 /memfd:doublemapper (deleted)", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--s 00000000 08:01 11 /app/old.dll (deleted)", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--s 00000000 00:05 11 /dev/dri/card0", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--s 00000000 00:05 11 /dev/shm/libfake.so", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--p 00000000 08:01 11 /app/bundles/data.bundle", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 r--p 00000000 00:00 0 ", 16, 0, false)]
    [InlineData("7f0000000000-7f0000004000 ---p 00000000 08:01 11 /usr/lib/libc.so.6", 0, 0, false)]
    public void Only_unchanged_read_only_pages_of_program_files_are_let_go(string header, int rssKb, int anonymousKb, bool released)
    {
        // The heap entry comes first, so its Rss and Anonymous figures must not be mixed into the
        // mapping under test.
        string[] smaps =
        [
            "5600000000-5600001000 rw-p 00000000 00:00 0 [heap]",
            "Rss:                   4 kB",
            "Anonymous:             4 kB",
            header,
            "Size:                 16 kB",
            $"Rss:                 {rssKb} kB",
            $"Anonymous:           {anonymousKb} kB",
            "VmFlags: rd ex mr mw me",
        ];

        // The length is end minus start, 0x4000 bytes or 16 kB, even where only 8 kB is resident.
        // The cast needs unchecked because the constant would not fit a 32-bit nint.
        List<(nint Start, nuint Length)> expected = released ? [(unchecked((nint)0x7f0000000000), (nuint)0x4000)] : [];

        Assert.Equal(expected, MappedFiles.Candidates(smaps, ["/app/", "/usr/share/dotnet/shared/"]));
    }

    [Fact]
    public void What_the_process_wrote_stays_and_the_files_read_the_same_after_their_pages_go()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Equal(0, MappedFiles.Release());
            return;
        }

        // In the program's folder, where its own files are let go.
        string dir = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "mapped-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            // The values repeat every 256 bytes, so each page starts with 0 followed by 7, and the
            // 0xA5 written below stands out.
            byte[] bytes = Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i * 7)).ToArray();
            string copied = Path.Combine(dir, "copied.dll"), shared = Path.Combine(dir, "shared.dll");
            File.WriteAllBytes(copied, bytes);
            File.WriteAllBytes(shared, bytes);
            // Copy-on-write keeps changes in this process's memory and out of the file. If those
            // pages were dropped, the written bytes could not be read back.
            using var copy = MemoryMappedFile.CreateFromFile(copied, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
            using MemoryMappedViewAccessor written = copy.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite);
            using var readOnly = MemoryMappedFile.CreateFromFile(shared, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using MemoryMappedViewAccessor read = readOnly.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            // One access per 4096 bytes touches every page: the write makes a private copy in one
            // map, the read brings in file pages in the other.
            for (int i = 0; i < bytes.Length; i += 4096)
            {
                written.Write(i, (byte)0xA5);
                Assert.Equal(bytes[i], read.ReadByte(i));
            }

            // Runs library code before the release, so the same call afterwards shows that the
            // code still works once its pages have been let go.
            string before = System.Text.Json.JsonSerializer.Serialize(new { Text = "Hollowmere ۱۲۳", Value = 1.5 });

            // If nothing were released, the checks below would prove nothing.
            Assert.True(MappedFiles.Release() > 0);

            for (int i = 0; i < bytes.Length; i += 4096)
            {
                Assert.Equal(0xA5, written.ReadByte(i));
                // The neighbour of the written byte came from the file and must have survived in
                // the private page as well.
                Assert.Equal(bytes[i + 1], written.ReadByte(i + 1));
                Assert.Equal(bytes[i], read.ReadByte(i));
            }

            Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(new { Text = "Hollowmere ۱۲۳", Value = 1.5 }));
        }
        finally
        {
            // The maps are declared inside the try block, so they are closed before their folder
            // is deleted.
            Directory.Delete(dir, true);
        }
    }
}
