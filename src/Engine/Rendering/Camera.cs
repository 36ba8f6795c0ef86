using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's place, looking along the object's forward direction
/// (+Z) with the object's up (+Y) up. The main camera draws the scene, and is the view the user
/// interface projects world positions through (<see cref="MainCameraView"/>).
/// </summary>
public sealed class Camera : Component, ICameraViewSource
{
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 300f;

    /// <summary>Vertical field of view in degrees (between 1 and 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is >= 1f and <= 179f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is between 1 and 179 degrees.");
    }

    /// <summary>Distance of the near clipping plane (greater than 0).</summary>
    public float Near
    {
        get => _near;
        set => _near = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane is in front of the camera.");
    }

    /// <summary>Distance of the far clipping plane (beyond <see cref="Near"/>).</summary>
    public float Far
    {
        get => _far;
        set => _far = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane is in front of the camera.");
    }

    /// <summary>Whether this camera may draw the scene; the most recently enabled main camera does.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>
    /// What must stay in sight (the player's character): whatever stands between the camera and
    /// it, within <see cref="KeepInSightRadius"/> of it on the screen, is drawn as a veil that it
    /// shows through. Null: nothing is drawn see-through.
    /// </summary>
    public Transform? KeepInSight { get; set; }

    /// <summary>How far round the kept point, in world units, what stands in front turns see-through. Default 0.8.</summary>
    public float KeepInSightRadius { get; set; } = 0.8f;

    /// <summary>The point of <see cref="KeepInSight"/> kept in sight, above its position (its chest). Default 0.6.</summary>
    public float KeepInSightHeight { get; set; } = 0.6f;

    /// <summary>The matrix from the world into the camera's view (System.Numerics row vectors: the camera looks along -Z of its view).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAt(position, position + t.Forward, t.Up);
        }
    }

    /// <summary>
    /// The perspective projection for a screen of width / height <paramref name="aspect"/>, into
    /// OpenGL clip space (depth -1 at the near plane, 1 at the far plane).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var far = MathF.Max(_far, _near * 1.001f);
        var f = 1f / MathF.Tan(_fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + _near) / (_near - far), -1f,
            0f, 0f, 2f * far * _near / (_near - far), 0f);
    }

    /// <summary>
    /// Where a world point appears on a screen of <paramref name="screenSize"/> pixels: x and y in
    /// pixels from the top left, z the distance in front of the camera (negative: behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / MathF.Max(screenSize.Y, 1f)));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        return new Vector3((ndc.X * 0.5f + 0.5f) * screenSize.X, (0.5f - ndc.Y * 0.5f) * screenSize.Y, -view.Z);
    }

    /// <inheritdoc />
    public bool TryGetView(out CameraView view)
    {
        if (!IsActiveAndEnabled)
        {
            view = default;
            return false;
        }
        view = new CameraView(Transform.WorldMatrix, _fieldOfView, _near, _far);
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        RenderWorld.Current?.Add(this);
        FollowMainCamera();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        RenderWorld.Current?.Remove(this);
        FollowMainCamera();
    }

    // What the user interface projects through is always the camera that draws: when a cut
    // scene's camera goes, the one it covered serves again.
    private static void FollowMainCamera()
    {
        if (RenderWorld.Current is { } world)
            MainCameraView.Source = world.MainCamera;
    }
}
