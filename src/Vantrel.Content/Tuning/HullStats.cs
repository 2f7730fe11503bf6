namespace Vantrel.Content.Tuning;

/// <summary>The numbers of one hull: hit points, flat damage reduction, energy store and its passive recharge (amount every frequency seconds).</summary>
public sealed record HullStats(int Health, int Armor, int Energy, int RechargeAmount = 0, float RechargeFrequency = 0f);
