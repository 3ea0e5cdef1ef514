using System.Numerics;

namespace Engine;

/// <summary>
/// A perspective view from the object's position along its forward axis (+Z), with +Y up. Used to
/// draw the scene and, never drawn from, as a pair of eyes whose frustum decides what they can see.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the player sees through.</summary>
    public const string MainCameraTag = "MainCamera";

    const float DegToRad = MathF.PI / 180f;
    const float MinNear = 1e-3f;

    float fieldOfView = 60f;
    float nearClip = 0.1f;
    float farClip = 100f;
    float? aspect;
    internal int RegistrySlot = -1;

    /// <summary>The camera the player sees through: the first enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? Main => EngineRuntime.Current.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees, kept within (0, 179].</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 179f) : 60f;
    }

    /// <summary>Distance of the near clipping plane in metres (at least 0.001).</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) ? MathF.Max(value, MinNear) : MinNear;
    }

    /// <summary>Distance of the far clipping plane in metres; always beyond the near plane.</summary>
    public float FarClip
    {
        get => MathF.Max(farClip, nearClip + MinNear);
        set => farClip = float.IsFinite(value) ? value : 100f;
    }

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Width over height; follows the screen size unless set (a value of 0 or less follows the screen again).</summary>
    public float Aspect
    {
        get => aspect ?? (float)PixelWidth / PixelHeight;
        set => aspect = value > 0 && float.IsFinite(value) ? value : null;
    }

    /// <summary>Width of the screen in pixels.</summary>
    public int PixelWidth => Math.Max(1, Screen?.ScreenWidth ?? 1);

    /// <summary>Height of the screen in pixels.</summary>
    public int PixelHeight => Math.Max(1, Screen?.ScreenHeight ?? 1);

    InputState? Screen => (GameObject?.Runtime ?? EngineRuntime.CurrentOrNull)?.Input;

    /// <summary>World to camera space: the camera at the origin looking along +Z (scale of the object ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space (left-handed, depth 0 at the near plane and 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * DegToRad, Aspect, NearClip, FarClip);

    /// <summary><see cref="ViewMatrix"/> followed by <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Fills the first six entries of <paramref name="planes"/> with the view frustum (order and sign as in <see cref="Frustum"/>).</summary>
    public void CalculateFrustumPlanes(Span<Plane> planes) => Frustum.ExtractPlanes(ViewProjectionMatrix, planes);

    /// <inheritdoc cref="CalculateFrustumPlanes(Span{Plane})"/>
    public void CalculateFrustumPlanes(Plane[] planes) => CalculateFrustumPlanes(planes.AsSpan());

    /// <summary>
    /// Screen position in pixels (origin bottom-left) of a world point; Z is its distance in front
    /// of the camera along the view axis, negative behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, clip.W);
    }

    /// <summary>The ray from the near plane through a screen position in pixels (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tanHalf = MathF.Tan(FieldOfView * DegToRad * 0.5f);
        float x = (screen.X / PixelWidth * 2f - 1f) * tanHalf * Aspect;
        float y = (screen.Y / PixelHeight * 2f - 1f) * tanHalf;
        var direction = Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    internal override void EngineEnable() => GameObject.Runtime?.Rendering.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Rendering.Unregister(this);

    internal override void EngineCloned() => RegistrySlot = -1;
}
