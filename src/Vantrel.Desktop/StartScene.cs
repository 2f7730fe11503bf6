using Engine;

namespace Vantrel.Desktop;

/// <summary>Finds the scene the command line asked for: a build index or a scene name; the preload scene when none was given.</summary>
public static class StartScene
{
    public const int DefaultIndex = 0;

    /// <summary>The build index, or null with a message saying which scenes exist.</summary>
    public static int? Resolve(SceneManager scenes, string? requested, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        problem = null;
        if (requested is null)
        {
            return DefaultIndex;
        }
        foreach (var scene in scenes.Scenes)
        {
            if (int.TryParse(requested, out var index) ? scene.Index == index : string.Equals(scene.Name, requested, StringComparison.OrdinalIgnoreCase))
            {
                return scene.Index;
            }
        }
        var known = string.Join(", ", scenes.Scenes.OrderBy(scene => scene.Index).Select(scene => $"{scene.Index} {scene.Name}"));
        problem = $"There is no scene '{requested}'. Scenes: {known}.";
        return null;
    }
}
