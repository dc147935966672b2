/*
 * Checks the cache that keeps made sounds on disk, keyed by name and build, with an optional
 * second folder of shipped sounds. Most calls go through a new ClipCache over the same folder, so
 * a sound that is not made again must have come from a file. The local counter made counts calls
 * to the maker function, and LogCapture collects the log lines that tell a damaged file from one
 * that is merely out of date.
 */
namespace Kickvane.Engine.Tests;

public sealed class ClipCacheTests
{
    /// <summary>
    /// A tenth of a second of sine at 44100 Hz. The values depend only on the index, so two
    /// separately made clips are equal and can stand for each other in comparisons.
    /// </summary>
    private static AudioClip Made(int channels = 2) =>
        new("Title music", [.. Enumerable.Range(0, 4410 * channels).Select(i => MathF.Sin(i * 0.01f) * 0.5f)], channels, 44100);

    /// <summary>
    /// Repeats the path the cache derives from "Title music"; tests that spoil or look for the file
    /// depend on the two agreeing.
    /// </summary>
    private static string FileIn(TempFolder folder) => Path.Combine(folder.Path, "sounds", "title-music.kvsn");

    [Fact]
    public void A_kept_sound_is_read_back_sample_for_sample_by_a_later_run_of_the_same_build()
    {
        using var folder = new TempFolder();
        var made = 0;
        var first = new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });
        var again = new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });

        Assert.Equal(1, made);
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
        Assert.Equal((2, 44100, "Title music"), (again.Channels, again.SampleRate, again.Name));
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "sounds")));
    }

    /// <summary>
    /// Three rows change the file's length. The other two alter a single byte and keep the length,
    /// so a length check alone would miss them.
    /// </summary>
    public static TheoryData<string, Action<string>> Spoilt => new()
    {
        { "cut short", path => { using var file = File.OpenWrite(path); file.SetLength(file.Length - 3); } },
        { "a sample changed", path => { var bytes = File.ReadAllBytes(path); bytes[^5] ^= 0x40; File.WriteAllBytes(path, bytes); } },
        { "the header only", path => { var bytes = File.ReadAllBytes(path); File.WriteAllBytes(path, bytes[..30]); } },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "channels spoilt", path => { var bytes = File.ReadAllBytes(path); bytes[8] = 7; File.WriteAllBytes(path, bytes); } },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_damaged_file_is_made_again_logged_and_replaced(string damage, Action<string> spoil)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture("title-music.kvsn");
        new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => Made());
        spoil(FileIn(folder));

        var made = 0;
        var clip = new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });
        var third = new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });

        // Counts both calls after the damage: the first makes the sound again, the second must
        // find the replaced file. The row's name is the failure message.
        Assert.True(made == 1, damage);
        Assert.Equal(Made().Samples.ToArray(), clip.Samples.ToArray());
        Assert.Equal(clip.Samples.ToArray(), third.Samples.ToArray());
        Assert.Contains(log.Lines, line => line.Contains("is damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("damaged")]
    [InlineData("another build's")]
    public void A_packages_sound_serves_where_the_players_folder_has_none_and_is_never_written(string kind)
    {
        using var shipped = new TempFolder();
        using var own = new TempFolder();
        using var log = new LogCapture("title-music.kvsn");
        // Filed under build-0 but asked for as build-1 below, the last kind is intact yet does not
        // match.
        new ClipCache(shipped.Path).GetOrMake("Title music", kind == "another build's" ? "build-0" : "build-1", () => Made());
        if (kind == "damaged")
        {
            var bytes = File.ReadAllBytes(FileIn(shipped));
            bytes[^5] ^= 0x40;
            File.WriteAllBytes(FileIn(shipped), bytes);
        }
        // Taken after the spoiling, so the later comparison also shows that a damaged shipped file
        // is not repaired in place.
        var before = File.ReadAllBytes(FileIn(shipped));

        var made = 0;
        var clip = new ClipCache(own.Path, shipped.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });

        // A whole shipped sound is used as it is, and nothing is written to the player's folder.
        // The other two kinds are made once and kept there, but only the damaged one is logged.
        Assert.Equal(kind == "whole" ? 0 : 1, made);
        Assert.Equal(Made().Samples.ToArray(), clip.Samples.ToArray());
        Assert.Equal(before, File.ReadAllBytes(FileIn(shipped)));
        Assert.Equal(kind != "whole", File.Exists(FileIn(own)));
        Assert.Equal(kind == "damaged", log.Lines.Any(line => line.Contains("is damaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_sound_of_the_players_own_goes_when_the_packages_serves_in_its_place()
    {
        using var shipped = new TempFolder();
        using var own = new TempFolder();
        new ClipCache(shipped.Path).GetOrMake("Title music", "build-1", () => Made());
        new ClipCache(own.Path).GetOrMake("Title music", "build-1", () => Made());
        // Cut to 40 bytes, the player's file is damaged while the shipped one is whole. Nothing
        // needs making, and the damaged file must be deleted.
        File.WriteAllBytes(FileIn(own), File.ReadAllBytes(FileIn(own))[..40]);

        var made = 0;
        new ClipCache(own.Path, shipped.Path).GetOrMake("Title music", "build-1", () => { made++; return Made(); });

        Assert.Equal(0, made);
        Assert.False(File.Exists(FileIn(own)));
    }

    [Fact]
    public void Another_builds_sound_is_made_anew_without_a_warning()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture("title-music.kvsn");
        new ClipCache(folder.Path).GetOrMake("Title music", "build-1", () => Made(channels: 1));

        // The builds differ in channel count, so Channels tells which sound came back.
        var clip = new ClipCache(folder.Path).GetOrMake("Title music", "build-2", () => Made(channels: 2));

        Assert.Equal(2, clip.Channels);
        // The maker throws, so this passes only if the build-2 sound replaced the old one on disk.
        Assert.Equal(2, new ClipCache(folder.Path).GetOrMake("Title music", "build-2", () => throw new InvalidOperationException("kept")).Channels);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_makes_every_sound_and_logs_once()
    {
        using var folder = new TempFolder();
        // A file where the sounds folder should be: nothing can be written under it, even as root.
        File.WriteAllText(Path.Combine(folder.Path, "sounds"), "");
        using var log = new LogCapture(folder.Path);
        var cache = new ClipCache(folder.Path);
        var made = 0;

        // One cache object serves all three calls. With nothing kept, each call makes the sound
        // again, but only one warning may be logged and no temporary file left behind.
        for (var i = 0; i < 3; i++) cache.GetOrMake("Title music", "build-1", () => { made++; return Made(); });

        Assert.Equal(3, made);
        Assert.Single(log.Lines, line => line.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The name becomes part of a file path, so a separator or ".." could lead out of the sounds
    /// folder. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("../title")]
    [InlineData("title/music")]
    [InlineData("")]
    public void A_name_that_is_not_plain_words_is_refused(string name)
    {
        using var folder = new TempFolder();
        Assert.ThrowsAny<ArgumentException>(() => new ClipCache(folder.Path).GetOrMake(name, "build-1", () => Made()));
    }
}
