using BaseLogic.Util;
using Engine;

namespace Vantrel;

/// <summary>Floating loot: the player's tap picks it up once, crediting its money and applying its effects to the looter's ship.</summary>
public class RewardComponent : AbstractComponent, IRewardComponent
{
    /// <summary>Money credited to the mission statistics when picked up.</summary>
    public int credits;

    public bool hasEffect;

    /// <summary>Effects applied to the looter's ship, in order.</summary>
    public List<UnitEffectBuilder> effects = [];

    [NotCloned]
    public bool pickedUp;

    public SoundFxEffect? pickedUpAudio;

    public bool CanLoot(Component looter) => !pickedUp;

    public override void Teardown() => SystemEventBus.LootDropPickUpTriggeredEvent.Unsubscribe(PickUpTriggered);

    /// <summary>Picks the loot up for the looter's ship; nothing when already picked up or the looter is no ship.</summary>
    public void PickUp(Component looter)
    {
        if (pickedUp || looter.GetComponent<Ship>() is null)
        {
            return;
        }
        if (hasEffect)
        {
            foreach (var builder in effects)
            {
                var effect = builder.UnitEffect;
                effect.SetTarget(looter.Entity);
                effect.Apply();
            }
        }
        FxEffect.Play(pickedUpAudio);
        pickedUp = true;
        SystemEventBus.LootDropPickedUpEvent.Invoke(new LootDropPickedUpEventData { rewardComponent = this, looter = looter });
        Entity.Destroy();
    }

    protected override void Initialize() => SystemEventBus.LootDropPickUpTriggeredEvent.Subscribe(PickUpTriggered);

    private void PickUpTriggered(LootDropPickUpTriggeredEventData data)
    {
        if (ReferenceEquals(data.rewardComponent, this) && data.looter is { IsDestroyed: false } looter)
        {
            PickUp(looter);
        }
    }
}
