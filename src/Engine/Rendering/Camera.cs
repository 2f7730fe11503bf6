using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A view into the world. The engine owns the view and projection matrices and the backend draws with exactly
/// these, so what is drawn, what is picked and where screen markers sit always agree. View space is left-handed
/// like the world: +x right, +y up, +z along the camera's forward. Clip space is the usual one of OpenGL
/// (depth from -1 at the near plane to 1 at the far plane). Viewport points run from (0, 0) at the lower left to
/// (1, 1) at the upper right, screen points in pixels from the lower left; their z is the distance in front of
/// the camera in world units.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;
    private float orthographicSize = 5f;

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera of the current world; none without cameras.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = World.Require().Rendering.Cameras;
            // Indexed, so the per-frame lookup boxes no enumerator.
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Entity.CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees, between 0 and 180 (exclusive).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's field of view must lie between 0 and 180 degrees.");
    }

    /// <summary>Distance of the near clip plane; above 0 and below the far plane.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = value > 0f && value < farClipPlane
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The near clip plane must lie above 0 and in front of the far plane at {farClipPlane}.");
    }

    /// <summary>Distance of the far clip plane; beyond the near plane.</summary>
    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = value > nearClipPlane && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The far clip plane must lie beyond the near plane at {nearClipPlane}.");
    }

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be above 0.");
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>Colour painted first when <see cref="ClearMode"/> is <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw in ascending depth; a later camera draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>The image the camera draws into instead of the screen; none to draw on the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Width of the screen (or target image) the camera draws to, in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? (HasWorld ? World.ScreenWidth : 1920);

    /// <summary>Height of the screen (or target image) the camera draws to, in pixels.</summary>
    public int PixelHeight => TargetTexture?.Height ?? (HasWorld ? World.ScreenHeight : 1080);

    /// <summary>Width divided by height of what the camera draws to.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Maps world points into view space (row vectors: <c>Vector3.Transform(point, matrix)</c>); scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Maps view space into clip space (row vectors), for the current screen's aspect.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Projection == CameraProjection.Perspective
            ? CameraMatrices.Perspective(fieldOfView, Aspect, nearClipPlane, farClipPlane)
            : CameraMatrices.Orthographic(orthographicSize, Aspect, nearClipPlane, farClipPlane);

    /// <summary>World to clip space in one matrix.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The viewport point of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W == 0f ? float.Epsilon : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at a viewport point whose z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var depth = viewportPoint.Z;
        var ndcX = viewportPoint.X * 2f - 1f;
        var ndcY = viewportPoint.Y * 2f - 1f;
        var projection = ProjectionMatrix;
        var view = Projection == CameraProjection.Perspective
            ? new Vector3(ndcX * depth / projection.M11, ndcY * depth / projection.M22, depth)
            : new Vector3(ndcX / projection.M11, ndcY / projection.M22, depth);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The screen point (pixels from the lower left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var viewport = WorldToViewportPoint(position);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>The world point at a screen point whose z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        ViewportToWorldPoint(new Vector3(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, screenPoint.Z));

    /// <summary>The ray from the near plane through a viewport point, for picking.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var near = ViewportToWorldPoint(new Vector3(viewportPoint, nearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewportPoint, farClipPlane));
        return new Ray(near, far - near);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the lower left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight));

    public override void Enable() => World.Rendering.Add(this);

    public override void Disable() => World.Rendering.Remove(this);
}
