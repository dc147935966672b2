using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A bar that shrinks along one axis to a fraction of its length. The bar is a screen texture, whose size is
/// its pixel rectangle measured from its bottom-left corner, so that corner stays put as it shrinks.
/// </summary>
public class Powerbar : Component
{
    public enum State
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public ScreenTexture? redTex;

    /// <summary>The bar's width and height when created.</summary>
    public Vector3 m_initalScale;

    /// <summary>The bar's bottom-left corner when created.</summary>
    public Vector3 m_initalPos;

    public State state = State.Vertical;
    public ScreenTexture? tickTexture;
    public Texture? chargeTex;
    public Texture? nonChargeTex;

    protected override void OnCreate()
    {
        if (redTex is null) return;
        var inset = redTex.PixelInset;
        m_initalPos = new Vector3(inset.X, inset.Y, 0f);
        m_initalScale = new Vector3(inset.Width, inset.Height, 1f);
    }

    /// <summary>Sets the bar to <paramref name="val"/> of its first length; the other side keeps its current size.</summary>
    public void update(float val)
    {
        if (redTex is null) return;
        var current = redTex.PixelInset;
        redTex.PixelInset = state == State.Horizontal
            ? new Rect(m_initalPos.X, m_initalPos.Y, m_initalScale.X * val, current.Height)
            : new Rect(m_initalPos.X, m_initalPos.Y, current.Width, m_initalScale.Y * val);
    }
}
