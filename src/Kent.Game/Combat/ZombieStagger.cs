using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// Sends a zombie's body a step back and brings it in again: after it touched the player (so its reach leaves the
/// player and comes again, and a biting kind bites again on its next first touch) and, shorter, when a plank hurts
/// it (a stagger). The figure and the colliders step back together, in the zombie's own axes; the zombie's place in
/// the crowd, which its agent keeps, stays where it is, so the crowd around the player holds its shape. The
/// zombie's kind moves it on in each frame while it is under way (<see cref="Advance"/>): a horde of thousands then
/// costs the engine one frame routine per zombie, not three, and an idle stagger is not read at all.
/// </summary>
public sealed class ZombieStagger : Behaviour, IStart, ITriggerEnter
{
    /// <summary>The step back after a touch that a zombie takes unless its scene says otherwise, metres.</summary>
    public const float DefaultTouchStepBack = 0.9f;

    /// <summary>How far a zombie steps back after touching the player, metres: out of reach of its next touch; 0: it stays.</summary>
    public float touchStepBack = DefaultTouchStepBack;

    /// <summary>Seconds out and back in after a touch: the step back, the pause, the step in again.</summary>
    public Vector3 touchTiming = new(0.3f, 0.5f, 0.45f);

    /// <summary>How far a plank's hit throws a zombie back, metres.</summary>
    public float hitStepBack = 0.4f;

    /// <summary>Seconds out and back in after a hit.</summary>
    public Vector3 hitTiming = new(0.08f, 0.2f, 0.25f);

    // Made at start, never in a field initialiser: a clone copies its template's fields, and the zombies of one
    // template would share one list.
    private (Collider Collider, Vector3 Center)[] colliders = [];
    private Shape? figure;
    private Vector3 figureOffset;
    private float depth, elapsed;
    private Vector3 timing;
    private float shown;

    /// <summary>How far back the body is now, metres.</summary>
    public float Back => shown;

    /// <summary>Whether a step back is under way.</summary>
    public bool IsStaggered => timing != Vector3.Zero;

    public void Start()
    {
        figure = Self.Get<Shape>();
        if (figure != null) figureOffset = figure.Offset;
        var count = 0;
        foreach (var component in Self.Components)
            if (component is Collider) count++;
        colliders = new (Collider, Vector3)[count];
        count = 0;
        foreach (var component in Self.Components)
            if (component is Collider c) colliders[count++] = (c, c.Center);
    }

    public void TriggerEnter(Collider other)
    {
        if (touchStepBack > 0f && other.Owner.Tag == "Player") StepBack(touchStepBack, touchTiming);
    }

    /// <summary>Throws the zombie back from a plank's hit; a deeper step back under way is not cut short.</summary>
    public void Hit()
    {
        if (IsStaggered && depth >= hitStepBack) return;
        StepBack(hitStepBack, hitTiming);
    }

    /// <summary>Steps the body back by some metres and in again, with the seconds of the way out, the pause and the way in.</summary>
    public void StepBack(float metres, Vector3 seconds)
    {
        // From wherever it is now, so a new step back does not make the body jump.
        depth = MathF.Max(metres, shown);
        timing = Vector3.Max(seconds, new Vector3(1e-3f));
        elapsed = shown > 0f && depth > 0f ? timing.X * shown / depth : 0f;
        ZombieKind.WakeOn(Self);
    }

    /// <summary>Moves a step back under way on by this frame's time; false once none is under way.</summary>
    public bool Advance()
    {
        if (!IsStaggered) return false;
        if (!Enabled) return true;
        elapsed += Time.Delta;
        float back;
        if (elapsed < timing.X) back = depth * Ease(elapsed / timing.X);
        else if (elapsed < timing.X + timing.Y) back = depth;
        else if (elapsed < timing.X + timing.Y + timing.Z) back = depth * (1f - Ease((elapsed - timing.X - timing.Y) / timing.Z));
        else
        {
            back = 0f;
            timing = Vector3.Zero;
        }
        Show(back);
        return IsStaggered;
    }

    private void Show(float back)
    {
        shown = back;
        var shift = new Vector3(0f, 0f, -back);
        if (figure != null) figure.Offset = figureOffset + shift;
        foreach (var (c, center) in colliders) c.Center = center + shift;
    }

    private static float Ease(float t) => t * (2f - t);
}
