using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>The kit arena on a <see cref="TestHost"/>: the whole game started in it, its pieces, keys held or tapped, the pointer aimed at world points.</summary>
internal static class ArenaOnHost
{
    /// <summary>The keys that walk the player.</summary>
    public static readonly Key[] Walk = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right];

    extension(TestHost host)
    {
        /// <summary>The whole game started in the arena, as <c>--scene Kit</c> starts it, with its first two frames stepped.</summary>
        public TestHost StartArena() => host.WholeGame(new GameSetup { StartScene = SceneNames.Kit }).Enter(SceneNames.Kit);

        public KitArena Arena => host.Find<KitArena>();

        public ArenaGame Rules => host.Find<ArenaGame>();

        public ArenaPlayer Player => host.Find<ArenaPlayer>();

        /// <summary>Puts the pointer on the pixel that shows <paramref name="world"/>.</summary>
        public void PointAt(Vector3 world)
        {
            var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
            host.Input.MoveTo(screen.X, screen.Y);
        }

        /// <summary>A press and release on the pixel that shows <paramref name="world"/>.</summary>
        public void ClickAt(Vector3 world)
        {
            var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
            host.Tap(screen.X, screen.Y);
        }

        /// <summary>Holds exactly the given keys: those of <see cref="Walk"/> held before and not given are let go.</summary>
        public void Hold(params Key[] keys)
        {
            foreach (var key in Walk) if (Array.IndexOf(keys, key) < 0) host.Input.ReleaseKey(key);
            foreach (var key in keys) host.Input.PressKey(key);
        }

        /// <summary>Presses a key for a frame and lets it go for a frame.</summary>
        public void TapKey(Key key)
        {
            host.Input.PressKey(key);
            host.Step();
            host.Input.ReleaseKey(key);
            host.Step();
        }
    }
}
