using BaseLogic.Component;

namespace Vantrel.Content.Sandbox;

/// <summary>The plain unit of the sandbox's turret and targets: the kit's unit with nothing added.</summary>
public sealed class SandboxUnit : Unit;
