using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// How a body moved, kept by the physics beside the others in the order of its bodies, so that measuring ten thousand
/// kinematic zombies each step writes one array in order instead of each body's object.
/// </summary>
internal struct BodyMotion
{
    public bool Kinematic;          // as the body says; kept in step by its setter
    public bool HasLastPosition;
    public Vector3 LastPosition;
    public Vector3 MeasuredVelocity;
    public Vector3 OwnVelocity;     // the measured velocity less what the contact pass pushed it by
    public long MeasuredStep;
    public long PushStep;           // the step whose contact pass pushed it last
    public Vector3 Pushed;          // how far that pass pushed it in all
}
