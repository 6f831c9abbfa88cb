using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The view of this frame: the active camera object with the highest depth, or, in a scene without one, a
/// third-person view behind the game's view target (<see cref="World.ViewTarget"/>) that follows it smoothly. Also answers whether a
/// sphere may be on screen, so the drawing can skip what is out of view.
/// </summary>
internal sealed class ViewCamera
{
    /// <summary>Nearest distance drawn; kept well above zero so flat layers on the ground do not flicker.</summary>
    public const float Near = 0.25f;

    /// <summary>Farthest distance drawn.</summary>
    public const float Far = 1500f;

    private static readonly Rgba DefaultSky = new(150, 190, 230);
    private Vector3 followEye, followTarget;
    private bool following;
    private string scene = "";

    /// <summary>The camera for raylib (mirrored into its space).</summary>
    public Camera3D Raylib3D { get; private set; }

    /// <summary>Eye position in game space.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>Viewing direction in game space.</summary>
    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    /// <summary>Up direction of the view in game space.</summary>
    public Vector3 Up { get; private set; } = Vector3.UnitY;

    /// <summary>Right direction of the view in game space.</summary>
    public Vector3 Right { get; private set; } = Vector3.UnitX;

    /// <summary>Vertical field of view in degrees (perspective views).</summary>
    public float FieldOfView { get; private set; } = 60;

    private float tanHalfView = MathF.Tan(MathF.PI / 6);

    /// <summary>Height of the view in metres for an orthographic (map) view, else 0.</summary>
    public float OrthographicSize { get; private set; }

    /// <summary>Sky colour.</summary>
    public Rgba Sky { get; private set; } = DefaultSky;

    private float aspect = 16f / 9f;

    /// <summary>The camera object drawn through this frame, or null for the host's own view.</summary>
    public Camera? Source { get; private set; }

    /// <summary>Chooses and places the view for this frame.</summary>
    public void Update(World world, float aspectRatio, float dt)
    {
        aspect = aspectRatio;
        if (world.ActiveScene != scene)
        {
            scene = world.ActiveScene;
            following = false;
        }
        var best = world.Drawables.Viewing();
        Source = best;
        if (best != null)
        {
            var o = best.Owner;
            Set(o.Position + best.Shake, o.Forward, o.Up, best.FieldOfView, best.OrthographicSize, best.Background);
            following = false;
            return;
        }
        var target = world.ViewTarget;
        Follow(target is { IsDestroyed: false, ActiveInHierarchy: true } ? target : null, dt);
    }

    /// <summary>Whether a sphere in game space may be seen.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var d = center - Eye;
        var z = Vector3.Dot(d, Forward);
        if (z < -radius || z > Far + radius) return false;
        var x = MathF.Abs(Vector3.Dot(d, Right));
        var y = MathF.Abs(Vector3.Dot(d, Up));
        if (OrthographicSize > 0)
        {
            var halfHeight = OrthographicSize / 2;
            return y <= halfHeight + radius && x <= halfHeight * aspect + radius;
        }
        var tanV = tanHalfView;
        var tanH = tanV * aspect;
        // The slack of radius * 1.5 covers the sphere poking in at the frustum's slanted sides.
        return y <= z * tanV + radius * 1.5f && x <= z * tanH + radius * 1.5f;
    }

    /// <summary>Pixels per metre at a distance along the view, on a screen of the given height.</summary>
    public float PixelsPerMetre(float distance, float screenHeight) => OrthographicSize > 0
        ? screenHeight / OrthographicSize
        : screenHeight / (2f * MathF.Max(distance, Near) * MathF.Tan(FieldOfView * MathF.PI / 360f));

    private void Follow(SceneObject? target, float dt)
    {
        if (target == null)
        {
            // Nothing to follow: look at the middle of the scene from above and behind.
            Set(new Vector3(0, 25, -35), Vector3.Normalize(new Vector3(0, -25, 35)), Vector3.UnitY, 60, 0, DefaultSky);
            following = false;
            return;
        }
        var heading = target.Forward with { Y = 0 };
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var eye = target.Position - heading * 7f + new Vector3(0, 3.6f, 0);
        var look = target.Position + new Vector3(0, 1.4f, 0) + heading * 2f;
        if (!following)
        {
            followEye = eye;
            followTarget = look;
            following = true;
        }
        var k = 1f - MathF.Exp(-dt * 6f);
        followEye = Vector3.Lerp(followEye, eye, k);
        followTarget = Vector3.Lerp(followTarget, look, k);
        Set(followEye, Vector3.Normalize(followTarget - followEye), Vector3.UnitY, 60, 0, DefaultSky);
    }

    private void Set(Vector3 eye, Vector3 forward, Vector3 up, float fov, float ortho, Rgba sky)
    {
        Eye = eye;
        Forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // The game is left-handed: right = up x forward.
        var right = Vector3.Cross(up, Forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, Forward);
        Right = Vector3.Normalize(right);
        Up = Vector3.Cross(Forward, Right);
        FieldOfView = fov > 1 ? fov : 60;
        // Every shape of the frame is culled against it, so it is worked out once.
        tanHalfView = MathF.Tan(FieldOfView * MathF.PI / 360f);
        OrthographicSize = ortho;
        Sky = sky;
        Raylib3D = new Camera3D
        {
            Position = Space.ToRaylib(Eye),
            Target = Space.ToRaylib(Eye + Forward),
            Up = Space.ToRaylib(Up),
            FovY = ortho > 0 ? ortho : FieldOfView,
            Projection = ortho > 0 ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
