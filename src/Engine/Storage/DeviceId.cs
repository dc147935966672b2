namespace Kickvane.Engine;

/// <summary>
/// This installation's identifier: a random GUID in 32 lower-case hex digits, made on the first run and
/// kept in <c>device-id</c> in the data folder.
/// </summary>
public static class DeviceId
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "device-id";

    /// <summary>
    /// Reads the id kept in <paramref name="folder"/>, or makes and keeps a new one when there is none or
    /// the file is damaged (logged). If the file cannot be written the new id still holds for this run.
    /// </summary>
    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        string? damage = null;
        try
        {
            if (File.Exists(path))
            {
                if (Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var kept)) return kept.ToString("N");
                damage = "it does not hold an id";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        var id = Guid.NewGuid().ToString("N");
        if (damage is not null) DebugLog.Warn($"Device id file {path} is damaged ({damage}); made a new device id.");
        try
        {
            // Written beside and renamed over, so a crash mid-write never leaves half an id. The temporary file
            // is made afresh and exclusively: a file or link left under its name is removed, never written through.
            var temporary = path + ".tmp";
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id + "\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"Device id file {path} could not be written ({e.Message}); the new id holds for this run only.");
        }
        return id;
    }
}
