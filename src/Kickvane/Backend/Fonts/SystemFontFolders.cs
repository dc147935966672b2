using System.Text;

namespace Kickvane.Backend;

/// <summary>
/// The font a system's own font folders offer where fontconfig is not there to ask (Windows, macOS, a bare
/// Linux): the first of a list of known faces, Japanese ones first, each a file name and, for a collection,
/// the face in it. Names are compared in Unicode's composed form, as macOS may store them decomposed.
/// </summary>
public static class SystemFontFolders
{
    /// <summary>Known Japanese faces, best first: proportional Gothic (sans-serif) faces.</summary>
    public static readonly (string File, int Face)[] Japanese =
    [
        // Windows
        ("YuGothM.ttc", 0), ("YuGothR.ttc", 0), ("meiryo.ttc", 0), ("BIZ-UDGothicR.ttc", 1), ("msgothic.ttc", 2),
        // macOS
        ("ヒラギノ角ゴシック W4.ttc", 0), ("ヒラギノ角ゴシック W3.ttc", 0), ("ヒラギノ角ゴ ProN W3.otf", 0), ("Osaka.ttf", 0), ("Arial Unicode.ttf", 0),
        // Linux
        ("ipagp.ttf", 0), ("ipaexg.ttf", 0), ("ipag.ttf", 0), ("VL-PGothic-Regular.ttf", 0), ("TakaoPGothic.ttf", 0),
        ("NotoSansCJKjp-Regular.otf", 0), ("NotoSansCJK-Regular.ttc", 0),
    ];

    /// <summary>Known faces with Latin letters only, for a system with no Japanese font.</summary>
    public static readonly (string File, int Face)[] Latin =
    [
        ("segoeui.ttf", 0), ("arial.ttf", 0), ("Arial.ttf", 0), ("Helvetica.ttc", 0),
        ("DejaVuSans.ttf", 0), ("LiberationSans-Regular.ttf", 0), ("NotoSans-Regular.ttf", 0),
    ];

    /// <summary>The system's font folders, those of the player first.</summary>
    public static IEnumerable<string> Folders(FolderSystem system, Func<string, string?> environment)
    {
        var home = environment("HOME");
        switch (system)
        {
            case FolderSystem.Windows:
                if (environment("LOCALAPPDATA") is { Length: > 0 } local) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
                yield return Path.Combine(environment("WINDIR") is { Length: > 0 } windows ? windows : @"C:\Windows", "Fonts");
                break;
            case FolderSystem.MacOS:
                if (!string.IsNullOrEmpty(home)) yield return Path.Combine(home, "Library", "Fonts");
                yield return "/Library/Fonts";
                yield return "/System/Library/Fonts";
                yield return "/System/Library/Fonts/Supplemental";
                break;
            default:
                if (!string.IsNullOrEmpty(home))
                {
                    yield return Path.Combine(home, ".local", "share", "fonts");
                    yield return Path.Combine(home, ".fonts");
                }
                yield return "/usr/local/share/fonts";
                yield return "/usr/share/fonts";
                break;
        }
    }

    /// <summary>The best of <paramref name="known"/> found in <paramref name="folders"/> (and the folders under them), or null.</summary>
    public static (string Path, int Face)? Find(IEnumerable<string> folders, IReadOnlyList<(string File, int Face)> known)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            foreach (var file in Files(folder))
            {
                found.TryAdd(Path.GetFileName(file).Normalize(NormalizationForm.FormC), file);
            }
        }
        foreach (var (name, face) in known)
        {
            if (found.TryGetValue(name.Normalize(NormalizationForm.FormC), out var path)) return (path, face);
        }
        return null;
    }

    private static IEnumerable<string> Files(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.GetFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
