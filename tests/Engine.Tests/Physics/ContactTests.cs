/*
 * Checks when contacts between colliders begin and end, and who hears of it, by posing entities in
 * a PhysicsScene, stepping it and comparing the messages its listeners wrote. A test first builds
 * colliders, attaches recorders with Listen, steps once or more to establish the starting state,
 * then makes one change and steps again. Recorders share one log, so the order of messages across
 * entities can be compared, while a recorder's own Contacts list gives the details of a contact.
 * Log.Take hands over what has gathered since the previous Take, so a second Take shows only the
 * effect of the change.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test and each theory row, so layer settings,
    /// entities and log entries do not carry over.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The sphere reaches 0.5 and the wall's face lies at 1, so they touch while x is between -1.5
    /// and 1.5. Many steps fall inside that range, and a contact reported again on any of them
    /// would add entries to the log.
    /// </summary>
    [Fact]
    public void A_passing_contact_begins_once_and_ends_once_on_both_sides()
    {
        var mover = scene.Sphere("mover", new Vector3(-3f, 0f, 0f));
        var wall = scene.Box("wall", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false);
        scene.Listen(mover, "mover");
        scene.Listen(wall, "wall");

        // A step of 0.25 is exact in binary, so x reaches 3 without rounding drift. The steps
        // after x = 1.5 leave room for the ending to be reported before the loop stops.
        for (var x = -3f; x <= 3f; x += 0.25f)
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Step();
        }

        Assert.Equal(["mover.Began:wall", "wall.Began:mover", "mover.Ended:wall", "wall.Ended:mover"], scene.Log.Take());
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    /// <summary>
    /// The touch is expected at x = -(1 + 0.5) = -1.5. The poses -1.51 and -1.49 bracket it with a
    /// gap and an overlap of 0.01, and the reported point must lie near the wall's face at x = -1.
    /// </summary>
    [Fact]
    public void Contacts_begin_at_the_step_the_colliders_first_touch()
    {
        var mover = scene.Sphere("mover", new Vector3(-2f, 0f, 0f), radius: 0.5f);
        scene.Box("wall", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false);
        var recorder = scene.Listen(mover, "mover");
        scene.Step();

        mover.Transform.Position = new Vector3(-1.51f, 0f, 0f);
        scene.Step();
        Assert.Empty(recorder.Contacts);

        mover.Transform.Position = new Vector3(-1.49f, 0f, 0f);
        scene.Step();
        var contact = Assert.Single(recorder.Contacts);
        Assert.Equal(-1f, contact.Point.X, 0.02f);
    }

    /// <summary>
    /// With radii of 0.5 a pair touches up to a centre distance of 1. Here a and b are 0.6 apart
    /// and c is about 0.42 from either, which makes three pairs and, with two listening sides each,
    /// six messages. The messages are sorted before comparing, so this test does not fix their
    /// order.
    /// </summary>
    [Fact]
    public void Three_mutually_touching_colliders_make_three_separate_contacts()
    {
        var a = scene.Sphere("a", new Vector3(-0.3f, 0f, 0f));
        var b = scene.Sphere("b", new Vector3(0.3f, 0f, 0f));
        var c = scene.Sphere("c", new Vector3(0f, 0.3f, 0f));
        foreach (var (entity, label) in new[] { (a, "a"), (b, "b"), (c, "c") })
        {
            scene.Listen(entity, label);
        }

        scene.Step();
        Assert.Equal(3, scene.Physics.ContactCount);
        Assert.Equal(
            ["a.Began:b", "a.Began:c", "b.Began:a", "b.Began:c", "c.Began:a", "c.Began:b"],
            scene.Log.Take().Order());

        // Two steps: the first sweeps c from where it touched.
        c.Transform.Position = new Vector3(0f, 5f, 0f);
        // Only the pair of a and b is left, so the count is 1 and neither of them reports an
        // ending for the other.
        scene.Step(2);
        Assert.Equal(1, scene.Physics.ContactCount);
        Assert.Equal(["a.Ended:c", "b.Ended:c", "c.Ended:a", "c.Ended:b"], scene.Log.Take().Order());
    }

    /// <summary>
    /// Ways to take the projectile's collider out of the simulation; the theory expects the same
    /// single ending from each.
    /// </summary>
    public enum Removal
    {
        DisableCollider,
        DeactivateEntity,
        DestroyEntity,
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateEntity)]
    [InlineData(Removal.DestroyEntity)]
    public void Taking_a_collider_away_ends_its_contacts_once_it_is_gone(Removal removal)
    {
        // The projectile sits at the centre of the ship's box, so nothing but its removal can end
        // the contact. Only the ship listens, which keeps the expected log to one entry per event.
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        var ship = scene.Box("ship", Vector3.Zero, new Vector3(4f, 4f, 4f));
        scene.Listen(ship, "ship");
        scene.Step();
        Assert.Equal(["ship.Began:projectile"], scene.Log.Take());

        switch (removal)
        {
            case Removal.DisableCollider: projectile.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.DeactivateEntity: projectile.SetActive(false); break;
            default: projectile.Destroy(); break;
        }
        // A destroyed entity lives until the end of the frame, so its contact ends in the next frame's step.
        scene.Step(removal == Removal.DestroyEntity ? 2 : 1);

        Assert.Equal(["ship.Ended:projectile"], scene.Log.Take());
        // Further steps must stay silent: an ending is reported once, not on each step in which
        // the collider is missing.
        scene.Step(3);
        Assert.Empty(scene.Log.Take());
    }

    /// <summary>
    /// Changes made to a pair that has already been stepped several times. The first five start
    /// from a touching pair and must end its contact; the last three start from a pair without
    /// contact and must begin one.
    /// </summary>
    public enum SettledChange
    {
        MoveApart,
        Shrink,
        Relayer,
        StopLayersColliding,
        DisableBody,
        Grow,
        MoveTogether,
        AddBody,
    }

    /// <summary>
    /// Two colliders that stay put keep their contact, or its absence, step after step without being tested again;
    /// any change to either side must still reach the contact: its pose, its size, its layer, the layers' collision
    /// setting or its body.
    /// </summary>
    [Theory]
    [InlineData(SettledChange.MoveApart, "Ended")]
    [InlineData(SettledChange.Shrink, "Ended")]
    [InlineData(SettledChange.Relayer, "Ended")]
    [InlineData(SettledChange.StopLayersColliding, "Ended")]
    [InlineData(SettledChange.DisableBody, "Ended")]
    [InlineData(SettledChange.Grow, "Began")]
    [InlineData(SettledChange.MoveTogether, "Began")]
    [InlineData(SettledChange.AddBody, "Began")]
    public void A_settled_pair_keeps_its_contact_until_either_side_changes(SettledChange change, string expected)
    {
        // The expected message also fixes the starting state: a contact can only end if the pair
        // touches first, and can only begin if it does not.
        var touching = expected == "Ended";
        // Layer 3 is cut off from layer 1 beforehand, so that moving b from layer 2 to 3 is the
        // only change Relayer needs.
        scene.Physics.Layers.SetCollision(1, 3, false);
        // Radius 1 plus b's 0.5 gives a reach of 1.5. Grow starts with 0.4, a reach of 0.9, and
        // AddBody keeps the full radius but leaves a without a body, so there the missing body
        // alone prevents the contact.
        var a = scene.Sphere("a", Vector3.Zero, radius: touching || change != SettledChange.Grow ? 1f : 0.4f, body: change != SettledChange.AddBody, layer: 1);
        // At 1.5 the touching pairs are exactly tangent, which has to count as touching. Grow also
        // uses 1.5, beyond its reach of 0.9, and MoveTogether starts at 3, well outside 1.5. As b
        // has no body, a's body is the one the contact depends on.
        var b = scene.Sphere("b", new Vector3(touching || change == SettledChange.AddBody || change == SettledChange.Grow ? 1.5f : 3f, 0f, 0f), body: false, layer: 2);
        scene.Listen(a, "a");
        // Several steps let the pair settle, so the change below meets a result that is being kept
        // rather than one just computed.
        scene.Step(4);
        Assert.Equal(touching ? ["a.Began:b"] : [], scene.Log.Take());

        var sphere = a.GetComponent<SphereCollider>()!;
        // Against the distance of 1.5, Shrink cuts the reach to 0.2 + 0.5 = 0.7 and Grow raises it
        // to 1.5 + 0.5 = 2. MoveTogether brings the distance down to 1 with a reach of 1.5, and
        // MoveApart raises it to 5.
        switch (change)
        {
            case SettledChange.MoveApart: b.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case SettledChange.Shrink: sphere.Radius = 0.2f; break;
            case SettledChange.Relayer: b.Layer = 3; break;
            case SettledChange.StopLayersColliding: scene.Physics.Layers.SetCollision(1, 2, false); break;
            case SettledChange.DisableBody: a.GetComponent<RigidBody>()!.Enabled = false; break;
            case SettledChange.Grow: sphere.Radius = 1.5f; break;
            case SettledChange.MoveTogether: b.Transform.Position = new Vector3(1f, 0f, 0f); break;
            default: a.AddComponent<RigidBody>(); break;
        }
        // Four steps again, so a change that was reported more than once would show up as extra
        // entries.
        scene.Step(4);

        Assert.Equal([$"a.{expected}:b"], scene.Log.Take());
    }

    /// <summary>
    /// At the time of the step the collider is enabled and its pose is unchanged, so comparing
    /// states between steps would show no difference. The test requires the interruption to be
    /// noticed anyway, with the ending delivered before the new beginning.
    /// </summary>
    [Fact]
    public void A_collider_disabled_and_enabled_again_between_steps_ends_and_begins_anew()
    {
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        var ship = scene.Box("ship", Vector3.Zero, new Vector3(4f, 4f, 4f));
        scene.Listen(ship, "ship");
        scene.Step();
        scene.Log.Take();

        var collider = projectile.GetComponent<SphereCollider>()!;
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Step();

        Assert.Equal(["ship.Ended:projectile", "ship.Began:projectile"], scene.Log.Take());
    }

    /// <summary>
    /// Only the collider component is switched off; the recorder on the same entity stays enabled
    /// and must still receive the ending.
    /// </summary>
    [Fact]
    public void The_disabled_side_hears_its_own_ended_contact_while_its_listener_stays_enabled()
    {
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        scene.Box("ship", Vector3.Zero, new Vector3(4f, 4f, 4f));
        scene.Listen(projectile, "projectile");
        scene.Step();

        projectile.GetComponent<SphereCollider>()!.Enabled = false;
        scene.Step();

        Assert.Equal(["projectile.Began:ship", "projectile.Ended:ship"], scene.Log.Take());
    }

    /// <summary>
    /// The flag is the logical OR of the two colliders' flags, and both sides must be given the
    /// same value. It is set before the first step, so the contact starts out with it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_contact_is_a_trigger_contact_when_either_collider_is_a_trigger(bool projectileTrigger, bool shipTrigger, bool expected)
    {
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        var ship = scene.Box("ship", Vector3.Zero, new Vector3(4f, 4f, 4f));
        projectile.GetComponent<SphereCollider>()!.IsTrigger = projectileTrigger;
        ship.GetComponent<BoxCollider>()!.IsTrigger = shipTrigger;
        var onProjectile = scene.Listen(projectile, "projectile");
        var onShip = scene.Listen(ship, "ship");

        scene.Step();

        Assert.Equal(expected, Assert.Single(onProjectile.Contacts).IsTrigger);
        Assert.Equal(expected, Assert.Single(onShip.Contacts).IsTrigger);
    }

    /// <summary>
    /// The collider sits on a child while the body sits on its parent. Both entities hear the
    /// contact with the hull's collider as their own side, but the projectile is told the other
    /// entity is the ship, which carries the body.
    /// </summary>
    [Fact]
    public void The_rigid_body_entity_hears_the_contacts_of_its_child_colliders_and_is_named_as_the_other_side()
    {
        var ship = scene.World.CreateEntity("ship");
        ship.AddComponent<RigidBody>();
        var hull = scene.World.CreateEntity("hull", ship.Transform);
        hull.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var hullCollider = hull.AddComponent<BoxCollider>(box => box.Size = new Vector3(2f, 2f, 2f));
        var onShip = scene.Listen(ship, "ship");
        var onHull = scene.Listen(hull, "hull");
        var projectile = scene.Sphere("projectile", new Vector3(10f, 0f, 0f), radius: 0.1f);
        var onProjectile = scene.Listen(projectile, "projectile");

        scene.Step();

        Assert.Same(hullCollider, Assert.Single(onShip.Contacts).Collider);
        Assert.Same(hullCollider, Assert.Single(onHull.Contacts).Collider);
        Assert.Same(ship, Assert.Single(onProjectile.Contacts).OtherEntity);
        Assert.Same(ship.GetComponent<RigidBody>(), hullCollider.AttachedRigidBody);
    }

    /// <summary>
    /// Both colliders exist before the body does, so adding it must reach back to the one on the
    /// same entity and the one on the child. They overlap at the origin, yet share a body and so
    /// make no contact.
    /// </summary>
    [Fact]
    public void A_rigid_body_added_after_its_collider_still_attaches_it_and_colliders_of_one_body_never_touch()
    {
        var ship = scene.World.CreateEntity("ship");
        var first = ship.AddComponent<BoxCollider>();
        var second = scene.World.CreateEntity("turret", ship.Transform).AddComponent<SphereCollider>();
        scene.Listen(ship, "ship");

        var body = ship.AddComponent<RigidBody>();
        scene.Step(2);

        Assert.Same(body, first.AttachedRigidBody);
        Assert.Same(body, second.AttachedRigidBody);
        Assert.Empty(scene.Log.Take());
    }

    /// <summary>
    /// Both spheres lie at the same point, so the lack of a body on either side is the only reason
    /// for the silence.
    /// </summary>
    [Fact]
    public void Colliders_without_any_rigid_body_never_touch()
    {
        var first = scene.Sphere("first", Vector3.Zero, body: false);
        scene.Sphere("second", Vector3.Zero, body: false);
        scene.Listen(first, "first");

        scene.Step(2);

        Assert.Empty(scene.Log.Take());
    }

    /// <summary>
    /// The row with 8 and 8 shows that a layer can also be kept from colliding with itself.
    /// </summary>
    [Theory]
    [InlineData(8, 9, true, true)]
    [InlineData(8, 9, false, false)]
    [InlineData(8, 8, false, false)]
    public void The_layer_matrix_decides_which_layers_touch(int projectileLayer, int shipLayer, bool collide, bool expectContact)
    {
        scene.Physics.Layers.SetCollision(shipLayer, projectileLayer, collide);
        var projectile = scene.Sphere("projectile", Vector3.Zero, layer: projectileLayer);
        scene.Box("ship", Vector3.Zero, Vector3.One, layer: shipLayer);
        var recorder = scene.Listen(projectile, "projectile");

        scene.Step();

        Assert.Equal(expectContact, recorder.Contacts.Count == 1);
    }

    [Fact]
    public void Moving_an_entity_to_a_layer_that_does_not_collide_ends_its_contact()
    {
        scene.Physics.Layers.SetCollision(0, 5, false);
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        scene.Box("ship", Vector3.Zero, Vector3.One);
        scene.Listen(projectile, "projectile");
        scene.Step();

        projectile.Layer = 5;
        scene.Step();

        Assert.Equal(["projectile.Began:ship", "projectile.Ended:ship"], scene.Log.Take());
    }

    /// <summary>
    /// The sphere goes from x = -25 to 25 in one step and overlaps the box at neither end, so only
    /// a test along the path can find the contact. With a radius of 0.1 and the box's face at 1, an
    /// offset of 0.9 hits, while 1.2 passes with a gap of 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, false)]
    public void A_small_fast_sphere_cannot_pass_through_a_box_between_two_steps(float offsetFromAxis, bool expectContact)
    {
        var projectile = scene.Sphere("projectile", new Vector3(-25f, offsetFromAxis, 0f), radius: 0.1f);
        scene.Box("ship", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false);
        var recorder = scene.Listen(projectile, "projectile");
        scene.Step();

        projectile.Transform.Position = new Vector3(25f, offsetFromAxis, 0f);
        scene.Step();

        Assert.Equal(expectContact, recorder.Contacts.Count > 0);
        if (expectContact)
        {
            // The point must lie on the box, whose faces are at x = -1 and 1, and not at the
            // sphere's start or end pose.
            Assert.InRange(recorder.Contacts[0].Point.X, -1.01f, 1.01f);
        }
    }

    /// <summary>
    /// Sweeping one collider against the other's resting pose would miss this; the motion of both
    /// has to be considered together.
    /// </summary>
    [Fact]
    public void A_fast_sphere_meets_a_box_that_crossed_its_path_in_the_same_step()
    {
        var projectile = scene.Sphere("projectile", new Vector3(-25f, 0f, 0f), radius: 0.1f);
        var ship = scene.Box("ship", new Vector3(0f, 0f, -25f), new Vector3(2f, 2f, 2f));
        var recorder = scene.Listen(projectile, "projectile");
        scene.Step();

        // Both pass the origin halfway through the step; neither end pose touches the other's path.
        projectile.Transform.Position = new Vector3(25f, 0f, 0f);
        ship.Transform.Position = new Vector3(0f, 0f, 25f);
        scene.Step();

        Assert.Single(recorder.Contacts);
    }

    /// <summary>
    /// Disabling the first collider in the middle of the reports must not lose the second one's
    /// beginning, nor either ending. The projectile and third are about 1.73 apart with a reach of
    /// 1, so they make no contact of their own.
    /// </summary>
    [Fact]
    public void A_listener_may_disable_colliders_while_it_is_told_of_a_contact()
    {
        var projectile = scene.Sphere("projectile", Vector3.Zero);
        var ship = scene.Box("ship", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var third = scene.Sphere("third", Vector3.One);
        var recorder = scene.Listen(ship, "ship");
        ship.AddComponent<DisableOnContact>();

        scene.Step(2);

        Assert.Equal(["ship.Began:projectile", "ship.Began:third", "ship.Ended:projectile", "ship.Ended:third"], scene.Log.Take());
        Assert.False(third.GetComponent<SphereCollider>()!.Enabled);
        // Contacts collects beginnings and endings alike: two of each.
        Assert.Equal(4, recorder.Contacts.Count);
    }

    /// <summary>
    /// Switches off whatever collider its entity starts to touch, from inside the notification
    /// itself.
    /// </summary>
    private sealed class DisableOnContact : Component, IContactListener
    {
        public void ContactBegan(Contact contact) => contact.OtherCollider.Enabled = false;

        public void ContactEnded(Contact contact)
        {
        }
    }
}
