/*
 * Selects which callback DispatchEvents sends for a queued PhysicsEvent.
 */
namespace Kickvane.Engine;

internal enum PhysicsEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
