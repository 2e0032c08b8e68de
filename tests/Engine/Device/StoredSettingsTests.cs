/*
 * Checks that settings kept as JSON survive a restart, a damaged file and a failed write.
 * Constructing another StoredSettings on the same path plays the part of the next launch. The
 * constructor reads the file, restores it from the copy when it is damaged or missing, puts
 * damaged bytes aside and tells of it in Mended. Each test has a temporary folder of its own,
 * which Dispose deletes.
 */
using System.Text;
using System.Text.Json;

namespace Morlane.Tests.Engine;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    /// <summary>
    /// This property hides the File class inside the tests, which is why they write System.IO.File
    /// in full.
    /// </summary>
    private string File => Path.Combine(folder.FullName, "settings.json");

    private string Copy => Path.Combine(folder.FullName, "settings.copy.json");

    private string Aside => Path.Combine(folder.FullName, "settings.damaged.json");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Every_write_is_there_for_the_next_launch()
    {
        var settings = new StoredSettings(File);
        settings.Set("name", "小满 \"M\"");
        settings.Set("level", -3);
        settings.Set("gone", 1);
        settings.Remove("gone");

        var next = new StoredSettings(File);
        // The removed key falls back to the default of 9 given by the caller.
        Assert.Equal(("小满 \"M\"", -3, 9), (next.GetString("name"), next.GetInt("level"), next.GetInt("gone", 9)));
    }

    /// <summary>Cut at every length, the empty file among them, or not JSON of settings at all.</summary>
    [Fact]
    public void A_damaged_file_is_copied_aside_and_the_last_write_goes_on()
    {
        var settings = new StoredSettings(File);
        settings.Set("device", "d1");
        settings.Set("name", "小满 \"M\"");
        settings.Set("sound", 0);
        byte[] whole = System.IO.File.ReadAllBytes(File);
        // The cut files run from 0 bytes to one short of the whole. Then come a trailing comma,
        // two roots that are not objects, text after the object, and bytes that are no text (0,
        // 37, 74 and so on).
        var damages = Enumerable.Range(0, whole.Length).Select(length => whole[..length])
            .Concat(new[] { "{\"device\": \"d2\",}", "[1]", "\"d2\"", "{\"device\": \"d2\"} {" }.Select(Encoding.UTF8.GetBytes))
            .Append([.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))]);

        foreach (var damage in damages)
        {
            System.IO.File.WriteAllBytes(File, damage);
            var next = new StoredSettings(File);
            // The stored sound is 0 and the default 9, so a lost last write would show as 9.
            Assert.Equal(("d1", "小满 \"M\"", 0), (next.GetString("device"), next.GetString("name"), next.GetInt("sound", 9)));
            Assert.Contains(Aside, next.Mended);
            // The bytes put aside are those of this round, so newer damage replaces older.
            Assert.Equal(damage, System.IO.File.ReadAllBytes(Aside));
            // A second start finds the file already whole and has nothing to report.
            Assert.Null(new StoredSettings(File).Mended);
        }

        // A write after the mending is in the copy too.
        var mended = new StoredSettings(File);
        mended.Set("sound", 1);
        // Emptying the file forces the next start to read the copy, which must hold the 1 just
        // written.
        System.IO.File.WriteAllText(File, "");
        var after = new StoredSettings(File);
        Assert.Equal(("d1", 1), (after.GetString("device"), after.GetInt("sound", 9)));
    }

    /// <summary>
    /// Each write of the mending fails, as on a full disk, by a folder that stands where its draft goes; or the file is gone.
    /// Each start is the same player and writes as the game does, and the copy keeps the player throughout. A damaged file's
    /// bytes are kept at every start, in the file or beside it.
    /// </summary>
    [Theory]
    [InlineData("damaged", "settings.damaged.json.new")]
    [InlineData("damaged", "settings.json.new")]
    [InlineData("damaged", "settings.copy.json.new")]
    [InlineData("missing", "settings.json.new")]
    [InlineData("missing", "settings.copy.json.new")]
    public void A_mending_whose_write_fails_keeps_the_player_for_the_next_start(string found, string blocked)
    {
        new StoredSettings(File).Set("device", "d1");
        byte[] damage = "{\"device\": "u8.ToArray();
        if (found == "damaged")
        {
            System.IO.File.WriteAllBytes(File, damage);
        }
        else
        {
            System.IO.File.Delete(File);
        }

        // A file cannot be written where a folder stands, so the write to this path fails until
        // the folder is deleted.
        var draft = Directory.CreateDirectory(Path.Combine(folder.FullName, blocked));
        for (int start = 1; start <= 3; start++)
        {
            // Starts 1 and 2 run with the write blocked; before start 3 the way is cleared and the
            // mending can finish.
            if (start == 3)
            {
                draft.Delete();
            }

            var settings = new StoredSettings(File);
            // Only the first start is sure to find the file as the test left it; a later one may
            // meet what an earlier one wrote.
            if (start == 1)
            {
                Assert.Contains($"were {found}", settings.Mended);
            }

            // A game would give a player without a device a new one. If the mending lost the
            // player, this would write "new" over d1 and the checks below would fail.
            if (!settings.Has("device"))
            {
                settings.Set("device", "new");
            }

            settings.Set("launches", start);
            Assert.Equal("d1", settings.GetString("device"));
            using var copy = JsonDocument.Parse(System.IO.File.ReadAllBytes(Copy));
            Assert.Equal("d1", copy.RootElement.GetProperty("device").GetString());
            if (found == "damaged")
            {
                Assert.Contains(new[] { File, Aside }.Where(System.IO.File.Exists),
                    kept => System.IO.File.ReadAllBytes(kept).SequenceEqual(damage));
            }
        }

        // With the block gone, start 3 has left a whole file, so nothing is mended and its own
        // count of 3 is read back.
        var last = new StoredSettings(File);
        Assert.Null(last.Mended);
        Assert.Equal(("d1", 3), (last.GetString("device"), last.GetInt("launches")));
    }

    [Fact]
    public void A_file_kept_before_copies_were_made_gets_one_when_read()
    {
        System.IO.File.WriteAllText(File, "{\"device\": \"d1\"}");
        // Constructing alone must make the copy, since nothing is written through these settings
        // before the file is damaged.
        _ = new StoredSettings(File);
        System.IO.File.WriteAllText(File, "{\"device\": ");
        Assert.Equal("d1", new StoredSettings(File).GetString("device"));
    }

    /// <summary>
    /// The copy is absent in two rows and damaged in the third. The constructor then throws instead
    /// of starting afresh, and the file keeps its text for whoever wants to rescue it.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"M", null)]
    [InlineData("[1]", null)]
    [InlineData("", "{\"name\": ")]
    public void A_damaged_file_without_a_good_copy_is_reported_and_left_alone(string text, string? copy)
    {
        System.IO.File.WriteAllText(File, text);
        if (copy is not null)
        {
            System.IO.File.WriteAllText(Copy, copy);
        }

        var error = Assert.Throws<InvalidDataException>(() => new StoredSettings(File));
        Assert.EndsWith("Removing the file starts the game as a new player.", error.Message);
        Assert.Equal(text, System.IO.File.ReadAllText(File));
    }
}
