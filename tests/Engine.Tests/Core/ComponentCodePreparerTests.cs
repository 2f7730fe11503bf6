using System.Runtime;

namespace Engine.Tests.Core;

/// <summary>Prewarming a template compiles its components' code, so the first copy to run compiles nothing in its frame.</summary>
public class ComponentCodePreparerTests
{
    [Fact]
    public void A_prewarmed_component_runs_its_hooks_lambdas_routines_and_created_helpers_without_compiling_them()
    {
        var world = new World();
        var template = Entity.CreateTemplate("drone");
        template.CreateChild("turret").AddComponent<Gunner<Prewarmed>>();
        world.Pools.Prewarm(template, 1);

        // Value-type arguments get code of their own, so the cold twin compiles everything the prewarmed one was spared;
        // the prewarmed one compiles nothing, its routine's MoveNext (an interface implementation) included.
        var warm = CompiledOnFirstUpdate(new Gunner<Prewarmed>());
        var cold = CompiledOnFirstUpdate(new Gunner<Cold>());

        Assert.True(warm == 0 && cold >= 6, $"{warm} methods compiled on the prewarmed component's first update, {cold} on the cold one's");
    }

    [Fact]
    public void Preparing_an_instantiation_readies_the_first_copy_and_adds_nothing_to_the_world()
    {
        var world = new World();
        var warmTemplate = Entity.CreateTemplate("warm");
        warmTemplate.AddComponent<Gunner<PreparedCopy>>();
        var coldTemplate = Entity.CreateTemplate("cold");
        coldTemplate.AddComponent<Gunner<ColdCopy>>();

        world.PrepareInstantiate(warmTemplate);
        Assert.Equal(0, world.EntityCount);
        Assert.Null(world.FindComponent<Gunner<PreparedCopy>>());
        // Instantiation's own code compiles on its first use in the process, whatever the template.
        var other = Entity.CreateTemplate("other");
        other.AddComponent<Gunner<Unrelated>>();
        world.Instantiate(other).Components[0].Update();

        var warm = CompiledOnFirstCopy(world, warmTemplate);
        var cold = CompiledOnFirstCopy(world, coldTemplate);
        Assert.True(cold - warm >= 6, $"{warm} methods compiled for the prepared template's first copy, {cold} for the cold one's");
        Assert.NotNull(world.FindComponent<Gunner<PreparedCopy>>());
    }

    private static long CompiledOnFirstCopy(World world, Entity template)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        world.Instantiate(template).Components[0].Update();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private static long CompiledOnFirstUpdate(Component component)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        component.Update();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private struct Prewarmed;

    private struct Cold;

    private struct PreparedCopy;

    private struct ColdCopy;

    private struct Unrelated;

    public sealed class Salvo
    {
        public int size = 3;
    }

    // A lambda, an iterator and a helper it creates: each lives in code of its own that must be reached.
    public sealed class Gunner<TTag> : Component where TTag : struct
    {
        public int shots;

        public override void Update()
        {
            var aim = new Aim();
            Func<int, int> twice = value => value * 2;
            foreach (var shot in Volley(aim.Rounds()))
            {
                shots += twice(shot) / 2;
            }
        }

        private static IEnumerable<int> Volley(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                yield return 1;
            }
        }
    }

    private sealed class Aim
    {
        public int Rounds() => new Salvo().size;
    }
}
