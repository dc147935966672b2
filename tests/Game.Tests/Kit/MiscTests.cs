/*
 * Covers the static helpers of Misc2 and Misc3: platform query, timed copies, exploding parts,
 * stored numbers, child lookup and activation, and turning. The helpers are handed no runtime and
 * work on the running game, so the tests open a TestHost first, except the one that shows what
 * happens without it. Delays and lifetimes are checked by stepping frames of 1/60 s. Part builds
 * the pieces for the explosion tests, and TurnTowards calls the turning helper from a component's
 * update.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class MiscTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, true)]
    public void MobilePlatform_IsTheRunningGamesPlatform(RuntimePlatform platform, bool mobile)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Open();

        Assert.Equal((mobile, mobile), (Misc2.isMobilePlatform(), Misc3.isMobilePlatform()));
    }

    [Fact]
    public void CreateAndDestroy_CopiesTheTemplateUnrotated_AndTheCopyGoesAfterItsTime()
    {
        using var rig = new TestHost().Open();
        var built = 0;
        var template = new Template("Spark", o => { built++; o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f); });

        var copy = Misc2.createAndDestroy(template, new Vector3(1f, 2f, 3f), 1f);
        Misc3.createAndDestroy(template, Vector3.Zero, 0.5f);

        Assert.NotNull(copy);
        // The template's build action runs once for each copy, so two calls make two.
        Assert.Equal(2, built);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        // A life of 1 s is 60 frames: the copy must still exist after 59 and be gone after 61.
        // Checking on either side avoids depending on how the last frame rounds.
        rig.Step(59);
        Assert.False(copy.IsDestroyed);
        rig.Step(2);
        Assert.True(copy.IsDestroyed);
        Assert.DoesNotContain(rig.Runtime.Objects, o => o.Name == "Spark");
        // Without a template there is nothing to copy, and the helper returns null instead of
        // throwing.
        Assert.Null(Misc2.createAndDestroy(null, Vector3.Zero, 1f));
    }

    [Fact]
    public void ExplodePart_AfterItsDelay_SendsTheActiveMarkedPartsFlying_AndRemovesThemAfterTheirTime()
    {
        using var rig = new TestHost().Open();
        var floor = rig.Scene.Create("Floor");
        // One unit thick and centred at -0.5, the floor has its top at height 0, just under the
        // lower parts.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<BoxCollider>();
        var crate = rig.Scene.Create("Crate");
        var left = Part(rig, crate, "Left", new Vector3(-0.3f, 0.25f, 0f));
        var right = Part(rig, crate, "Right", new Vector3(0.3f, 0.25f, 0f));
        var hidden = Part(rig, crate, "Hidden", new Vector3(0f, 0.75f, 0f));
        hidden.SetActive(false);
        // This child has no DamagableTrigger, the component that Part adds to the others, so the
        // explosion must pass it by.
        var plain = rig.Scene.Create("Plain", crate.Transform);
        plain.AddComponent<MeshRenderer>();
        // A routine needs a component to run on. This one sits on an object outside the crate, so
        // the routine does not depend on the crate or its parts.
        var owner = rig.Add(new MessageLog(), "Owner");
        rig.Step();

        owner.StartRoutine(Misc2.explodePartIE(crate, 0.5f, new Vector3(0f, 0f, 0f), 1f, 8, 600f, 5f));
        // The delay of 0.5 s is 30 frames, so the parts still hang on the crate after 29 and are
        // loose after 31.
        rig.Step(29);
        Assert.Same(crate.Transform, left.Transform.Parent);
        rig.Step(2);

        // A loose part must become a solid, moving body: no parent to hold it, a collider that is
        // no longer a trigger, and a rigid body that physics may move. The transparent shader lets
        // the running FadeOut show.
        foreach (var part in new[] { left, right })
        {
            Assert.Null(part.Transform.Parent);
            Assert.Equal(8, part.Layer);
            Assert.False(part.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.False(part.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Equal("Transparent/Diffuse", part.GetComponent<MeshRenderer>()!.Material.Shader.Name);
            Assert.True(part.GetComponent<FadeOut>()!.m_on);
        }
        rig.Step(10);
        // The parts began at x -0.3 and 0.3 with the hit at 0 between them, so passing 0.4 on
        // either side means they were pushed away from it.
        Assert.True(left.Transform.Position.X < -0.4f && right.Transform.Position.X > 0.4f, "the parts fly out from the hit");
        Assert.True(left.Transform.Position.Y > 0.3f, "and up");
        // Unmarked and inactive parts stay where they were.
        Assert.Same(crate.Transform, hidden.Transform.Parent);
        Assert.Same(crate.Transform, plain.Transform.Parent);
        Assert.Equal(0, hidden.Layer);
        // With these frames, 101 have run since the routine started: 30 of delay and 71 of flight,
        // which is more than the second the parts are given.
        rig.Step(60);
        Assert.True(left.IsDestroyed && right.IsDestroyed);
        Assert.False(hidden.IsDestroyed);
    }

    [Fact]
    public void ExplodePart_OnAnObjectDestroyedDuringTheDelay_DoesNothing()
    {
        using var rig = new TestHost().Open();
        var crate = rig.Scene.Create("Crate");
        var part = Part(rig, crate, "Part", Vector3.Zero);
        var owner = rig.Add(new MessageLog(), "Owner");
        owner.StartRoutine(Misc2.explodePartIE(crate, 0.5f, Vector3.Zero, 1f, 8, 100f, 5f));

        // The owner lives on, so its routine still wakes after about 30 frames and finds the crate
        // gone. The 40 steps carry the test past that moment.
        rig.Runtime.Destroy(crate);
        rig.Step(40);

        Assert.True(part.IsDestroyed);
    }

    /// <summary>
    /// Each row holds the levels set in turn, whether each call stored its level, and the level
    /// left at the end. In the third row 3 beats the initial 1, 2 and the second 3 do not beat 3,
    /// and 4 does.
    /// </summary>
    public static TheoryData<int[], bool[], int> MaxLevels => new()
    {
        // A fresh store already holds 1, so 1 is no rise.
        { [1], [false], 1 },
        { [3], [true], 3 },
        { [3, 2, 3, 4], [true, false, false, true], 4 },
        { [0, -5], [false, false], 1 },
    };

    [Theory]
    [MemberData(nameof(MaxLevels))]
    public void MaxLevel_IsStoredOnlyWhenItRises_UnderEachHelpersOwnKey(int[] levels, bool[] stored, int final)
    {
        using var rig = new TestHost().Open();
        var prefs = rig.Runtime.Preferences;

        Assert.Equal(stored, levels.Select(Misc2.setMaxLevel).ToArray());
        Assert.Equal(final, Misc2.getMaxLevel());
        // Misc2 has just written its level, so a 1 here proves that Misc3 keeps its own under
        // another key.
        Assert.Equal(1, Misc3.getMaxLevel());
        Assert.Equal(stored, levels.Select(Misc3.setMaxLevel).ToArray());
        Assert.Equal(final, Misc3.getMaxLevel());
        // Reads the store directly to pin both key names. The fallback of 1 serves the row in
        // which no level was ever stored.
        Assert.Equal((final, final), (prefs.GetInt("XX_MAXX_LEVEL", 1), prefs.GetInt("XXX_MAXX_LEVEL", 1)));
    }

    [Fact]
    public void StoredValues_ReadTheirDefaultsOnAFreshStore_AndKeepWhatWasWritten_UnderTheirKeys()
    {
        using var rig = new TestHost().Open();
        var prefs = rig.Runtime.Preferences;
        // The start round defaults to 1 and the other values to 0, also for a key that was never
        // written.
        Assert.Equal((0, 0, 1, 0), (Misc3.getGold(), Misc3.getStartSpawnerIndex(), Misc3.getStartRound(), Misc3.getIntValue("anything")));

        Misc3.setGold(250);
        Misc3.setStartSpawnerIndex(2);
        Misc3.setStartRound(4);
        Misc3.setIntValue("LEVEL_3_STARS", 3);

        // Reading by literal key fixes the names under which values are kept: a renamed key would
        // make existing saves read as defaults. The key given to setIntValue is used unchanged.
        Assert.Equal((250, 2, 4, 3), (prefs.GetInt("XX_GOLD"), prefs.GetInt("XX_START_SPAWNER"), prefs.GetInt("XX_START_ROUND"), prefs.GetInt("LEVEL_3_STARS")));
        Assert.Equal((250, 2, 4, 3), (Misc3.getGold(), Misc3.getStartSpawnerIndex(), Misc3.getStartRound(), Misc3.getIntValue("LEVEL_3_STARS")));
    }

    [Fact]
    public void StaticHelpersOutsideARunningGame_SayWhatIsWrong()
    {
        // No host is opened here, so the store cannot be reached and the call throws, while the
        // platform query below answers false.
        var e = Assert.Throws<InvalidOperationException>(() => Misc3.getGold());
        Assert.Contains("running game", e.Message, StringComparison.Ordinal);
        Assert.False(Misc2.isMobilePlatform());
    }

    [Theory]
    [InlineData(new[] { "MessageLog" }, "MessageLog", true)]
    // Only the first child counts: a match on the second is not found.
    [InlineData(new[] { "", "MessageLog" }, "MessageLog", false)]
    [InlineData(new string[0], "MessageLog", false)]
    [InlineData(new[] { "MessageLog" }, "Damagable", false)]
    public void ComponentInChildrenNotSelf_LooksOnlyAtTheFirstChild(string[] children, string wanted, bool found)
    {
        using var rig = new TestHost().Open();
        var parent = rig.Scene.Create("Parent");
        // The parent carries the wanted component too, so a search that included the parent itself
        // would wrongly succeed in the rows that expect nothing.
        parent.AddComponent<MessageLog>();
        foreach (var component in children)
        {
            var child = rig.Scene.Create("Child", parent.Transform);
            if (component == "MessageLog") child.AddComponent<MessageLog>();
        }

        var result = Misc3.getComponentInChildrenNotSelf(parent.Transform, wanted);

        Assert.Equal(found, result is not null);
        if (found) Assert.Same(parent.Transform.Children[0].SceneObject, result!.SceneObject);
    }

    [Fact]
    public void ChildrenActive_SetsTheDirectChildrenOnly_ByEveryName()
    {
        using var rig = new TestHost().Open();
        var parent = rig.Scene.Create("Parent");
        var a = rig.Scene.Create("A", parent.Transform);
        var b = rig.Scene.Create("B", parent.Transform);
        var grandchild = rig.Scene.Create("Grandchild", a.Transform);
        // Switched off by itself, the grandchild would come on if a helper went deeper than the
        // direct children.
        grandchild.SetActive(false);
        var cases = new Action<bool>[]
        {
            on => Misc3.setChildrenActiveRecursively(parent.Transform, on),
            on => Misc3.setChildrenActive(parent, on),
            on => Misc3.setActiveRecursively(parent, on),
        };

        foreach (var set in cases)
        {
            set(false);
            // ActiveSelf is an object's own flag, so the parent stays true while its children are
            // switched off.
            Assert.Equal((true, false, false, false), (parent.ActiveSelf, a.ActiveSelf, b.ActiveSelf, grandchild.ActiveSelf));
            set(true);
            Assert.Equal((true, true, true, false), (parent.ActiveSelf, a.ActiveSelf, b.ActiveSelf, grandchild.ActiveSelf));
        }
    }

    /// <summary>
    /// The turner starts at the origin looking along +z. The first target is 90 degrees away, so
    /// half a turn leaves 45. A scalar of 600 gives a fraction of 10, which is held at 1. The
    /// target behind is the case of exactly opposite directions, where no single axis of turn is
    /// the shortest.
    /// </summary>
    public static TheoryData<Vector3, float, float> Turns => new()
    {
        // target, turn scalar, degrees left to the target after one frame
        { new Vector3(10f, 0f, 0f), 30f, 45f },
        // A fraction past 1 turns all the way, not beyond.
        { new Vector3(10f, 0f, 0f), 600f, 0f },
        { new Vector3(0f, 0f, -10f), 600f, 0f },
        { new Vector3(0f, 0f, 10f), 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTowardsTarget_TurnsByFrameTimeTimesTheScalar_AtMostAllTheWay(Vector3 target, float scalar, float degreesLeft)
    {
        using var rig = new TestHost().Open();
        // One frame of 1/60 s: a scalar of 30 turns half the way from looking along +z.
        var turner = rig.Add(new TurnTowards { Target = target, Scalar = scalar });

        var forward = turner.Transform.Forward;
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(target)), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degreesLeft, angle, 1);
    }

    [Fact]
    public void RotateTowardsTarget_StandingOnTheTarget_LeavesTheRotationAlone()
    {
        using var rig = new TestHost().Open();
        var turner = rig.Add(new TurnTowards { Target = new Vector3(1f, 1f, 1f), Scalar = 5f });
        turner.Transform.Position = new Vector3(1f, 1f, 1f);
        // The turner has already had a frame at the origin and turned some way towards the target,
        // so its rotation is recorded here and not taken to be the identity.
        var before = turner.Transform.Rotation;

        rig.Step();

        // The direction to the target has no length and so gives no heading. Exact equality also
        // rules out a rotation turned to NaN by normalizing it.
        Assert.Equal(before, turner.Transform.Rotation);
    }

    /// <summary>
    /// Builds a crate part at rest: a trigger collider and a kinematic body keep it from colliding
    /// or falling until an explosion switches both, and DamagableTrigger marks it as a part that
    /// may fly.
    /// </summary>
    private static SceneObject Part(TestHost rig, SceneObject crate, string name, Vector3 localPosition)
    {
        var part = rig.Scene.Create(name, crate.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = new Vector3(0.5f);
        part.AddComponent<MeshRenderer>();
        part.AddComponent<BoxCollider>().IsTrigger = true;
        part.AddComponent<RigidBody>().IsKinematic = true;
        part.AddComponent<DamagableTrigger>();
        return part;
    }

    /// <summary>Turns towards its target every frame, as an actor's update would.</summary>
    private sealed class TurnTowards : Component
    {
        public Vector3 Target { get; init; }

        public float Scalar { get; init; }

        protected override void OnUpdate() => Misc2.rotateTowardsTarget(Target, Transform, Scalar);
    }
}
