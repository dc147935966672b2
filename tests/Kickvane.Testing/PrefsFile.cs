using Microsoft.Data.Sqlite;

namespace Kickvane.Testing;

/// <summary>What a prefs.db holds, read straight from the file as another program would: no game code in between.</summary>
public static class PrefsFile
{
    /// <summary>Every entry by key, with its type column and its value.</summary>
    public static Dictionary<string, (string Type, object Value)> Read(string path)
    {
        var stored = new Dictionary<string, (string, object)>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read()) stored[reader.GetString(0)] = (reader.GetString(1), reader.GetValue(2));
        return stored;
    }
}
