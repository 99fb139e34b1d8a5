/*
 * Checks what opening a preference store does when its file is unusable. Damaged or foreign files
 * are built on disk, their bytes are remembered, and the store is then opened over them: it must
 * keep those bytes under another name, report once and start empty. A path that cannot be opened
 * must instead give a store that works in memory. The helpers at the end build the damage,
 * including a copy of a database taken while its writer still had it open.
 */
using Microsoft.Data.Sqlite;

namespace Skyramp.Engine.Tests.Storage;

public class DamagedPreferenceFileTests
{
    public static TheoryData<string> Damages => new() { "garbage bytes", "text", "overwritten pages", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        Damage(path, damage);
        // Read before the store is opened, since opening moves the file away and puts a fresh one
        // at the same path.
        byte[] damagedBytes = File.ReadAllBytes(path);
        var log = new List<string>();

        using (var store = PreferenceStore.Open(path, log.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("key0"));
            Assert.NotNull(store.MovedAsideTo);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.MovedAsideTo));
            Assert.Equal(folder.Path, Path.GetDirectoryName(store.MovedAsideTo));
            string line = Assert.Single(log);
            Assert.Contains("damaged", line);
            Assert.Contains(store.MovedAsideTo, line);
            store.SetInt("Coins", 40);
        }

        // The first store is disposed by now, so 40 can come only from the new file, and the
        // cleared log shows that the second opening found nothing to report.
        log.Clear();
        using var reopened = PreferenceStore.Open(path, log.Add);
        Assert.Empty(log);
        Assert.Null(reopened.MovedAsideTo);
        Assert.Equal(40, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_damaged_file_found_with_its_journals_is_kept_with_the_very_bytes_found()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        LeaveCrashedWithJournals(path);
        using (var file = File.OpenWrite(path))
        {
            // Overwrites bytes 24576 to 40959, well inside a file that holds 2000 keys, and leaves
            // the header as it was.
            file.Position = 4096 * 6; // pages the journal does not hold a newer copy of
            file.Write(RandomBytes(4096 * 4, seed: 3));
        }
        // Taken after the overwrite and before the opening, because SQLite may itself change or
        // remove the journals once it opens the database.
        var found = JournalSuffixes.ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(path + suffix));

        using var store = PreferenceStore.Open(path);

        Assert.NotNull(store.MovedAsideTo);
        foreach (var (suffix, bytes) in found)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(store.MovedAsideTo + suffix)), $"\"{suffix}\" kept other bytes than were found");
        Assert.False(store.HasKey("key0"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_a_working_store_in_memory()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        // SQLite creates a missing file but not a missing folder, so this opening fails without
        // any damage being involved.
        using var store = PreferenceStore.Open(folder.File("no-such-folder/prefs.db"), log.Add);

        Assert.False(store.IsPersistent);
        Assert.Contains("could not be opened", Assert.Single(log));
        store.SetString("IsAccepted", "true");
        Assert.Equal("true", store.GetString("IsAccepted"));
    }

    private static void Damage(string path, string damage)
    {
        // A name without a case here would leave no file at all, and the test would fail when it
        // reads the damaged bytes.
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(path, RandomBytes(8192, seed: 1));
                break;
            case "text":
                File.WriteAllText(path, "this is not a database\n");
                break;
            case "overwritten pages":
                WriteManyKeys(path);
                using (var file = File.OpenWrite(path))
                {
                    // Ruins bytes 8192 to 20479. The intact header still makes the file look like
                    // a database, so the damage shows only when the pages below are read.
                    file.Position = 4096 * 2; // keep the header page, ruin the b-tree below it
                    file.Write(RandomBytes(4096 * 3, seed: 2));
                }
                break;
            case "foreign table":
                // Without pooling, disposing the connection really closes the file, which must be
                // free before the store opens and moves it.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // A valid database whose table has the expected name but other columns than
                    // the key and value used by the store.
                    command.CommandText = "CREATE TABLE preferences (name TEXT, data BLOB)";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    private static readonly string[] JournalSuffixes = ["", "-wal", "-shm"];

    /// <summary>
    /// Leaves at <paramref name="path"/> what a crash leaves: the file and the journal of writes made since its
    /// last checkpoint, copied while the writer still had them open.
    /// </summary>
    private static void LeaveCrashedWithJournals(string path)
    {
        string live = path + ".live";
        WriteManyKeys(live);
        // Stays open until the copies are made: when the last connection closes, SQLite
        // checkpoints the log into the database and deletes it.
        using var connection = new SqliteConnection($"Data Source={live};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // With automatic checkpoints off, the two changed rows stay in the write-ahead log, so the
        // copied log holds pages newer than those in the file.
        command.CommandText = "PRAGMA wal_autocheckpoint = 0; UPDATE preferences SET value = 'changed' WHERE key IN ('key1', 'key2')";
        command.ExecuteNonQuery();
        foreach (var suffix in JournalSuffixes) File.Copy(live + suffix, path + suffix);
    }

    private static void WriteManyKeys(string path)
    {
        using var store = PreferenceStore.Open(path);
        // The values alone take 80,000 bytes, which puts the ranges overwritten by the tests
        // inside the file and not past its end.
        for (int i = 0; i < 2000; i++) store.SetString($"key{i}", new string('x', 40));
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        // A fixed seed gives the same damage on each run, so a failure can be repeated.
        var bytes = new byte[count];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }
}
