namespace Vantrel.Tests.Economy;

/// <summary>The content repositories with a placeholder, named after its slot, in every slot.</summary>
internal sealed class ContentFixture
{
    public EntityPrefabRepository Entities { get; } = SlotFiller.Filled<EntityPrefabRepository>();

    public UiPrefabRepository Ui { get; } = SlotFiller.Filled<UiPrefabRepository>();

    public AudioPrefabRepository Audio { get; } = SlotFiller.Filled<AudioPrefabRepository>();
}
