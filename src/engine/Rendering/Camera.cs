using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera over the world. It shows <see cref="orthographicSize"/> world units
/// above and below its position on the 1920 × 1080 virtual screen (origin bottom-left, y up),
/// turned by its z rotation; its z only serves as the depth reference of screen points.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>The colour the view is cleared to.</summary>
    public Color backgroundColor = Color.black;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var enabled = Rendering.RendererRegistry.Live.Cameras;
            for (int i = 0; i < enabled.Count; i++)
                if (enabled[i].gameObject.tag == MainCameraTag) return enabled[i];
            return enabled.Count > 0 ? enabled[0] : null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Rendering.RendererRegistry.Live.Cameras;

    /// <summary>Width over height of the virtual screen (16 / 9).</summary>
    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float pixelsPerUnit => Screen.height / (2f * MathF.Max(orthographicSize, 1e-4f));

    /// <summary>Maps world points to virtual-screen pixels.</summary>
    public Matrix3x2 ViewMatrix
    {
        get
        {
            var p = transform.position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) *
                   Matrix3x2.CreateRotation(-transform.eulerAngles.Z * Mathf.Deg2Rad) *
                   Matrix3x2.CreateScale(pixelsPerUnit) *
                   Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
        }
    }

    /// <summary>The world-space rectangle the camera sees (its axis-aligned hull when turned).</summary>
    public Rect VisibleRect
    {
        get
        {
            var p = transform.position;
            float h = MathF.Max(orthographicSize, 1e-4f);
            float w = h * aspect;
            float rot = transform.eulerAngles.Z;
            if (rot != 0f)
            {
                float c = MathF.Abs(MathF.Cos(rot * Mathf.Deg2Rad)), s = MathF.Abs(MathF.Sin(rot * Mathf.Deg2Rad));
                (w, h) = (w * c + h * s, w * s + h * c);
            }
            return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>World point to virtual-screen pixels; z becomes the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Vector2.Transform(new Vector2(world.X, world.Y), ViewMatrix);
        return new Vector3(s.X, s.Y, world.Z - transform.position.Z);
    }

    /// <summary>Virtual-screen pixels to a world point; z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(ViewMatrix, out var inv);
        var w = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(w.X, w.Y, transform.position.Z + screen.Z);
    }

    /// <summary>World point to the view's unit square (0, 0 bottom-left; 1, 1 top-right).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.width, s.Y / Screen.height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z));

    protected internal override void OnEnable()
    {
        var enabled = Rendering.RendererRegistry.Live.Cameras;
        if (!enabled.Contains(this)) enabled.Add(this);
    }

    protected internal override void OnDisable() => Rendering.RendererRegistry.Live.Cameras.Remove(this);
}
