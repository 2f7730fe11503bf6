/*
 * Instantiates one template twice, changes values on the first copy and checks that the second
 * still has the template's. It also checks which references follow the copy and which stay common
 * to both.
 */
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class UnitCloningTests
{
    [Fact]
    public void Two_units_from_one_template_carry_independent_values_and_share_their_faction()
    {
        var host = KitWorlds.Host();
        var faction = new Faction();
        var template = Entity.CreateTemplate("fighter");
        var collision = template.AddComponent<Collision>();
        var health = template.AddHealth(50);
        template.AddComponent<Energy>();
        template.AddComponent<DamageOnCollision>(d =>
        {
            d.collision = collision;
            d.damage = new IntValue(10, 0);
        });
        template.AddComponent<TestUnit>(u =>
        {
            u.collision = collision;
            u.health = health;
            u.faction = faction;
        });

        var first = host.World.Instantiate(template);
        var second = host.World.Instantiate(template);
        // Changes both a modifier and a base, since sharing the value object would leak either.
        // The first copy's maximum health becomes 75, while the second must still read 50; its
        // energy stays at 20, the value a new Energy starts with.
        first.GetComponent<Health>()!.maximum.Modifier = 25;
        first.GetComponent<Energy>()!.maximum.Base = 99;
        first.GetComponent<DamageOnCollision>()!.damage.Modifier = 5;

        Assert.Equal(50, second.GetComponent<Health>()!.maximum.Value);
        Assert.Equal(20, second.GetComponent<Energy>()!.maximum.Value);
        Assert.Equal(10, second.GetComponent<DamageOnCollision>()!.damage.Value);
        // References between components of the template must point at the copy's own components,
        // or one unit would act on another's collision. The faction is no component and stays the
        // same object for every copy.
        Assert.Same(first.GetComponent<Collision>(), first.GetComponent<TestUnit>()!.collision);
        Assert.Same(first.GetComponent<Collision>(), first.GetComponent<DamageOnCollision>()!.collision);
        Assert.Same(faction, second.GetComponent<TestUnit>()!.faction);
    }
}
