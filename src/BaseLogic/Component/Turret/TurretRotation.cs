namespace BaseLogic.Component;

/// <summary>Turns a mount towards a rotation, direction, component or point at a limited speed; its user calls one operation per frame.</summary>
public class TurretRotation : RateLimitedTurn
{
}
