using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>The whole game registered and started in the kit arena, with scripted keys and a pointer aimed at world points.</summary>
internal sealed class ArenaRig : IDisposable
{
    public ArenaRig(RuntimePlatform platform = RuntimePlatform.Desktop, SystemLanguage language = SystemLanguage.English) =>
        Rig = new TestHost(new HostOptions { Platform = platform, Language = language }).WholeGame(new GameSetup { StartScene = SceneNames.Kit }).Enter(SceneNames.Kit);

    public TestHost Rig { get; }

    public GameRuntime Runtime => Rig.Runtime;

    public ScriptedInput Input => Rig.Input;

    public ArenaGame Game => Find<ArenaGame>();

    public ArenaPlayer Player => Find<ArenaPlayer>();

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the arena");

    public List<T> Live<T>() where T : class
    {
        var found = new List<T>();
        Runtime.FindObjectsOfType(found);
        return found;
    }

    public void Step(int frames = 1) => Rig.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Rig.StepUntil(condition, maxFrames);

    /// <summary>Puts the pointer on the pixel that shows <paramref name="world"/>.</summary>
    public void PointAt(Vector3 world)
    {
        var screen = Camera.Main(Runtime)!.WorldToScreenPoint(world);
        Input.MoveTo(screen.X, screen.Y);
    }

    /// <summary>Holds exactly the given keys: those held before and not given are let go.</summary>
    public void Hold(params Key[] keys)
    {
        foreach (var key in Walk) if (Array.IndexOf(keys, key) < 0) Input.ReleaseKey(key);
        foreach (var key in keys) Input.PressKey(key);
    }

    public static readonly Key[] Walk = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right];

    public void Dispose() => Rig.Dispose();
}
