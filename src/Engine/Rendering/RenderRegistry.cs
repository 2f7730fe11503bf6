namespace Engine.Rendering;

/// <summary>
/// The cameras, mesh renderers and lights of one world that are enabled on active entities, in the order they
/// were enabled. Components enter and leave it themselves, so drawing never has to search the entities.
/// </summary>
public sealed class RenderRegistry : IWorldService
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<LightSource> lights = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<LightSource> Lights => lights;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(LightSource light) => lights.Add(light);

    internal void Remove(LightSource light) => lights.Remove(light);
}
