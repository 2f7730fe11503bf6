namespace Vantrel;

/// <summary>The progress screen of the preload scene, while the game instance is made and the main menu loads.</summary>
public sealed class PreloadDialog : ProgressDialog;
