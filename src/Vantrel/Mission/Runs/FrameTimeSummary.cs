namespace Vantrel;

/// <summary>How long the frames of a run took, in milliseconds.</summary>
public sealed record FrameTimeSummary(double Mean, double P50, double P99, double Max);
