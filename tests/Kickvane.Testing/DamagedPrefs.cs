using System.Diagnostics;
using System.Text;
using Kickvane.Engine;
using Microsoft.Data.Sqlite;

namespace Kickvane.Testing;

/// <summary>Twelve ways a prefs.db can be damaged or foreign, each made in a given folder.</summary>
public static class DamagedPrefs
{
    public static readonly string[] Kinds =
    [
        "random bytes", "truncated", "foreign database", "wrong prefs table", "prefs view",
        "text file", "zero-filled", "damaged page", "trigger on prefs", "named pipe",
        "integer keys", "numeric values",
    ];

    /// <summary>Writes the damaged prefs.db into <paramref name="folder"/>; returns its bytes, or null for a pipe (reading one would wait).</summary>
    public static byte[]? Make(string folder, string kind)
    {
        var path = Path.Combine(folder, Preferences.FileName);
        switch (kind)
        {
            case "random bytes":
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11))]);
                break;
            case "truncated":
                Filled(path);
                using (var file = File.OpenWrite(path)) file.SetLength(file.Length / 2);
                break;
            case "foreign database":
                Run(path, "CREATE TABLE scores(name TEXT, points INTEGER)");
                break;
            case "wrong prefs table":
                Run(path, "CREATE TABLE prefs(name TEXT, number INTEGER)");
                break;
            case "prefs view":
                Run(path, "CREATE VIEW prefs AS SELECT 'Score' AS key, 'int' AS type, 1 AS value");
                break;
            case "text file":
                File.WriteAllText(path, "{\"Score\": 12345, \"GameMode\": \"Easy\"}\n", Encoding.UTF8);
                break;
            case "zero-filled":
                File.WriteAllBytes(path, new byte[8192]);
                break;
            case "damaged page":
                Filled(path);
                using (var file = File.OpenWrite(path))
                {
                    // The header stays valid; the pages of the table behind it do not.
                    file.Position = 4096;
                    file.Write([.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 91 + 7))]);
                }
                break;
            case "trigger on prefs":
                Filled(path);
                Run(path, "CREATE TRIGGER keep BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END");
                break;
            case "integer keys":
                Run(path, "CREATE TABLE prefs(key INTEGER PRIMARY KEY, type TEXT, value)");
                break;
            case "numeric values":
                // Every column named right, but a string of digits would come back as a number.
                Run(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value NUMERIC)");
                break;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                return null;
            default:
                throw new ArgumentException($"no damage named {kind}", nameof(kind));
        }
        return File.ReadAllBytes(path);
    }

    // A real store of a few hundred entries, closed, with its log folded into the file.
    private static void Filled(string path)
    {
        using (var prefs = Preferences.Open(Path.GetDirectoryName(path)!, () => DateTime.UnixEpoch))
        using (var batch = prefs.BeginBatch())
        {
            for (var i = 0; i < 300; i++) batch.SetString("ScoreRankingDate" + i, new string('x', 100));
            batch.Commit();
        }
        Run(path, "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE");
    }

    private static void Run(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
