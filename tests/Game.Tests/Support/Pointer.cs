using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>The player's pointer on a <see cref="TestHost"/>: picture buttons found by name, pressed, clicked and tapped, and swipes.</summary>
internal static class Pointer
{
    extension(TestHost host)
    {
        /// <summary>The active picture button of that object name (its class name).</summary>
        public ImageBase Button(string name) =>
            host.Runtime.Find(name)?.GetComponent<ImageBase>() ?? throw new InvalidOperationException($"no button {name} in {host.CurrentScene}");

        public Rect Inset(string name) => host.Button(name).GuiTexture!.PixelInset;

        public Vector2 Centre(string name) => host.Button(name).GuiTexture!.ScreenRect.Center;

        /// <summary>Presses over the middle of the button for one frame; returns its rectangle while held.</summary>
        public Rect PressOn(string name)
        {
            var at = host.Centre(name);
            host.Input.Press(at.X, at.Y);
            host.Step();
            return host.Inset(name);
        }

        /// <summary>Presses over the button, holds for a frame and lets go over it.</summary>
        public void Click(string name)
        {
            host.PressOn(name);
            host.Step();
            host.Input.Release();
            host.Step();
        }

        /// <summary>Taps the middle of a picture button: press for a frame, release for a frame.</summary>
        public void Tap(ImageBase button)
        {
            var centre = button.GuiTexture!.ScreenRect.Center;
            host.Tap(centre.X, centre.Y);
        }

        /// <summary>Taps a GUI rectangle's middle (GUI pixels, origin top-left).</summary>
        public void TapGui(Rect rect) => host.Tap(rect.Center.X, host.Screen.Height - rect.Center.Y);

        /// <summary>Taps a pointer position (pixels, origin bottom-left).</summary>
        public void Tap(float x = 320, float y = 480)
        {
            host.Input.Press(x, y);
            host.Step();
            host.Input.Release();
            host.Step();
        }

        /// <summary>Press, move over a few frames and release, with the release seen in the last frame stepped.</summary>
        public void Swipe(float dx, float dy, int moveFrames = 4, float startX = 320f, float startY = 120f)
        {
            host.Input.Press(startX, startY);
            host.Step();
            for (var i = 1; i <= moveFrames; i++)
            {
                host.Input.MoveTo(startX + dx * i / moveFrames, startY + dy * i / moveFrames);
                host.Step();
            }
            host.Input.Release();
            host.Step();
        }
    }
}
