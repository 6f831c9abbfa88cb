using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>
/// The third-person camera. It swings round the player at its distance, easing toward the player's heading (so it
/// comes round behind within about a second of walking straight, without a jerk, and a turn never drags it through
/// the player or a wall), and looks at the player's chest. It runs in the late routine, after the player and
/// everything else moved this frame. Its line of sight to the chest is kept clear of buildings, tree trunks, tree
/// crowns and awnings: under crowns and awnings it drops below them, and where the way is still blocked it comes in
/// before the obstacle (at once where it would be inside it, quickly otherwise) and eases back out once clear.
/// People, zombies and cars between it and the player are cut out of the picture, and where a building still hides
/// part of the player the host draws the player's outline through it.
/// </summary>
public sealed class PlayerFollowCamera : Behaviour, IStart, ILateFrame
{
    public SceneObject? target;

    /// <summary>How far behind the player the camera sits, metres.</summary>
    public float distance = 7f;

    /// <summary>How far above the player's feet the camera sits, metres.</summary>
    public float height = 3.6f;

    /// <summary>The height the camera drops to where crowns or awnings hide the player from its usual height, metres.</summary>
    public float lowHeight = 2.1f;

    /// <summary>The height above the player's feet that the camera looks at, metres.</summary>
    public float lookHeight = 1.4f;

    /// <summary>How quickly the camera comes round to the player's heading, per second.</summary>
    public float turnSharpness = 4.5f;

    /// <summary>How quickly the camera's height and distance settle, per second.</summary>
    public float sharpness = 5f;

    /// <summary>How quickly the camera comes in before something that crosses its line of sight, per second.</summary>
    public float inSharpness = 14f;

    /// <summary>How far the camera keeps in front of a solid it is pulled in before, metres.</summary>
    public float clearance = 0.4f;

    /// <summary>The least distance from the point looked at that the camera is pulled in to, metres.</summary>
    public float nearest = 0.3f;

    /// <summary>Below this distance to the point looked at, a pulled-in camera also rises, metres.</summary>
    public float comfortable = 2.5f;

    /// <summary>How far a pulled-in camera rises for each metre it is closer than <see cref="comfortable"/>.</summary>
    public float rise = 1f;

    /// <summary>How far from its line of sight a zombie, a person or a car is cut out of the picture, metres.</summary>
    public float cutRadius = 0.6f;

    /// <summary>How near the camera (or the ground under it) a zombie, a person or a car is cut out of the picture, metres.</summary>
    public float besideCamera = 1.6f;

    /// <summary>Heights on the player of the head and the chest, whose sight from the camera is checked, metres.</summary>
    public const float HeadHeight = 1.65f, ChestHeight = 1.15f;

    // Where the camera is round the player (a heading, degrees), its eased height, and how far along its line it is.
    private float yaw;
    private float currentHeight;
    private float reach = 1f;
    private Camera? view;
    private readonly List<Collider> near = new(32);

    /// <inheritdoc/>
    public void Start()
    {
        var player = target!;
        view = Self.Get<Camera>();
        yaw = Angles.Heading(player.Rotation);
        currentHeight = WantedHeight(player.Position, yaw);
        reach = 1f;
        Place(0f, snap: true);
    }

    /// <inheritdoc/>
    public void LateFrame() => Place(Time.Delta, snap: false);

    /// <summary>The camera's heading round the player, degrees: where it stands is behind this heading.</summary>
    public float Yaw => yaw;

    private void Place(float dt, bool snap)
    {
        var player = target!;
        var heading = Angles.Heading(player.Rotation);
        yaw = snap ? heading : (yaw + Angles.DeltaAngle(yaw, heading) * Ease(turnSharpness, dt) + 360f) % 360f;
        var feet = player.Position;
        var look = feet + Vector3.UnitY * lookHeight;
        var wantedHeight = WantedHeight(feet, yaw);
        currentHeight = snap ? wantedHeight : currentHeight + (wantedHeight - currentHeight) * Ease(sharpness, dt);

        var line = Line(feet, yaw, currentHeight);
        var free = FreeShare(look, line);
        if (snap || free >= reach) reach = snap ? free : reach + (free - reach) * Ease(sharpness, dt);
        else
        {
            reach += (free - reach) * Ease(inSharpness, dt);
            // Never inside what it comes in before: a solid at the camera's own spot takes it in at once.
            if (Inside(look + line * reach)) reach = free;
        }
        var eye = AboveCars(Raised(look, line * reach));
        // A crown's or a wall's side can graze the camera's spot without crossing its line: in until clear of it.
        var length = line.Length();
        while (Inside(eye) && reach * length > nearest)
        {
            reach = MathF.Max(nearest / length, reach - Backing / length);
            eye = AboveCars(Raised(look, line * reach));
        }
        Self.Position = eye;
        Self.Rotation = CameraAim.LookAt(eye, look, Self.Rotation);
        Mark(player, eye);
    }

