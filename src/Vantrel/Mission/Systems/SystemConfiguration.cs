namespace Vantrel;

/// <summary>Base of every mission system's configuration record; the mission generator fills the concrete records.</summary>
public abstract class SystemConfiguration
{
}
