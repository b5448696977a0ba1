/*
 * Breaks records and bundles in chosen or seeded random ways and checks which exceptions come out;
 * rich text gets one very long run of unclosed tags. Bundle tests mostly start from Valid, then
 * let WithIndex rewrite the index text or FlipBytes alter raw bytes, while Mutate makes the random
 * text edits. Records here are read without a registry argument, and the constructor registers the
 * item types in the shared one. Dispose unloads bundles that are still open.
 */
using System.IO.Compression;
using System.Text;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Assets;

/// <summary>Records, bundles and rich text from outside: bad input ends in the documented error, never a crash.</summary>
public sealed class OutsideInputTests : IDisposable
{
    private const string SettingsPath = "Assets/AssetBundles/Data/Settings/SampleSettings.asset";
    /// <summary>
    /// Allows blanks around the colon, so the match does not depend on how the index is laid out.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex SizeField = new("\"size\"\\s*:\\s*\\d+");

    public OutsideInputTests()
    {
        RecordTypeRegistry.Shared.Register<CashItem>();
        RecordTypeRegistry.Shared.Register<CardItem>();
        PerGameState.Forget(typeof(Debug));
    }

    /// <summary>
    /// Holds another object of its own type, which is what lets a record describe a loop.
    /// </summary>
    public sealed class CrateCardFactory
    {
        public CrateCardFactory? next;
    }

    public sealed class CrateSettings
    {
        [SerializeField]
        private CrateCardFactory? _crateCardFactory = null;

        public CrateCardFactory? Factory => _crateCardFactory;
    }

