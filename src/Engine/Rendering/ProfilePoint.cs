namespace Engine.Rendering;

/// <summary>One ring of a turned shape: its radius and height, and its normal split into radial and vertical parts.</summary>
internal readonly record struct ProfilePoint(float Radius, float Height, float NormalRadial, float NormalVertical);