    private static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    // From the point looked at to where the camera would stand at this heading and height.
    private Vector3 Line(Vector3 feet, float around, float atHeight)
    {
        var behind = Vector3.Transform(-Vector3.UnitZ, Angles.Yaw(around));
        return behind * distance + Vector3.UnitY * (atHeight - lookHeight);
    }

    // The usual height, unless only a crown or an awning hides the player from there and the low height sees past it.
    private float WantedHeight(Vector3 feet, float around)
    {
        var look = feet + Vector3.UnitY * lookHeight;
        var usual = Line(feet, around, height);
        if (FreeShare(look, usual) >= 1f) return height;
        var low = Line(feet, around, lowHeight);
        return FreeShare(look, low) > FreeShare(look, usual) + 0.05f ? lowHeight : height;
    }

    // How much of the line from the point looked at is clear of solids, crowns and awnings, keeping the clearance.
    private float FreeShare(Vector3 look, Vector3 line)
    {
        var length = line.Length();
        if (length < 1e-4f || !Game.Physics.Raycast(look, line, length + clearance, out var hit, includeSightOnly: true)) return 1f;
        return Math.Clamp(MathF.Max(nearest, hit.Distance - clearance) / length, 0f, 1f);
    }

    // How far the camera backs in at a time off a solid that grazes its spot, metres.
    private const float Backing = 0.2f;

    private bool Inside(Vector3 point)
    {
        near.Clear();
        return Game.Physics.StaticsAt(point, clearance * 0.6f, near, includeSightOnly: true) > 0;
    }

    // So close the player would fill the view: the camera rises and looks down over the player's shoulders instead,
    // where that way is clear too.
    private Vector3 Raised(Vector3 look, Vector3 toEye)
    {
        var keep = toEye.Length();
        var pulled = look + toEye;
        if (keep >= comfortable) return pulled;
        var raised = pulled + Vector3.UnitY * ((comfortable - keep) * rise);
        var up = raised - look;
        return Game.Physics.Raycast(look, up, up.Length() + clearance, out _, includeSightOnly: true) ? pulled : raised;
    }

    // A car or a van beside the player is low: a camera that would stand in it goes over its roof.
    private Vector3 AboveCars(Vector3 eye)
    {
        near.Clear();
        Game.Physics.MoversAlong(eye, eye, clearance * 0.5f, near);
        foreach (var c in near)
            if (c.AttachedBody is { IsVehicle: true }) eye.Y = MathF.Max(eye.Y, c.WorldBounds().Max.Y + clearance);
        return eye;
    }

    // What the host needs to keep the player in the picture: who stands in the way, and whether a building hides part
    // of the player.
    private void Mark(SceneObject player, Vector3 eye)
    {
        if (view == null) return;
        view.Subject = player;
        var feet = player.Position;
        var head = feet + Vector3.UnitY * HeadHeight;
        var chest = feet + Vector3.UnitY * ChestHeight;
        view.SubjectHidden = Hidden(eye, head) || Hidden(eye, chest);
        view.CutAway.Clear();
        near.Clear();
        Game.Physics.MoversAlong(eye, (head + chest) * 0.5f, cutRadius, near);
        Cut(player, cars: true);
        // A figure beside the camera itself, or under it, would fill half the picture; a car there is seen from above.
        near.Clear();
        Game.Physics.MoversAlong(eye, eye with { Y = feet.Y }, besideCamera, near);
        Cut(player, cars: false);
    }

    private void Cut(SceneObject player, bool cars)
    {
        var cut = view!.CutAway;
        foreach (var c in near)
        {
            var o = c.Owner;
            if (IsOf(o, player) || cut.Contains(o) || (!cars && c.AttachedBody is { IsVehicle: true })) continue;
            cut.Add(o);
        }
    }

    private bool Hidden(Vector3 eye, Vector3 point)
    {
        var line = point - eye;
        return Game.Physics.Raycast(eye, line, line.Length(), out _, includeSightOnly: true);
    }

    private static bool IsOf(SceneObject o, SceneObject player)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, player)) return true;
        return false;
    }
}
