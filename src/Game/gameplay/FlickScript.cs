using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Turns a press, a vertical move and a release into one flick event, reported at release. Phones read the
/// first touch; every other platform reads the primary pointer button. Positions are in design units (640
/// across the game's area), so a gesture that looks the same on screen kicks the same at every window size.
/// </summary>
public class FlickScript : Component
{
    /// <summary>
    /// Least vertical distance from the press, in pointer position units; a distance equal to it
    /// counts.
    /// </summary>
    public float comfortZone = 0.1f;

    public Vector3 m_touchStart;
    public Vector3 m_touchEnd;
    public float m_startTime;
    public bool m_couldbeswipe;

    private bool _pixels;

    // A replay of a game that measured swipes in pixels plays them in pixels.
    protected override void OnStart() => _pixels = GameMain.getInstance()?.Rules == KickRules.SwipesInPixels;

    protected override void OnUpdate()
    {
        if (Runtime.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone) HandleTouch();
        else HandlePointer();
    }

    public void handleSwipe() =>
        BaseGameManager.flick(m_touchStart, m_touchEnd, Time.TimeSinceSceneLoad - m_startTime);

    private void HandleTouch()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        var p = InDesignUnits(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                m_touchStart = new Vector3(InDesignUnits(Input.PointerPosition), 0f);
                m_couldbeswipe = true;
                m_startTime = Time.TimeSinceSceneLoad;
                break;
            case TouchPhase.Moved:
                m_couldbeswipe = MathF.Abs(p.Y - m_touchStart.Y) >= comfortZone;
                break;
            case TouchPhase.Stationary:
                m_couldbeswipe = false;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when m_couldbeswipe:
                m_touchEnd.X = p.X;
                m_touchEnd.Y = p.Y;
                handleSwipe();
                break;
        }
    }

    private void HandlePointer()
    {
        var pointer = new Vector3(InDesignUnits(Input.PointerPosition), 0f);
        if (Input.GetButtonDown("Fire1"))
        {
            m_touchStart = pointer;
            m_couldbeswipe = true;
            m_startTime = Time.TimeSinceSceneLoad;
        }
        if (Input.GetButton("Fire1"))
        {
            var dy = MathF.Abs(pointer.Y - m_touchStart.Y);
            if ((pointer - m_touchStart).LengthSquared() >= 9.99999944e-11f) m_couldbeswipe = dy >= comfortZone;
            else if (dy < comfortZone) m_couldbeswipe = false;
        }
        if (Input.GetButtonUp("Fire1") && m_couldbeswipe)
        {
            m_touchEnd = pointer;
            handleSwipe();
        }
    }

    /// <summary>
    /// A position in the game's area (pixels, origin bottom-left) in design units. One factor for both axes, from
    /// the width: the area keeps the design's shape, and its width is whole and even and comes back exactly when a
    /// replay sets the window again, while its height is rounded from it.
    /// </summary>
    private Vector2 InDesignUnits(Vector2 area) => _pixels ? area : area * (BaseScene.DesignWidth / (float)Runtime.Screen.Width);
}
