using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests;

internal sealed partial class GameRig
{
    /// <summary>The active picture button of that object name (its class name).</summary>
    public ImageBase Button(string name) =>
        Runtime.Find(name)?.GetComponent<ImageBase>() ?? throw new InvalidOperationException($"no button {name} in {CurrentScene}");

    public Rect Inset(string name) => Button(name).GuiTexture!.PixelInset;

    public Vector2 Centre(string name) => Button(name).GuiTexture!.ScreenRect.Center;

    /// <summary>Presses over the middle of the button for one frame; returns its rectangle while held.</summary>
    public Rect PressOn(string name)
    {
        var at = Centre(name);
        Input.Press(at.X, at.Y);
        Step();
        return Inset(name);
    }

    /// <summary>Presses over the button, holds for a frame and lets go over it.</summary>
    public void Click(string name)
    {
        PressOn(name);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Taps the middle of a picture button: press for a frame, release for a frame.</summary>
    public void Tap(ImageBase button)
    {
        var centre = button.GuiTexture!.ScreenRect.Center;
        Tap(centre.X, centre.Y);
    }

    /// <summary>Taps a GUI rectangle's middle (GUI pixels, origin top-left).</summary>
    public void TapGui(Rect rect) => Tap(rect.Center.X, Runtime.Screen.Height - rect.Center.Y);

    /// <summary>Taps a pointer position (pixels, origin bottom-left).</summary>
    public void Tap(float x = 320, float y = 480)
    {
        Input.Press(x, y);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Press, move over a few frames and release, with the release seen in the last frame stepped.</summary>
    public void Swipe(float dx, float dy, int moveFrames = 4, float startX = 320f, float startY = 120f)
    {
        Input.Press(startX, startY);
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            Input.MoveTo(startX + dx * i / moveFrames, startY + dy * i / moveFrames);
            Step();
        }
        Input.Release();
        Step();
    }
}
