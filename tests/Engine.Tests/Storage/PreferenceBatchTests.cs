/*
 * Checks batches of preference writes: they reach the file together at Commit, or not at all.
 * Tests compare three views of the data: the batch's own reads, the store's reads and the file
 * itself, read through PrefsFile or a reopened store. A store takes one batch at a time and
 * refuses single writes until it ends. Each test works in its own temporary folder.
 */
namespace Kickvane.Engine.Tests;

public sealed class PreferenceBatchTests
{
    private static readonly DateTime Stamp = new(2026, 12, 23, 4, 55, 0, DateTimeKind.Local);

    [Fact]
    public void ABatch_ReachesTheFileOnlyAtCommit_AndThenWhole()
    {
        using var folder = new TempFolder();
        using var prefs = Preferences.Open(folder.Path, () => Stamp);
        prefs.SetInt("Score", 1);

        using (var batch = prefs.BeginBatch())
        {
            for (var slot = 0; slot < 5; slot++)
            {
                batch.SetInt("ScoreRankingScoreEasy" + slot, 100 - slot);
                batch.SetString("ScoreRankingDateEasy" + slot, "2026/12/23 04:55");
            }
            batch.SetInt("Score", 2);
            // PrefsFile opens its own connection, so it sees only committed data: the one entry
            // from before the batch, still 1.
            var before = Assert.Single(PrefsFile.Read(prefs.FilePath));
            Assert.Equal(("Score", ("int", (object)1L)), (before.Key, before.Value));

            batch.Commit();
            // Five slots with two entries each, plus Score, make 11; Score is replaced, not added.
            Assert.Equal(11, PrefsFile.Read(prefs.FilePath).Count);
        }

        Assert.Equal(("int", 2L), PrefsFile.Read(prefs.FilePath)["Score"]);
        Assert.Equal(96, prefs.GetInt("ScoreRankingScoreEasy4"));
    }

    [Fact]
    public void ABatchEndedWithoutCommit_LeavesTheFileAndThisRunsValuesAsTheyWere()
    {
        using var folder = new TempFolder();
        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            prefs.SetInt("HiScoreEasy", 300);
            using (var batch = prefs.BeginBatch())
            {
                batch.SetInt("HiScoreEasy", 900);
                batch.SetString("GameMode", "Hard");
                // A batch reads its own pending writes, though neither the file nor the store has
                // them yet.
                Assert.Equal(900, batch.GetInt("HiScoreEasy"));
            }

            Assert.Equal(300, prefs.GetInt("HiScoreEasy"));
            Assert.False(prefs.HasKey("GameMode"));
        }

        using var reopened = Preferences.Open(folder.Path, () => Stamp);
        Assert.Equal(300, reopened.GetInt("HiScoreEasy"));
        Assert.False(reopened.HasKey("GameMode"));
    }

    [Fact]
    public void ABatch_ReadsWhatAnotherStoreOnTheSameFileWroteSinceThisOneOpened()
    {
        using var folder = new TempFolder();
        using var first = Preferences.Open(folder.Path, () => Stamp);
        using var second = Preferences.Open(folder.Path, () => Stamp);
        first.SetInt("HiScoreNormal", 100);
        second.SetInt("HiScoreNormal", 700);
        second.SetString("ScoreRankingDateNormal0", "kept");

        // The store answers from the values it holds, so the 700 written by the other store stays
        // unseen until a batch begins.
        Assert.Equal(100, first.GetInt("HiScoreNormal"));
        using (var batch = first.BeginBatch())
        {
            Assert.Equal(700, batch.GetInt("HiScoreNormal"));
            Assert.Equal("kept", batch.GetString("ScoreRankingDateNormal0"));
            Assert.Equal(-1, batch.GetInt("ScoreRankingScoreNormal0", -1));
            // The sum starts from the 700 in the file, giving 701. Starting from the store's own
            // 100 would give 101 and lose the other store's score.
            batch.SetInt("HiScoreNormal", batch.GetInt("HiScoreNormal") + 1);
            batch.Commit();
        }

        Assert.Equal(701, first.GetInt("HiScoreNormal"));
        // This key was only read in the batch, never set by it, yet the store now knows it: the
        // batch also brings the store up to date with the file.
        Assert.Equal("kept", first.GetString("ScoreRankingDateNormal0"));
        Assert.Equal(("int", 701L), PrefsFile.Read(first.FilePath)["HiScoreNormal"]);
    }

    [Fact]
    public void WhileABatchIsOpen_SingleWritesAndASecondBatchAreRefused()
    {
        using var folder = new TempFolder();
        using var prefs = Preferences.Open(folder.Path, () => Stamp);
        using var batch = prefs.BeginBatch();

        Assert.Throws<InvalidOperationException>(() => prefs.SetInt("Score", 1));
        Assert.Throws<InvalidOperationException>(() => prefs.DeleteKey("Score"));
        Assert.Throws<InvalidOperationException>(() => prefs.BeginBatch());
        // Commit ends the batch before its Dispose runs. From here the batch itself rejects
        // writes, while the store accepts them again.
        batch.Commit();
        Assert.Throws<ObjectDisposedException>(() => batch.SetInt("Score", 1));
        prefs.SetInt("Score", 1);
    }

    /// <summary>
    /// On a file that cannot be written, single writes, a batch and a delete must still work in
    /// memory. Together they are 22 failed changes, yet only one log line may appear.
    /// </summary>
    [Fact]
    public void AReadOnlyFile_IsRead_ChangesHoldForTheRun_AndTheFailureIsLoggedOnce()
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        using (var prefs = Preferences.Open(folder.Path, () => Stamp)) prefs.SetInt("HiScoreHard", 450);
        MarkReadOnly(path);
        // The capture starts after the file is prepared, and its marker is this test's folder, so
        // lines from tests running in parallel are left out.
        using var log = new LogCapture(folder.Path);

        using (var prefs = Preferences.Open(folder.Path, () => Stamp))
        {
            Assert.Equal(450, prefs.GetInt("HiScoreHard"));
            for (var i = 0; i < 20; i++) prefs.SetInt("Score", i);
            using (var batch = prefs.BeginBatch())
            {
                Assert.Equal(450, batch.GetInt("HiScoreHard"));
                batch.SetInt("HiScoreHard", 600);
                batch.Commit();
            }
            prefs.DeleteKey("Score");

            Assert.Equal(600, prefs.GetInt("HiScoreHard"));
        }

        Assert.Contains("for this run only", Assert.Single(log.Lines));
        // The store answered 600 during the run, but the file still holds the 450 from before it
        // was marked.
        Assert.Equal(("int", 450L), PrefsFile.Read(path)["HiScoreHard"]);
        // Apart from SQLite's own -wal and -shm files, only the store may be there: a read-only
        // file is not damaged and must not be moved aside.
        Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + "*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    // A write version above 2 in the header makes SQLite open the file read-only, even for root.
    private static void MarkReadOnly(string path)
    {
        // OpenWrite does not truncate, so the single byte at offset 18 is all that changes.
        using var file = File.OpenWrite(path);
        file.Position = 18;
        file.WriteByte(3);
    }
}
