/*
 * Runs small physics scenes for a set number of frames and checks which collision and trigger
 * callbacks arrive, where bodies end up and how many the world holds. Each test builds its objects
 * in the callback given to PhysicsScene, steps with Frames, then reads a ContactLog, the
 * transforms or the world's counters. The callback has run by the time the constructor returns, so
 * the variables that start as null! are filled before a test uses them.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class PhysicsBehaviorTests
{
    [Fact]
    public void Trigger_ReportsEnterStayExit_InOrder_OnlyForObjectsThatReallyOverlap()
    {
        ContactLog zone = null!;
        ContactLog crossing = null!;
        using var scene = new PhysicsScene(p =>
        {
            zone = p.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
            var through = p.Ball("through", new Vector3(-3, 0, 0), radius: 0.2f);
            // Without gravity the ball keeps its height and crosses the zone's middle in a
            // straight line.
            through.GetComponent<RigidBody>()!.UseGravity = false;
            through.GetComponent<RigidBody>()!.Velocity = new Vector3(6, 0, 0);
            crossing = through.AddComponent<ContactLog>();
            // passes the zone's corner: the bounding boxes overlap, the shapes never do
            var corner = p.Ball("corner", new Vector3(-3, 1.3f, 1.3f), radius: 0.4f);
            // The centre passes 0.3 from the zone's edge in both y and z, about 0.42 in all and
            // just over the radius of 0.4, though 0.3 on either axis alone is under it. Gravity
            // would pull the ball down into the zone.
            corner.GetComponent<RigidBody>()!.UseGravity = false;
            corner.GetComponent<RigidBody>()!.Velocity = new Vector3(6, 0, 0);
        });

        scene.Frames(90);

        var expected = new List<string> { "Enter:through" };
        // All entries but the one Enter and the one Exit must be stays; an entry from the corner
        // ball would break the comparison below.
        var stays = zone.Entries.Count - 2;
        for (var i = 0; i < stays; i++) expected.Add("Stay:through");
        expected.Add("Exit:through");
        Assert.Equal(expected, zone.Entries);
        // The shapes overlap while the ball's centre goes from x = -1.2 to 1.2. That is 2.4 units
        // at 6 a second, 0.4 s or about 24 frames at sixty a second, with room for the steps at
        // either end.
        Assert.InRange(stays, 20, 26);
        Assert.Equal(["Enter:zone", "Exit:zone"], [crossing.Entries[0], crossing.Entries[^1]]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KinematicBodyMovedByItsObject_EntersAndLeavesStaticColliders(bool moverIsTrigger)
    {
        ContactLog mover = null!;
        using var scene = new PhysicsScene(p =>
        {
            // Exactly one of the two is a trigger in each run, so the callbacks are checked with
            // the trigger on the still side and on the moving side.
            p.Box("gate", Vector3.Zero, new Vector3(0.5f, 2, 2), trigger: !moverIsTrigger);
            var lift = p.Box("lift", new Vector3(-2, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 1f, trigger: moverIsTrigger);
            lift.GetComponent<RigidBody>()!.IsKinematic = true;
            mover = lift.AddComponent<ContactLog>();
        });

        for (var i = 0; i < 40; i++)
        {
            // The object is moved through its transform and not by a velocity: 40 steps of 0.1
            // take it from x = -2 to 2. The half widths add up to 0.5, so it starts and ends well
            // clear of the gate.
            mover.Transform.Translate(new Vector3(0.1f, 0, 0));
            scene.Frames();
        }

        Assert.Equal("Enter:gate", mover.Entries[0]);
        Assert.Equal("Exit:gate", mover.Entries[^1]);
        Assert.All(mover.Entries[1..^1], e => Assert.Equal("Stay:gate", e));
    }

    [Fact]
    public void Trigger_NeverPushes_AndCanBeMadeSolidAtRunTime()
    {
        BoxCollider wall = null!;
        RigidBody first = null!;
        RigidBody second = null!;
        using var scene = new PhysicsScene(p =>
        {
            wall = (BoxCollider)p.Box("wall", new Vector3(0, 0, 2), new Vector3(4, 4, 0.5f), trigger: true).GetComponent<Collider>()!;
            first = p.Ball("first", Vector3.Zero).GetComponent<RigidBody>()!;
            second = p.Ball("second", new Vector3(1, 0, 0)).GetComponent<RigidBody>()!;
            first.UseGravity = second.UseGravity = false;
        });
        first.Velocity = new Vector3(0, 0, 5);
        scene.Frames(60);

        // The first ball is at about z = 5 by now, past the wall, so only the second one meets it
        // as a solid.
        wall.IsTrigger = false;
        second.Velocity = new Vector3(0, 0, 5);
        scene.Frames(60);

        // Compared exactly, because the slightest push from the trigger would change the speed.
        Assert.Equal(5f, first.Velocity.Z);
        Assert.True(first.Transform.Position.Z > 4f);
        Assert.True(second.Transform.Position.Z < 2f, $"the solid wall should stop the ball, it is at {second.Transform.Position.Z}");
    }

    [Fact]
    public void BodiesThatCannotMove_NeverMeet_ButTriggersMovingBodiesAndUnfreezingStillSeeThem()
    {
        ContactLog onPanel = null!;
        ContactLog onZone = null!;
        RigidBody panel = null!;
        RigidBody ball = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            // frozen on every axis, 1 mm into the ground and the post beside it
            var o = p.Box("panel", new Vector3(0, 0.499f, 0), new Vector3(1, 1, 0.1f), mass: 3f);
            panel = o.GetComponent<RigidBody>()!;
            panel.Constraints = RigidBodyConstraints.FreezeAll;
            onPanel = o.AddComponent<ContactLog>();
            p.Box("post", new Vector3(0.549f, 0.5f, 0), new Vector3(0.1f, 1, 0.1f));
            onZone = p.Box("zone", new Vector3(0, 0.5f, 0.2f), new Vector3(2, 2, 0.4f), trigger: true).AddComponent<ContactLog>();
            ball = p.Ball("ball", new Vector3(-0.2f, 2f, 0), radius: 0.1f).GetComponent<RigidBody>()!;
        });

        scene.Frames(60);
        // The panel overlaps the ground and the post in all 60 frames, yet only the ball may show
        // up as a collision. The filter leaves out the trigger entries that the zone causes.
        Assert.Equal(["Collision:ball"], onPanel.Entries.Where(e => e.StartsWith("Collision", StringComparison.Ordinal)));
        Assert.Contains("Enter:panel", onZone.Entries);
        // Exact again: neither the overlaps nor the ball landing on it may shift a frozen body.
        Assert.Equal(new Vector3(0, 0.499f, 0), panel.Position);
        Assert.True(ball.Velocity.Length() < 1f && ball.Position.Y > 1f, "the ball lands on the frozen panel's top");

        onPanel.Entries.Clear();
        // Once free, the panel can move, so the two overlaps that were passed over must be
        // reported within a single frame.
        panel.Constraints = RigidBodyConstraints.None;
        scene.Frames();
        // The ball has been touching the panel since it landed, so it begins no new contact.
        // Sorting keeps the test from depending on the order of the pairs.
        Assert.Equal(["Collision:ground", "Collision:post"], onPanel.Entries.Where(e => e.StartsWith("Collision", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void PairTable_StartsSmall_AndGrowsWithoutLosingAPair()
    {
        var boxes = new List<ContactLog>();
        using var scene = new PhysicsScene(p =>
        {
            // Read while the scene is still being built, before any pair can exist.
            Assert.Equal(256, p.Runtime.Physics.PairTableSlots);
            // twenty boxes heaped into one another: 190 pairs, more than the small table takes
            for (var i = 0; i < 20; i++)
            {
                var box = p.Box("box" + i, new Vector3(0.01f * i, 0.02f * i, 0), Vector3.One, mass: 1f);
                box.GetComponent<RigidBody>()!.UseGravity = false;
                boxes.Add(box.AddComponent<ContactLog>());
            }
        });

        scene.Frames();

        // Twenty boxes make 20 * 19 / 2 = 190 pairs, past the 128 that are half of 256.
        Assert.True(scene.Runtime.Physics.PairTableSlots > 256, "Jitter2 grows the table past half full");
        // The first and last box are only 0.19 and 0.38 apart, less than their size of 1, so each
        // box overlaps the 19 others. A pair lost while the table grew would leave two logs one
        // entry short.
        Assert.All(boxes, log => Assert.Equal(19, log.Entries.Distinct().Count()));
    }

    [Fact]
    public void CollisionEnter_ComesOncePerTouch_WithNormalsPushingEachSideAway()
    {
        ContactLog onBall = null!;
        ContactLog onGround = null!;
        using var scene = new PhysicsScene(p =>
        {
            onGround = p.Ground().AddComponent<ContactLog>();
            onBall = p.Ball("ball", new Vector3(1, 1, 2), bounciness: 0.5f).AddComponent<ContactLog>();
        });

        // a touch begins wherever the ground throws the falling ball's speed upwards
        var touches = 0;
        var ball = onBall.GetComponent<RigidBody>()!;
        for (var i = 0; i < 180; i++)
        {
            var before = ball.Velocity.Y;
            scene.Frames();
            // Gravity alone only lowers the vertical speed, by about 0.16 a frame, so a rise of
            // more than 0.3 has to come from the ground.
            if (ball.Velocity.Y - before > 0.3f) touches++;
        }

        Assert.True(touches >= 3, "the ball should bounce twice before it rests");
        // One entry per touch on both sides, however many frames the ball stays in contact.
        Assert.Equal(touches, onBall.Collisions.Count);
        Assert.Equal(touches, onGround.Collisions.Count);
        var first = onBall.Collisions[0];
        Assert.Equal("ground", first.SceneObject.Name);
        // The ground is a collider with no body of its own, so the ball is told of none, while the
        // ground's log names the ball's.
        Assert.Null(first.RigidBody);
        // Negative for the ball, which moves down: the velocity is the receiver's as seen from the
        // other object.
        Assert.True(first.RelativeVelocity.Y < -4f, "the ball meets the ground at about 4.4 m/s");
        Assert.Equal(new Vector3(0, 1, 0), first.Contacts[0].Normal, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(1, 0, 2), first.Contacts[0].Point, new Vector3Comparer(0.02f));
        Assert.Equal(new Vector3(0, -1, 0), onGround.Collisions[0].Contacts[0].Normal, new Vector3Comparer(1e-3f));
        Assert.Same(ball, onGround.Collisions[0].RigidBody);
    }

    [Fact]
    public void BoxLandingFlat_ReportsItsCornerContacts()
    {
        ContactLog log = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            log = p.Box("crate", new Vector3(0, 0.6f, 0), new Vector3(1, 1, 1), mass: 1f).AddComponent<ContactLog>();
        });

        scene.Frames(60);

        // The crate falls 0.1 and then lies still, and all of that must give a single collision
        // holding its contacts.
        var contacts = Assert.Single(log.Collisions).Contacts;
        Assert.Equal(4, contacts.Count);
        foreach (var contact in contacts)
        {
            // Taking absolute values lets one check serve all four corners, in whatever order they
            // are reported.
            Assert.Equal(0.5f, MathF.Abs(contact.Point.X), 0.02f);
            Assert.Equal(0.5f, MathF.Abs(contact.Point.Z), 0.02f);
            Assert.Equal(Vector3.UnitY, contact.Normal, new Vector3Comparer(1e-3f));
        }
    }

    [Fact]
    public void TransformsAndBodies_StayInStep_BothWays()
    {
        SceneObject ball = null!;
        SceneObject post = null!;
        using var scene = new PhysicsScene(p =>
        {
            ball = p.Ball("ball", new Vector3(0, 5, 0));
            post = p.Box("post", new Vector3(10, 0, 0), new Vector3(0.2f, 4, 0.2f));
        });
        scene.Frames(10);
        Assert.True(ball.Transform.Position.Y < 5f, "the simulation should move the object");

        // Both objects are moved between frames, so the next step has to take the new places from
        // the transforms first.
        ball.Transform.Position = new Vector3(3, 8, 0);
        post.Transform.Position = new Vector3(3, 0, 0);
        var body = ball.GetComponent<RigidBody>()!;
        // The ball has picked up speed in the first ten frames; it is cleared so that the new fall
        // begins at rest.
        body.Velocity = Vector3.Zero;
        scene.Frames();

        Assert.Equal(3f, body.Position.X);
        // One frame's fall from rest is only a few millimetres, so the body must be just under 8
        // and not back on its old path.
        Assert.True(body.Position.Y is < 8f and > 7.9f);
        // the post moved too: the ball now lands on it instead of falling to nowhere
        scene.Frames(120);
        // The post is 4 high around y = 0, so its top is at 2, and the ball's centre rests 0.11
        // above that.
        Assert.Equal(2.11f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ColliderOnChild_MovesWithTheParentsRigidBody()
    {
        SceneObject crate = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            crate = p.Scene.Create("crate");
            crate.Transform.Position = new Vector3(0, 2, 0);
            var foot = p.Scene.Create("foot", crate.Transform);
            foot.Transform.LocalPosition = new Vector3(0, -1, 0);
            foot.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            // Added after the child's collider exists, so the body has to find colliders already
            // below it.
            crate.AddComponent(new RigidBody { Mass = 3f });
        });

        scene.Frames(120);

        // The foot hangs 1 below the crate and is 0.25 from centre to underside, so the crate
        // rests at 1.25. It has no collider itself and would fall through the ground without the
        // foot's.
        Assert.Equal(1.25f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(1, scene.Runtime.Physics.RigidBodyCount);
    }

    [Fact]
    public void Bodies_LeaveTheWorld_WhenDisabledDestroyedOrTheSceneUnloads()
    {
        SceneObject ball = null!;
        SceneObject crate = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            ball = p.Ball("ball", new Vector3(0, 5, 0));
            crate = p.Box("crate", new Vector3(3, 5, 0), Vector3.One, mass: 1f);
        });
        var physics = scene.Runtime.Physics;
        // The ground adds a collider but no body, hence two bodies and three colliders.
        Assert.Equal((2, 3), (physics.RigidBodyCount, physics.ColliderCount));

        ball.GetComponent<RigidBody>()!.Enabled = false;
        scene.Frames(30);
        // No frame ran before the body was disabled, so the ball must still be exactly where it
        // was made. Its collider stays in the world, as the count of three shows.
        Assert.Equal(5f, ball.Transform.Position.Y);
        Assert.Equal((1, 3), (physics.RigidBodyCount, physics.ColliderCount));

        scene.Runtime.Destroy(crate);
        scene.Frames();
        Assert.Equal((0, 2), (physics.RigidBodyCount, physics.ColliderCount));

        scene.Runtime.Scenes.Register("Empty", _ => { });
        scene.Runtime.Scenes.Load("Empty");
        // Checked without stepping a frame: loading another scene must empty the world at once.
        Assert.Equal((0, 0), (physics.RigidBodyCount, physics.ColliderCount));
    }
}
