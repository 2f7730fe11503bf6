namespace BaseLogic.Component;

/// <summary>How hard a hit landed; critical hits are shown differently.</summary>
public enum DamageSeverity
{
    Normal = 0,
    Critical = 1,
}
