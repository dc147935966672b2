/*
 * Checks the preferences store, which keeps typed values in a SQLite file: what survives a reopen,
 * what the getters return for missing or mismatched entries, and what happens to files that are
 * damaged or cannot be opened. Each test works in a temporary folder of its own and passes a fixed
 * clock, so the names of files moved aside can be predicted. Most close the store before opening
 * it again, so that the second read comes from the file and not from memory. A LogCapture must
 * exist before the Open whose lines it should catch.
 */
using Microsoft.Data.Sqlite;

namespace Kickvane.Engine.Tests;

public sealed class PreferencesTests
{
    /// <summary>
    /// The clock handed to every Open. It ends up in the suffix of a moved file as year, month,
    /// day, a hyphen, and the time to the second.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 4, 55, 0, DateTimeKind.Local);

    [Fact]
    public void Values_SurviveReopen()
    {
        using var folder = new TempFolder();
        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            prefs.SetInt("Score", 12345);
            prefs.SetFloat("AudioVolume", 0.25f);
            prefs.SetString("GameMode", "Hard");
            prefs.SetString("ScoreRankingDateEasy0", "2026/12/23 12:00");
            // Overwrites the first score, so the reopened store must hold the last write and not
            // the first.
            prefs.SetInt("Score", 500);
            prefs.DeleteKey("ScoreRankingDateEasy0");
        }

        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        Assert.True(reopened.IsPersistent);
        // The defaults in these reads differ from the stored values, so a lost entry cannot pass
        // as a found one.
        Assert.Equal(500, reopened.GetInt("Score", -1));
        Assert.Equal(0.25f, reopened.GetFloat("AudioVolume", -1f));
        Assert.Equal("Hard", reopened.GetString("GameMode", "none"));
        Assert.False(reopened.HasKey("ScoreRankingDateEasy0"));
    }

    [Fact]
    public void DeleteAll_SurvivesReopen()
    {
        using var folder = new TempFolder();
        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            prefs.SetInt("HiScoreEasy", 10);
            prefs.SetString("GameMode", "Easy");
            prefs.DeleteAll();
        }

        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        Assert.False(reopened.HasKey("HiScoreEasy"));
        Assert.False(reopened.HasKey("GameMode"));
    }

    [Fact]
    public void Write_IsInTheFileBeforeTheCallReturns()
    {
        using var folder = new TempFolder();
        // Stays open during the check, so the value cannot have reached the file through Dispose.
        using var prefs = Preferences.Open(folder.Path, () => Stamp);

        prefs.SetInt("Score", 77);

        // A second connection sees only what has been committed. It is read-only, so it cannot
        // alter the store, and unpooled, so closing it lets go of the file before the folder is
        // removed.
        using var other = new SqliteConnection($"Data Source={prefs.FilePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        // The type is stored by name beside the value; SQLite integers are read as 64 bits, hence
        // 77L below.
        command.CommandText = "SELECT type, value FROM prefs WHERE key = 'Score'";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal("int", reader.GetString(0));
        Assert.Equal(77L, reader.GetInt64(1));
    }

    /// <summary>
    /// The getters do not convert: a key stored as int 5 is absent to GetFloat and GetString. A
    /// null storedAs matches no case in the first switch, so the key is never written.
    /// </summary>
    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Get_MissingKeyOrOtherType_ReturnsCallersDefault(string? storedAs, string readAs)
    {
        using var folder = new TempFolder();
        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            switch (storedAs)
            {
                case "int": prefs.SetInt("k", 5); break;
                case "float": prefs.SetFloat("k", 5f); break;
                case "string": prefs.SetString("k", "5"); break;
            }
        }

        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        switch (readAs)
        {
            case "int": Assert.Equal(-9, reopened.GetInt("k", -9)); break;
            case "float": Assert.Equal(-9.5f, reopened.GetFloat("k", -9.5f)); break;
            default: Assert.Equal("fallback", reopened.GetString("k", "fallback")); break;
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void SetFloat_RoundTripsExactlyThroughTheFile(float value)
    {
        using var folder = new TempFolder();
        using (var prefs = Preferences.Open(folder.Path, () => Stamp)) prefs.SetFloat("f", value);

        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        // 42 is not among the tested values, so a lost entry shows up.
        var read = reopened.GetFloat("f", 42f);
        // NaN only has to come back as some NaN. The others are compared by their bits, so -0f
        // must keep its sign, which a comparison with == would not notice.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// Built from the kinds that DamagedPrefs lists, so a kind added there is tested here too.
    /// </summary>
    public static TheoryData<string> Damage => [.. DamagedPrefs.Kinds];

    [Theory]
    [MemberData(nameof(Damage))]
    public void UnreadableFile_IsMovedAsideWithOneLogLine_AndStartsEmpty(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        // Gives the bytes that the moved file must still hold, or null, in which case only the
        // file's existence is checked.
        var original = DamagedPrefs.Make(folder.Path, damage);
        // Other tests log at the same time; this folder's path picks out the lines about this
        // store.
        using var log = new LogCapture(folder.Path);

        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            Assert.True(prefs.IsPersistent);
            Assert.False(prefs.HasKey("Score"));
            // The fresh store must be usable at once, and the reopen at the end shows that this
            // value went to a file at the usual path.
            prefs.SetInt("Score", 3);
        }

        var aside = path + ".corrupt-20261223-045500";
        if (original is null) Assert.True(File.Exists(aside));
        else Assert.Equal(original, File.ReadAllBytes(aside));
        // One line for the whole event, and it must say where the old file went.
        var line = Assert.Single(log.Lines);
        Assert.Contains(aside, line);
        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        Assert.Equal(3, reopened.GetInt("Score"));
    }

    [Fact]
    public void SecondCorruption_InTheSameSecond_KeepsTheFirstMovedFile()
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        File.WriteAllText(path, "first damaged file");
        // Moves the first damaged file aside and leaves a new store at the path, which the next
        // line overwrites with the second damage.
        Preferences.Open(folder.Path, () => Stamp).Dispose();
        File.WriteAllText(path, "second damaged file");

        // The clock has not moved, so the plain name is already taken; the second file gets "-2"
        // instead of replacing the first.
        Preferences.Open(folder.Path, () => Stamp).Dispose();

        Assert.Equal("first damaged file", File.ReadAllText(path + ".corrupt-20261223-045500"));
        Assert.Equal("second damaged file", File.ReadAllText(path + ".corrupt-20261223-045500-2"));
    }

    [Fact]
    public void EmptyFile_IsTakenAsANewStore()
    {
        using var folder = new TempFolder();
        // SQLite treats a file of zero bytes as an empty database, so this is not damage.
        File.WriteAllBytes(folder.File(Preferences.FileName), []);

        using (var prefs = Preferences.Open(folder.Path, () => Stamp)) prefs.SetString("GameMode", "Normal");

        // Neither a moved copy nor a SQLite side file may remain once the store is closed.
        Assert.Single(Directory.GetFiles(folder.Path));
        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        Assert.Equal("Normal", reopened.GetString("GameMode"));
    }

    [Fact]
    public void EntryWhoseValueDoesNotMatchItsType_OrIsHuge_ReadsAsDefault_AndTheRestIsKept()
    {
        using var folder = new TempFolder();
        // Creates the table as well as the good entry, which the insert below relies on.
        using (var prefs = Preferences.Open(folder.Path, () => Stamp)) prefs.SetInt("HiScoreEasy", 800);
        using (var connection = new SqliteConnection($"Data Source={folder.File(Preferences.FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Three bad rows: text under int, a number under string, and a string of a million
            // characters. They are written directly because the setters would not produce the
            // first two.
            command.CommandText = "INSERT INTO prefs VALUES ('Score', 'int', 'lots'), ('GameMode', 'string', 7), ('Nickname', 'string', $name)";
            command.Parameters.AddWithValue("$name", new string('n', 1_000_000));
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture(folder.Path);

        using var reopened = Preferences.Open(folder.Path, () => Stamp);

        Assert.Equal(800, reopened.GetInt("HiScoreEasy"));
        Assert.Equal(-1, reopened.GetInt("Score", -1));
        Assert.Equal("", reopened.GetString("GameMode"));
        Assert.Equal("", reopened.GetString("Nickname"));
        // The three are reported together in one line, not one line each.
        Assert.Contains("skipped 3 entries", Assert.Single(log.Lines));
        // Bad entries alone do not condemn the file: it stays in place with its good entry.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void FileThatCannotBeOpened_IsLeftAlone_AndValuesLiveForTheRun()
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        // A folder where the file should be makes opening fail, and the file inside it shows
        // whether anything was moved or deleted.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep"), "kept");
        using var log = new LogCapture(folder.Path);

        using var prefs = Preferences.Open(folder.Path, () => Stamp);
        prefs.SetInt("Score", 9);

        // With no file behind it, the store still takes and returns values, but only until it is
        // closed.
        Assert.False(prefs.IsPersistent);
        Assert.Equal(9, prefs.GetInt("Score"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "keep")));
        Assert.Contains("in memory", Assert.Single(log.Lines));
    }
}
