/*
 * Checks that physics, audio and effect components survive template cloning and that instances
 * made from a template act as separate physics objects. The first test compares a template with
 * its clone through CloneRuleChecker and needs no world. The second instantiates copies into a
 * PhysicsScene, then steps it and looks at their bodies and contacts.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Physics;

/// <summary>Physics, audio and effect components on templates: copied by the clone rules, and the copies run on their own.</summary>
public class PhysicsCloningTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void Every_physics_audio_and_effect_component_is_copied_by_the_rules()
    {
        var template = Entity.CreateTemplate("projectile");
        template.AddComponent<RigidBody>(body => body.IsKinematic = true);
        template.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.2f);
        // The box goes on a child, so the comparison also covers a component below the template's
        // root.
        template.CreateChild("hull").AddComponent<BoxCollider>(box => box.IsTrigger = true);
        template.AddComponent<CapsuleCollider>(capsule => capsule.Direction = CapsuleDirection.Z);
        template.AddComponent<AudioSource>(audio => audio.Clip = new AudioClip("hum", new float[10], 10));
        template.AddComponent<ParticleEmitter>(emitter => emitter.Bursts.Add(new ParticleBurst(0f, 3)));
        template.AddComponent<LineRenderer>(line => line.Positions.Add(Vector3.One));

        CloneRuleChecker.AssertClonedByRules(template, template.CloneAsTemplate());
    }

    /// <summary>
    /// Both copies start inside the box, whose half size is 1. They are about 0.71 apart and reach
    /// only 0.4 together, so the one contact each records is with the ship and not with the other
    /// copy.
    /// </summary>
    [Fact]
    public void Copies_of_a_projectile_template_each_join_the_physics_with_their_own_body()
    {
        var template = Entity.CreateTemplate("projectile");
        template.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.2f);
        template.AddComponent<RigidBody>();
        scene.Box("ship", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false);

        var first = scene.World.Instantiate(template, new Vector3(0.5f, 0f, 0f), Quaternion.Identity);
        var second = scene.World.Instantiate(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var onFirst = scene.Listen(first, "first");
        var onSecond = scene.Listen(second, "second");
        scene.Step();

        Assert.Same(first.GetComponent<RigidBody>(), first.GetComponent<Collider>()!.AttachedRigidBody);
        Assert.Single(onFirst.Contacts);
        Assert.Single(onSecond.Contacts);
        // The template has a body and a collider too, but it must stay out of the physics, so its
        // collider remains unattached.
        Assert.Null(template.GetComponent<Collider>()!.AttachedRigidBody);
    }
}