    public void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
    }

    /// <summary>
    /// In the first case a refers to itself; in the second a leads to b and back to a; in the third
    /// the loop between b and c starts one level down. The members "other" and "x" match no field,
    /// yet ids inside them are still found. Where two ids form the loop, the test accepts either in
    /// the message and looks just for a quote mark.
    /// </summary>
    [Theory]
    [InlineData("""{"_crateCardFactory":{"$id":"a","$ref":"a"}}""", "'a'")]
    [InlineData("""{"_crateCardFactory":{"$id":"a","$ref":"b"},"other":{"$id":"b","$ref":"a"}}""", "'")]
    [InlineData("""{"_crateCardFactory":{"$id":"a","next":{"$id":"b","$ref":"c"}},"x":{"$id":"c","$ref":"b"}}""", "'")]
    public void A_record_whose_references_lead_back_to_themselves_is_a_format_error(string json, string id)
    {
        var e = Assert.Throws<RecordFormatException>(() => RecordSerializer.Read<CrateSettings>(json, "CrateSettings.asset"));

        Assert.Equal("CrateSettings.asset", e.SourceName);
        Assert.Contains("leads back to itself", e.Message);
        Assert.Contains(id, e.Message);
    }

    [Fact]
    public void A_record_that_points_at_its_own_parent_still_loads()
    {
        // Unlike the loops above, a is a real object here, so its inner reference has something to
        // resolve to: the factory becomes its own next.
        CrateSettings s = RecordSerializer.Read<CrateSettings>("""{"_crateCardFactory":{"$id":"a","next":{"$ref":"a"}}}""", "CrateSettings.asset");

        Assert.Same(s.Factory, s.Factory!.next);
    }

    /// <summary>
    /// The escapes are well-formed JSON but stand for half a surrogate pair: a high half in a
    /// member name, then a low half in an id.
    /// </summary>
    [Theory]
    [InlineData("{\"\\ud800\": 1}")]
    [InlineData("{\"main\": {\"$id\": \"\\udc00\", \"name\": \"x\"}}")]
    public void A_member_name_or_id_with_an_unpaired_surrogate_is_a_format_error(string json)
    {
        Assert.Throws<RecordFormatException>(() => RecordSerializer.Read<SampleSettings>(json, "SampleSettings.asset"));
    }

    /// <summary>
    /// The sizes cover the largest long, a value that still fits an int but is far beyond the data,
    /// a negative, and a believable small number. Even 3 is wrong, since the record is 14 bytes
    /// long and the CSV text is longer.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(2_000_000_000L)]
    [InlineData(-1L)]
    [InlineData(3L)]
    public void A_bundle_whose_index_lies_about_a_size_is_refused(long size)
    {
        // The count of 1 changes the first size in the index and leaves the others true.
        byte[] bundle = WithIndex(Valid(), index => SizeField.Replace(index, "\"size\":" + size, 1));

        var e = Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bundle, "lying.bundle"));

        Assert.Contains("lying.bundle", e.Message);
        Assert.Contains(size.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }

    [Fact]
    public void An_index_that_unpacks_to_hundreds_of_megabytes_is_refused_after_reading_no_more_than_its_limit()
    {
        using var packed = new MemoryStream();
        // Disposal runs inside out: the entry stream closes first, then the archive writes its
        // directory, and leaveOpen keeps the memory stream usable for ToArray.
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create, leaveOpen: true))
        using (Stream index = zip.CreateEntry(BundleFormat.IndexEntryName, CompressionLevel.SmallestSize).Open())
        {
            // One mebibyte of spaces, written 256 times. Spaces are legal JSON white space, so no
            // syntax error can end the read early and the size limit has to.
            var blanks = new byte[1 << 20];
            Array.Fill(blanks, (byte)' ');
            for (int i = 0; i < 256; i++)
            {
                index.Write(blanks);
            }
        }

        byte[] bomb = packed.ToArray();
        // Counts the packed bytes handed out, which shows how far the reader went before it gave
        // up.
        var counting = new CountingStream(new MemoryStream(bomb));

        var e = Assert.Throws<InvalidDataException>(() => BundleFormat.Verify(counting, "bomb"));

        Assert.Equal("bomb: the bundle index is larger than " + BundleFormat.MaxIndexBytes + " bytes", e.Message);
        // 256 MB of blanks pack to about 250 KB; stopping after 4 MB unpacked reads a small share of them.
        Assert.True(counting.BytesRead < bomb.Length / 4, counting.BytesRead + " of " + bomb.Length + " bytes read");
        Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bomb, "bomb"));
    }

    [Fact]
    public void A_bundle_whose_index_gives_an_asset_a_wrong_hash_fails_the_whole_check_though_it_opens()
    {
        // Replaces each hash with 32 sevens, which has the right shape but does not match the
        // data, so the index still parses.
        byte[] bundle = WithIndex(Valid(), index => System.Text.RegularExpressions.Regex.Replace(index, "\"hash\"\\s*:\\s*\"[0-9a-f]{32}\"", "\"hash\":\"" + new string('7', 32) + "\"", System.Text.RegularExpressions.RegexOptions.None, TimeSpan.FromSeconds(1)));

        // Opening does not compare the hashes, so this must succeed; the full check in Verify is
        // what reads the data and finds the mismatch.
        AssetBundle.LoadFromMemory(bundle, "lying.bundle").Unload(true);
        var e = Assert.Throws<InvalidDataException>(() => BundleFormat.Verify(new MemoryStream(bundle), "lying.bundle"));

        Assert.Contains("do not match their hash", e.Message);
    }

    /// <summary>
    /// Read-only wrapper that adds up the bytes its inner stream delivers. Overriding the array
    /// form of Read is enough, because the base Stream routes its other read methods through it.
    /// Bytes read again after a seek count again.
    /// </summary>
    private sealed class CountingStream(Stream inner) : Stream
    {
        public long BytesRead { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => inner.CanSeek;

        public override bool CanWrite => false;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int read = inner.Read(buffer, offset, count);
            BytesRead += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void Flush()
        {
        }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void Rich_text_with_hundreds_of_thousands_of_unclosed_tags_is_kept_as_typed()
    {
        // If each "<" set off a search to the end of the text, 400,000 of them would cost about 80
        // billion steps. The real tag after them must still be recognised, so the last run is
        // bold.
        string text = new('<', 400_000);

        StyledText styled = RichTextParser.Parse(text + "<b>bold");

        Assert.Equal(text + "bold", styled.Text);
        Assert.True(styled.Runs[^1].Bold);
    }

    [Fact]
    public void Mutated_records_and_bundles_raise_only_their_documented_errors()
    {
        // The fixed seed makes a failure repeatable. Both loops draw from this one generator, so
        // changing the first loop also changes what the second one tries.
        var random = new Random(2926);
        string[] records =
        [
            """{ "count": 5, "_title": "Hi", "main": { "$id": "v1", "name": "Cash", "value": 2 }, "modifiers": [ { "variable": { "$ref": "v1" }, "amount": 1.5 } ] }""",
            """{ "items": [ { "$type": "CashItem", "weight": 2, "cash": 9000000000 }, { "$type": "CardItem", "card": "Mayor" } ], "table": { "keys": ["a"], "values": [1] } }""",
        ];
        // Raw material for Mutate, which takes single characters or short slices of it; being
        // mostly JSON punctuation and reference markers, it tends to hit the structure of a
        // record.
        const string tokens = "{}[]\":,$\\ 0-9.eE\"$id\"\"$ref\"\"$type\"\\ud800nulltrue";
        for (int n = 0; n < 3000; n++)
        {
            string json = Mutate(records[n % records.Length], random, tokens);
            try
            {
                // The result is ignored because an edit can leave the record readable; what
                // matters is that nothing but RecordFormatException escapes.
                RecordSerializer.Read<SampleSettings>(json, "Fuzz.asset");
            }
            catch (RecordFormatException)
            {
            }
            catch (Exception e)
            {
                Assert.Fail(json + "\n" + e);
            }
        }

        byte[] valid = Valid();
        for (int n = 0; n < 1500; n++)
        {
            // Even rounds keep the zip well-formed and damage the index text, while odd rounds
            // damage bytes anywhere, including the zip structure itself.
            byte[] bundle = n % 2 == 0
                ? WithIndex(valid, index => Mutate(index, random, tokens))
                : FlipBytes(valid, random);
            try
            {
                AssetBundle opened = AssetBundle.LoadFromMemory(bundle, "fuzz.bundle");
                // Loads the entries too, since damage inside an asset may show only when that
                // asset is read.
                foreach (BundleEntry entry in opened.Entries)
                {
                    opened.LoadAsset(entry.Path, typeof(object));
                }

                opened.Unload(true);
            }
            catch (Exception e) when (e is InvalidDataException or RecordFormatException)
            {
            }
        }
    }

    /// <summary>
    /// One record and one CSV file; the Persian word puts multi-byte UTF-8 into the data.
    /// </summary>
    private static byte[] Valid() => BundleFixtures.Bundle("data",
        BundleFixtures.Text(SettingsPath, """{ "count": 3 }"""),
        BundleFixtures.Text("Assets/AssetBundles/Localization/Terms.csv", "key,fa,en\nHELLO,سلام,Hello\n"));

    /// <summary>The bundle with its index text rewritten (the other entries as they were).</summary>
    private static byte[] WithIndex(byte[] bundle, Func<string, string> rewrite)
    {
        using var source = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        using var output = new MemoryStream();
        using (var target = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (ZipArchiveEntry entry in source.Entries)
            {
                // Reading as text serves the index alone. Other entries are opened a second time
                // and copied as raw bytes, so decoding cannot alter them.
                using var read = new StreamReader(entry.Open(), Encoding.UTF8);
                string text = read.ReadToEnd();
                using Stream write = target.CreateEntry(entry.FullName).Open();
                if (entry.FullName == BundleFormat.IndexEntryName)
                {
                    write.Write(Encoding.UTF8.GetBytes(rewrite(text)));
                }
                else
                {
                    using Stream again = entry.Open();
                    again.CopyTo(write);
                }
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// Makes one to three edits, as the upper bound of Next is exclusive, and stops early if the
    /// text becomes empty. An edit removes up to 5 characters, inserts up to 7 from the tokens, or
    /// replaces one. Lengths are cut at the end of the string: removing 5 at position 8 of 10
    /// characters takes 2.
    /// </summary>
    private static string Mutate(string text, Random random, string tokens)
    {
        var b = new StringBuilder(text);
        int edits = random.Next(1, 4);
        for (int i = 0; i < edits && b.Length > 0; i++)
        {
            int at = random.Next(b.Length);
            switch (random.Next(3))
            {
                case 0:
                    b.Remove(at, Math.Min(b.Length - at, random.Next(1, 6)));
                    break;
                case 1:
                    int from = random.Next(tokens.Length);
                    b.Insert(at, tokens.AsSpan(from, Math.Min(tokens.Length - from, random.Next(1, 8))).ToString());
                    break;
                default:
                    b[at] = tokens[random.Next(tokens.Length)];
                    break;
            }
        }

        return b.ToString();
    }

    private static byte[] FlipBytes(byte[] bytes, Random random)
    {
        // Works on a copy because the caller reuses the valid bundle in later rounds.
        byte[] copy = (byte[])bytes.Clone();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            // The XOR value runs from 1 to 255; zero is left out because it would leave the byte
            // unchanged.
            copy[random.Next(copy.Length)] ^= (byte)random.Next(1, 256);
        }

        return copy;
    }
}
