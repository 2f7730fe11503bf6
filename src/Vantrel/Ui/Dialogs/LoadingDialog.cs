namespace Vantrel;

/// <summary>The progress screen the scene loader shows in front of everything while the next scene loads.</summary>
public sealed class LoadingDialog : ProgressDialog;
