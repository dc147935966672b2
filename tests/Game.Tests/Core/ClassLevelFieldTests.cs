/*
 * Searches the engine and game assemblies by reflection for static fields whose value or contents
 * can change, and holds the result against a list of allowed names. The comparison runs both ways:
 * a field that is found but not listed fails the test, and so does a listed name that is no longer
 * found. Adding, renaming or removing such a field therefore means changing the list in the same
 * step.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Core;

/// <summary>
/// Games in several runtimes share one process, so the engine and the game keep no state at class level
/// beyond what is listed here: each entry is a table filled once by its initialiser, or a cache or sink that
/// is safe across threads, and says why. Anything else a game changes belongs in its runtime (the game's in
/// <see cref="GameRunState"/>, reached through the class-level names).
/// </summary>
public sealed class ClassLevelFieldTests
{
    /// <summary>
    /// Keys are the type's simple name, a dot and the field's name, without namespace or outer
    /// type, and are matched by exact case. The values are reasons for the reader; the test looks
    /// at the keys alone.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["GameRuntime._current"] = "per thread: the runtime whose frame runs on this thread",
        ["DebugLog._file"] = "the process's one log file, replaced and written under the log's lock",
        ["DebugLog._standardError"] = "set with the log file under the log's lock",
        ["DebugLog._listeners"] = "an immutable array swapped whole under the log's lock",
        ["ComponentStepTable.Cache"] = "a concurrent dictionary of each component type's steps, which never change",
        ["Messages.Cache"] = "a concurrent dictionary of each type's message methods, which never change",
        ["ComponentStepTable.Steps"] = "a table, never written after its initialiser",
        ["ClipCache.Magic"] = "a table, never written after its initialiser",
        ["Preferences.Sidecars"] = "a table, never written after its initialiser",
        ["Shader.ByName"] = "the built-in shaders, filled by the class's initialiser and only read after it",
        ["JavaDesktopClasses.LocaleFields"] = "a table, never written after its initialiser",
        ["JavaDesktopClasses.LanguageNames"] = "a table, never written after its initialiser",
        ["JavaDesktopClasses.CodesByLanguage"] = "a table, never written after its initialiser",
        ["GameSounds._preloading"] = "the process's one start of the sound synthesis, set once with Interlocked",
        ["GameRunState._kindsSeen"] = "the count of the kinds of per-runtime state, taken once per kind with Interlocked",
        ["GameSounds._cache"] = "the sound cache of that one start, set once before the synthesis runs",
        ["ArenaArt.Cache"] = "immutable textures, made and read under its lock",
        ["GameSceneArt.Cache"] = "immutable textures, made and read under its lock",
        ["GUIHelper.SliderLabels"] = "a concurrent dictionary of immutable label strings",
        ["ArenaLayout.CrateSpots"] = "a table, never written after its initialiser",
        ["ArenaLayout.EnemySpawns"] = "a table, never written after its initialiser",
        ["ArenaLayout.PickupSpots"] = "a table, never written after its initialiser",
        ["ArenaPlay.ChaserWave"] = "a table of templates, never written after its initialiser",
        ["FootballPattern.Vertices"] = "a table, never written after its initialiser",
        ["GameSceneArt.PanelColors"] = "a table, never written after its initialiser",
        ["GameSettings.BuiltInValues"] = "the built-in settings, only read after its initialiser",
        ["GameTheme.Chords"] = "a table, never written after its initialiser",
        ["GameTheme.Roots"] = "a table, never written after its initialiser",
        ["ResultTheme.Chords"] = "a table, never written after its initialiser",
        ["TitleTheme.Chords"] = "a table, never written after its initialiser",
        ["TitleTheme.Roots"] = "a table, never written after its initialiser",
        ["Globals.StateKeys"] = "a table, never written after its initialiser",
        ["Synth.SineTable"] = "a table, never written after its initialiser",
    };

    [Fact]
    public void TheEngineAndTheGame_KeepNoMutableClassLevelField_BeyondTheListedOnes()
    {
        var found = new List<string>();
        // One known type from each assembly is enough to reach the whole assembly, and GetTypes
        // returns nested and non-public types too.
        foreach (var assembly in new[] { typeof(GameRuntime).Assembly, typeof(KickvaneGame).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsGenerated(type)) continue;
                // DeclaredOnly keeps each field with the type that declares it, so it is reported
                // under one name.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants pass, and so do readonly fields unless their type is a collection:
                    // readonly fixes the reference, not the elements. A readonly int is skipped, a
                    // readonly int[] is collected, and a static field without readonly is
                    // collected whatever its type.
                    if (field.IsLiteral || field.IsInitOnly && !IsWritableCollection(field.FieldType)) continue;
                    // The backing field of a static auto-property is named like
                    // <Steps>k__BackingField; cutting between the angle brackets gives Steps, so
                    // the list can use the property's name.
                    found.Add(type.Name + "." + (field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name));
                }
            }
        }

        // Joining the names into one string makes a failure show the unlisted fields together, in
        // a stable order, instead of stopping at the first.
        Assert.Equal("", string.Join("\n", found.Where(name => !Allowed.ContainsKey(name)).Order(StringComparer.Ordinal)));
        // Stale entries fail as well, so a permission can't outlive its field and later cover a
        // new one of the same name.
        Assert.Empty(Allowed.Keys.Except(found).Order(StringComparer.Ordinal));
    }

    // Lambda caches and the compiler's data blocks, and the regular-expression source generator's classes.
    private static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true
        || type.FullName?.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal) == true;

    /// <summary>
    /// Judges by the declared type, not by the object stored there. Arrays are named on their own,
    /// and the generic check catches types such as HashSet that implement ICollection&lt;T&gt; but
    /// not the older ICollection.
    /// </summary>
    private static bool IsWritableCollection(Type type) =>
        type.IsArray || typeof(ICollection).IsAssignableFrom(type)
        || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
}
