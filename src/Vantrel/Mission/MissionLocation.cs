namespace Vantrel;

/// <summary>The backdrop of a mission.</summary>
public enum MissionLocation
{
    AdamanBlueQuadrant = 0,
    HopaGreen = 1,
    KhanoDarkness = 2,
    OmniaRedSystem = 3,
}
