namespace Vantrel;

/// <summary>Marks floating loot: a tap on an entity carrying one asks for its pick-up instead of firing.</summary>
public interface IRewardComponent;
