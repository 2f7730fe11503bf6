namespace Engine.Physics;

/// <summary>What a ray walk does with a slot whose query box the ray crosses: the exact test, answering the nearest hit distance so far.</summary>
internal interface IRaySlotVisitor
{
    float Visit(int slot, float nearest);
}
