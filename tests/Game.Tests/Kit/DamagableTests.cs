/*
 * Checks how health, damage and death play together in Damagable: damage lowers health and sends
 * onHit, onStun or onDeath, and death comes when health falls below 1, not at 0. Target puts a
 * Damagable and a MessageLog on one object and runs a frame; the tests then call the component
 * directly and compare the order of messages and the health left. Death happens once until reset
 * allows it again. Many of the numbers rest on the default health of 3.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class DamagableTests
{
    /// <summary>
    /// The columns are the damages in order, the messages they send and the health left. The
    /// longest run goes 3, 2, 1, 0, -1, -6: health of 1 is still a hit, 0 is the death, and the
    /// last two calls send nothing.
    /// </summary>
    public static TheoryData<float[], string[], float> DamageRuns => new()
    {
        // Three hits of 1 on the default health of 3: two hits, then death at 0.
        { [1f, 1f, 1f], ["onHit", "onHit", "onDeath"], 0f },
        // 0.5 left is below 1: death at once, with no hit first.
        { [2.5f], ["onDeath"], 0.5f },
        // Health below 1 dies from the next damage of any size, even none.
        { [2.2f], ["onDeath"], 0.8f },
        // Health lands exactly on 1: still alive.
        { [2f], ["onHit"], 1f },
        // After death, more damage lowers health without a second death.
        { [1f, 1f, 1f, 1f, 5f], ["onHit", "onHit", "onDeath"], -6f },
        // A negative damage heals and counts as a hit.
        { [-1f], ["onHit"], 4f },
    };

    [Theory]
    [MemberData(nameof(DamageRuns))]
    public void Damage_SendsHitUntilHealthFallsBelowOne_ThenDeathOnce(float[] damages, string[] expected, float health)
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig);

        // No frame runs between the calls. A frame would cut health above the maximum back to 3,
        // and the healing row could not end at 4.
        foreach (var amount in damages) dam.damage(amount, Vector3.Zero, false);

        Assert.Equal(expected, log.Messages);
        Assert.Equal(health, dam.getHealth(), 4);
    }

    [Fact]
    public void Death_CreatesTheExplosionOnce_DestroysTheOtherObject_AndRemovesItselfAfterTheHandlersRan()
    {
        using var rig = new TestHost().Open();
        var explosion = new Template("Boom", _ => { });
        var other = rig.Scene.Create("Debris");
        var (dam, log) = Target(rig, d =>
        {
            d.explodeOnDeathGO = explosion;
            d.explodeOnDeathTTL = 0.5f;
            d.removeOnDeath = true;
            d.removeOnDeathGO = other;
        });
        // The object is moved away from the origin so that the explosion's place shows: it must
        // appear one unit above, at a height of 1.
        dam.Transform.Position = new Vector3(2f, 0f, 3f);

        dam.killSelf();
        // The second call must add neither a message nor another explosion.
        dam.killSelf();
        // Collected before the next frame, so the explosion has to be made inside killSelf itself.
        var booms = Named(rig, "Boom");

        Assert.Equal(["onDeath"], log.Messages);
        var boom = Assert.Single(booms);
        Assert.Equal(new Vector3(2f, 1f, 3f), boom.Transform.Position);
        Assert.Equal(Quaternion.Identity, boom.Transform.Rotation);
        rig.Step();
        Assert.True(dam.SceneObject.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.False(boom.IsDestroyed);
        // The explosion lives 0.5 seconds, which is 30 frames. With the frame above, 32 have run
        // by now.
        rig.Step(31);
        Assert.True(boom.IsDestroyed);
    }

    [Fact]
    public void AHandlerThatHurtsTheObjectAgainDuringItsDeath_DoesNotRunDeathTwice()
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig, d => d.explodeOnDeathGO = new Template("Boom", _ => { }));
        // The handler kills the object again from inside onDeath. This ends only if the death is
        // marked before the message goes out; otherwise the calls would nest without end.
        log.OnDeathDo = d => d.killSelf();

        dam.killSelf();

        Assert.Equal(["onDeath"], log.Messages);
        Assert.Single(Named(rig, "Boom"));
    }

    [Fact]
    public void Reset_BringsBackFullHealth_AndLetsTheObjectDieAgain()
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig);
        dam.killSelf();

        // reset has to restore the health and also clear the mark of the earlier death. isFull
        // shows the first, the second onDeath the other.
        dam.reset();
        Assert.True(dam.isFull());
        dam.killSelf();

        Assert.Equal(["onDeath", "onDeath"], log.Messages);
    }

    [Fact]
    public void HealthBelowOneThatDidNotComeFromDamage_DiesFromTheNextDamage_EvenOfNothing()
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig);
        dam.setHealth(0.5f);

        // Health stays at 0.5 after damage of 0, and being below 1 is enough for death.
        dam.damage(0f, Vector3.Zero, false);

        Assert.Equal(["onDeath"], log.Messages);
    }

    [Fact]
    public void AnInvincibleObject_IsStunned_AndKeepsItsHealth_EvenWhenItKillsItself()
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig, d => d.invincible = true);

        dam.damage(2f, new Vector3(1f, 2f, 3f), false);
        dam.killSelf();

        Assert.Equal(["onStun", "onStun"], log.Messages);
        Assert.Equal(3f, dam.getHealth());
        // The amount is recorded even though health is untouched: killSelf deals the maximum of 3,
        // which replaces the 2 of the first call.
        Assert.Equal(3f, dam.getLastDamage());
        Assert.True(dam.isAlive());
        dam.setInvunerable(false);
        dam.killSelf();
        Assert.Equal("onDeath", log.Messages[^1]);
    }

    [Fact]
    public void KillSelf_DealsTheMaximum_SoItKillsAfterBonusHealth_ButNotRightAfterHealthWasLiftedAboveIt()
    {
        using var rig = new TestHost().Open();
        var (bonus, bonusLog) = Target(rig);
        // The bonus lifts maximum and health from 3 to 8, so killSelf then deals 8 and leaves 0.
        bonus.addBonusHealth(5f);
        Assert.Equal((8f, 8f), (bonus.nomHits, bonus.getHealth()));
        bonus.killSelf();
        Assert.Equal(["onDeath"], bonusLog.Messages);

        var (lifted, liftedLog) = Target(rig);
        // Negative damage lifts health to 5 but leaves the maximum at 3. killSelf deals 3, and the
        // 2 left is not below 1, so a second hit is sent instead of a death. A frame in between
        // would cut the 5 back to 3 and change the result.
        lifted.damage(-2f, Vector3.Zero, false);
        lifted.killSelf();
        Assert.Equal(["onHit", "onHit"], liftedLog.Messages);
        Assert.Equal(2f, lifted.getHealth());
    }

    [Fact]
    public void WallDamage_IsScaledByTheWallFactor_OtherDamageIsNot()
    {
        using var rig = new TestHost().Open();
        var (dam, _) = Target(rig, d => d.nomHits = 10f);
        dam.setWallRepellent(0.25f);

        // As wall damage, 4 is scaled by 0.25 to 1, so 10 becomes 9. The same 4 without the wall
        // flag then takes health to 5.
        dam.damage(4f, Vector3.Zero, true);
        Assert.Equal(9f, dam.getHealth());
        dam.damage(4f, Vector3.One, false);
        Assert.Equal(5f, dam.getHealth());
        Assert.Equal((4f, Vector3.One), (dam.getLastDamage(), dam.getHitPos()));
    }

    public static TheoryData<float, float, float> Regeneration => new()
    {
        // health before the second, regeneration per second, health after one second
        { 1.5f, 0.5f, 2f },
        { 2.8f, 1f, 3f },
        // Above the maximum (lifted by a negative damage): cut back, even without regeneration.
        { 4f, 0f, 3f },
        // At 0 or below, nothing comes back.
        { 0f, 1f, 0f },
        { -1f, 1f, -1f },
    };

    [Theory]
    [MemberData(nameof(Regeneration))]
    public void EveryFrame_HealthAboveZeroRegenerates_UpToTheMaximum(float health, float regen, float after)
    {
        using var rig = new TestHost().Open();
        var (dam, _) = Target(rig, d => d.healthRegen = regen);
        // Written to the field directly, because setHealth stops at the maximum and could not set
        // up the row that starts at 4.
        dam.m_nomHits = health;

        // Sixty frames make one second: 1.5 + 0.5 gives 2, while 2.8 + 1 is cut to 3.
        rig.Step(60);

        Assert.Equal(after, dam.getHealth(), 3);
    }

    [Fact]
    public void AKilledObjectThatStays_RegeneratesAndIsHitAgain_ButDoesNotDieTwiceWithoutAReset()
    {
        using var rig = new TestHost().Open();
        var (dam, log) = Target(rig, d => d.healthRegen = 2f);
        dam.damage(2.5f, Vector3.Zero, false);

        // The damage left 0.5 and sent onDeath. One second at 2 per second brings health to 2.5,
        // so the next damage of 1 leaves 1.5 and counts as a hit. The last one goes far below 1
        // but sends nothing, since the object has already died.
        rig.Step(60);
        dam.damage(1f, Vector3.Zero, false);
        dam.damage(5f, Vector3.Zero, false);

        Assert.Equal(["onDeath", "onHit"], log.Messages);
    }

    [Fact]
    public void HealAndSetHealth_StopAtTheMaximum_BonusHealthRaisesBoth()
    {
        using var rig = new TestHost().Open();
        var (dam, _) = Target(rig);
        dam.damage(2f, Vector3.Zero, false);

        // Health is 1 here; healing 5 would give 6 and stops at 3.
        dam.heal(5f);
        Assert.True(dam.isFull());
        dam.setHealth(10f);
        Assert.Equal(3f, dam.getHealth());
        dam.setHealth(1.5f);
        Assert.Equal(0.5f, dam.getNormalizedHealth());
        // The bonus adds 1 to the maximum and to the current health: 3 becomes 4, and 1.5 becomes
        // 2.5.
        dam.addBonusHealth(1f);
        Assert.Equal((4f, 2.5f), (dam.nomHits, dam.getHealth()));
        dam.addHealthRegen(0.5f);
        dam.addHealthRegen(0.25f);
        Assert.Equal(0.75f, dam.healthRegen);
    }

    /// <summary>
    /// Truncation goes towards zero, not down: -1.5 reads as -1, and 0.5 reads as 0 although the
    /// object still counts as alive.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 3f, "2 / 3")]
    [InlineData(0.5f, 3f, "0 / 3")]
    [InlineData(-1.5f, 3.7f, "-1 / 3")]
    [InlineData(12f, 12f, "12 / 12")]
    public void HealthText_IsBothValuesTruncated_JoinedBySlash(float health, float maximum, string expected)
    {
        using var rig = new TestHost().Open();
        var (dam, _) = Target(rig, d => d.nomHits = maximum);
        dam.m_nomHits = health;

        Assert.Equal(expected, dam.getHealthAsString());
    }

    /// <summary>
    /// The last hit means health of exactly 0, and alive means above 0. At -0.5 both are false.
    /// Alive is a different test from the death limit of 1, so 0.5 is alive here though the next
    /// damage brings death.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(-0.5f, false, false)]
    public void LastHitAndAlive_AreExactTests_OnTheHealth(float health, bool lastHit, bool alive)
    {
        using var rig = new TestHost().Open();
        var (dam, _) = Target(rig);
        dam.m_nomHits = health;

        Assert.Equal((lastHit, alive), (dam.isLastHit(), dam.isAlive()));
    }

    [Fact]
    public void Messages_ReachTheAncestors_WithTheDamagableAsTheArgument()
    {
        using var rig = new TestHost().Open();
        var parent = rig.Scene.Create("Parent");
        // The log sits on the parent only, so what it holds must have travelled up from the child.
        var parentLog = parent.AddComponent<MessageLog>();
        var child = rig.Scene.Create("Child", parent.Transform);
        var dam = child.AddComponent<Damagable>();
        rig.Step();

        dam.damage(1f, Vector3.Zero, false);
        dam.killSelf();

        Assert.Equal(["onHit", "onDeath"], parentLog.Messages);
    }

    /// <summary>
    /// The component is set up before it is added, so values such as nomHits are in place when it
    /// starts and takes its health from them. The frame at the end lets both components start
    /// before the test touches them.
    /// </summary>
    private static (Damagable Dam, MessageLog Log) Target(TestHost rig, Action<Damagable>? setup = null)
    {
        var o = rig.Scene.Create("Target");
        var dam = new Damagable();
        setup?.Invoke(dam);
        o.AddComponent(dam);
        var log = o.AddComponent<MessageLog>();
        rig.Step();
        return (dam, log);
    }

    /// <summary>
    /// Takes a fixed list of the living objects with that name; later frames do not change its
    /// length.
    /// </summary>
    private static List<SceneObject> Named(TestHost rig, string name) =>
        rig.Runtime.Objects.Where(o => o.Name == name && !o.IsDestroyed).ToList();
}
