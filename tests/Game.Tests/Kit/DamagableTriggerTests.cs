/*
 * Checks the two ways DamagableTrigger deals damage: to a body that enters its trigger volume, and
 * by passing its own damage on to a chosen Damagable. The first runs through physics, so it needs
 * colliders, a rigid body and enough frames for the fall. The others call damage directly and read
 * the target's health.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class DamagableTriggerTests
{
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 3f)]
    public void ABodyFallingIntoTheTrigger_TakesItsDamageOnce_OnlyWhenItCarriesADamagable(bool damagable, float healthAfter)
    {
        using var rig = new TestHost().Open();
        var trap = rig.Scene.Create("Trap");
        trap.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        // As a trigger the box reports the ball without stopping it, which the fall below -1
        // confirms.
        trap.AddComponent<BoxCollider>().IsTrigger = true;
        trap.AddComponent(new DamagableTrigger { damageOnHit = 1f });
        var ball = rig.Scene.Create("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<RigidBody>();
        var health = damagable ? ball.AddComponent<Damagable>() : null;
        var log = ball.AddComponent<MessageLog>();

        // A second and a half lets the ball pass right through. Damage repeated during the overlap
        // would show as more than one onHit and health below 2.
        rig.Step(90);

        Assert.True(ball.Transform.Position.Y < -1f, "the ball fell through the trigger");
        Assert.Equal(damagable ? ["onHit"] : [], log.Messages);
        if (health is null) return;
        Assert.Equal(healthAfter, health.getHealth());
        // The hit is placed where the entering body was.
        Assert.InRange(health.getHitPos().Y, -1f, 1.5f);
    }

    [Fact]
    public void Damage_IsRelayedToTheChosenDamagable_AsGivenAtTheTriggersPosition()
    {
        using var rig = new TestHost().Open();
        var target = rig.Add(new Damagable(), "Crate");
        var part = rig.Add(new DamagableTrigger { damagaable = target }, "Part");
        part.Transform.Position = new Vector3(1f, 2f, 3f);
        // This part has no target. Its call must pass without an error and leave the crate at 3 -
        // 1.5 = 1.5.
        var loose = rig.Add(new DamagableTrigger(), "LoosePart");

        part.damage(1.5f);
        loose.damage(1f);

        Assert.Equal(1.5f, target.getHealth());
        Assert.Equal(new Vector3(1f, 2f, 3f), target.getHitPos());
    }

    [Fact]
    public void Damage_ToADestroyedDamagable_GoesNowhere()
    {
        using var rig = new TestHost().Open();
        var target = rig.Add(new Damagable(), "Crate");
        var part = rig.Add(new DamagableTrigger { damagaable = target }, "Part");
        rig.Runtime.Destroy(target.SceneObject);
        // Lets the destruction take effect first. The part still holds its reference, and the
        // crate's health can still be read to show that nothing arrived.
        rig.Step();

        part.damage(1f);

        Assert.Equal(3f, target.getHealth());
    }
}
