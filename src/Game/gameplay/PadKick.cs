using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Kicks from a gamepad as a swipe does, through the same flick event: a flick of the right stick (pushed out
/// from the middle to near its edge and let go, within half a second) kicks the way it pointed at its
/// furthest; or a trigger held and let go kicks where the left stick aims, harder the longer it was held.
/// The sticks are read as the recorder kept them, so a replay kicks alike.
/// </summary>
public sealed class PadKick : Component
{
    /// <summary>Within this of the middle a stick rests.</summary>
    public const float RestZone = 0.25f;

    /// <summary>A flick reaches this far out.</summary>
    public const float FlickReach = 0.8f;

    /// <summary>A flick longer than this is a stick held, not a flick.</summary>
    public const float LongestFlick = 0.5f;

    /// <summary>A trigger past this is held.</summary>
    public const float TriggerHeld = 0.5f;

    /// <summary>Design units of swipe for a stick pushed fully sideways: the wide kicks of every mode.</summary>
    public const float SideTravel = 120f;

    /// <summary>Design units of swipe for a stick pushed fully up: the strongest kick of every mode.</summary>
    public const float UpTravel = 480f;

    /// <summary>A trigger held this long kicks at full strength; a tap kicks at the weakest that still rises.</summary>
    public const float FullCharge = 0.8f;

    private const float WeakestCharge = 0.55f;

    // Where the virtual swipe starts: the ball's place at the bottom of the screen, in design units.
    private static readonly Vector3 SwipeStart = new(320f, 240f, 0f);

    private bool _flicking;
    private float _flickStart;
    private Vector2 _peak;
    private bool _charging;
    private float _chargeStart;

    protected override void OnUpdate()
    {
        var input = Input;
        FollowRightStick(input);
        FollowTriggers(input);
    }

    private void FollowRightStick(InputState input)
    {
        var stick = new Vector2(input.GetPadAxis(PadAxis.RightX), input.GetPadAxis(PadAxis.RightY));
        var now = Time.TimeSinceSceneLoad;
        if (!_flicking)
        {
            if (stick.Length() < RestZone) return;
            _flicking = true;
            _flickStart = now;
            _peak = stick;
        }
        if (stick.LengthSquared() > _peak.LengthSquared()) _peak = stick;
        if (stick.Length() >= RestZone) return;
        _flicking = false;
        var took = now - _flickStart;
        if (_peak.Length() >= FlickReach && took <= LongestFlick) Kick(_peak, took);
    }

    private void FollowTriggers(InputState input)
    {
        var held = MathF.Max(input.GetPadAxis(PadAxis.LeftTrigger), input.GetPadAxis(PadAxis.RightTrigger)) > TriggerHeld;
        var now = Time.TimeSinceSceneLoad;
        if (held && !_charging)
        {
            _charging = true;
            _chargeStart = now;
        }
        if (held || !_charging) return;
        _charging = false;
        var took = now - _chargeStart;
        var charge = Math.Clamp(took / FullCharge, WeakestCharge, 1f);
        var aim = input.GetPadAxis(PadAxis.LeftX);
        // The stick's up and down do not weaken it: only its sideways aim counts, with the charge as the upward reach.
        Kick(new Vector2(aim, charge), took);
    }

    private static void Kick(Vector2 stick, float seconds)
    {
        var end = SwipeStart + new Vector3(stick.X * SideTravel, stick.Y * UpTravel, 0f);
        BaseGameManager.flick(SwipeStart, end, MathF.Max(seconds, 1f / 60f));
    }
}
