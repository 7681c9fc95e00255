using System.Drawing;
using System.Numerics;

namespace FareCity.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A view into the scene from its object's transform, looking along forward (+z). Draws into the window, or into
/// <see cref="targetTexture"/>, inside <see cref="rect"/> (fractions of the target, origin top-left). Cameras draw
/// in order of <see cref="depth"/>, those with a target texture first. Screen points are pixels with y down, like
/// <see cref="Input.pointers"/>; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = Color.FromBytes(49, 77, 121);
    public RectangleF rect = new(0f, 0f, 1f, 1f);

    /// <summary>Layers drawn: bit n shows objects whose <see cref="GameObject.layer"/> is n.</summary>
    public int cullingMask = ~0;

    public RenderTexture? targetTexture;
    public bool orthographic;

    /// <summary>Half the height of the view of an orthographic camera, in metres.</summary>
    public float orthographicSize = 5f;

    /// <summary>Whether this camera's view is fogged (a high map camera usually is not).</summary>
    public bool useFog = true;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in RenderRegistry.cameras)
                if (c.gameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    public static Camera[] allCameras => RenderRegistry.cameras.ToArray();
    public static int allCamerasCount => RenderRegistry.cameras.Count;

    private int targetWidth => targetTexture?.width ?? Screen.width;
    private int targetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The drawn area in pixels of the target (origin top-left).</summary>
    public RectangleF pixelRect
    {
        get
        {
            float x0 = Math.Clamp(rect.X, 0f, 1f), y0 = Math.Clamp(rect.Y, 0f, 1f);
            float x1 = Math.Clamp(rect.X + rect.Width, 0f, 1f), y1 = Math.Clamp(rect.Y + rect.Height, 0f, 1f);
            return new RectangleF(MathF.Round(x0 * targetWidth), MathF.Round(y0 * targetHeight),
                MathF.Max(1f, MathF.Round((x1 - x0) * targetWidth)), MathF.Max(1f, MathF.Round((y1 - y0) * targetHeight)));
        }
    }

    public int pixelWidth => (int)pixelRect.Width;
    public int pixelHeight => (int)pixelRect.Height;
    public float aspect => pixelRect.Width / pixelRect.Height;

    /// <summary>How many pixels tall the picture is drawn with: a camera drawing to the screen draws its scene smaller on a level that limits the scene's pixels.</summary>
    public float drawnPixelHeight => targetTexture == null ? pixelRect.Height * QualitySettings.sceneScale : pixelRect.Height;

    /// <summary>The far plane in use: perspective cameras see no further than the quality level's draw distance.</summary>
    public float effectiveFarClipPlane => orthographic ? farClipPlane : MathF.Min(farClipPlane, QualitySettings.drawDistance);

    public Matrix4x4 worldToCameraMatrix => ViewMath.View(transform.position, transform.rotation);

    public Matrix4x4 projectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, nearClipPlane);
            float far = MathF.Max(near * 1.001f, effectiveFarClipPlane);
            return orthographic
                ? ViewMath.Orthographic(orthographicSize, aspect, near, far)
                : ViewMath.Perspective(Math.Clamp(fieldOfView, 1e-2f, 179f), aspect, near, far);
        }
    }

    internal Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary>(x, y) in 0..1 across the camera's rect (y down), z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var ndc = ViewMath.Project(viewProjectionMatrix, world, out _);
        float z = Vector3.Transform(world, worldToCameraMatrix).Z;
        return new Vector3(ndc.X * 0.5f + 0.5f, 0.5f - ndc.Y * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = pixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) lying z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var fwd = transform.forward;
        float along = Vector3.Dot(ray.direction, fwd);
        float fromOrigin = screen.Z - Vector3.Dot(ray.origin - transform.position, fwd);
        return ray.GetPoint(along > 1e-6f ? fromOrigin / along : 0f);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = pixelRect;
        return ViewportPointToRay(new Vector2((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height));
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, y down).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Matrix4x4.Invert(viewProjectionMatrix, out var inverse);
        float x = viewport.X * 2f - 1f, y = 1f - viewport.Y * 2f;
        var near = ViewMath.Unproject(inverse, new Vector3(x, y, -1f));
        var far = ViewMath.Unproject(inverse, new Vector3(x, y, 1f));
        return new Ray(near, far - near);
    }

    protected internal override void OnEnable()
    {
        if (!RenderRegistry.cameras.Contains(this)) RenderRegistry.cameras.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.cameras.Remove(this);
}
