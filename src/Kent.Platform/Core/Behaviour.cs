namespace Kent.Platform;

/// <summary>
/// Game logic attached to an object. The engine calls its routines inside a guard: created, start (once,
/// before its first frame), frame, physics step, trigger enter and stay, collision enter, destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool StartQueued;
    internal long CreatedInFrame;
    internal List<GameTask>? Tasks;

    /// <summary>Whether the engine calls the frame, physics-step and contact routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>True when enabled and the owner is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    /// <summary>The live world; behaviours only run inside one.</summary>
    protected World Game => World ?? throw new InvalidOperationException("The behaviour is not in a world.");

    /// <summary>Frame time, game time and the fixed step.</summary>
    protected Clock Time => Game.Time;

    /// <summary>Axes and virtual keys of this frame.</summary>
    protected InputState Input => Game.Input;

    /// <summary>The persistent settings store.</summary>
    protected SettingsStore Store => Game.Store;

    /// <summary>The diagnostic log.</summary>
    protected GameLog Log => Game.Log;

    /// <summary>The seeded random source.</summary>
    protected GameRandom Random => Game.Random;

    /// <summary>The advertising stand-in.</summary>
    protected AdService Ads => Game.Ads;

    /// <summary>The object this behaviour sits on.</summary>
    protected SceneObject Self => Owner;

    /// <summary>Called once when the behaviour is created (for a hidden object: when first shown).</summary>
    protected internal virtual void Created() { }

    /// <summary>Called once, before the first frame routine.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once per frame while enabled and active.</summary>
    protected internal virtual void Frame() { }

    /// <summary>Called once per fixed physics step (0.02 s) while enabled and active.</summary>
    protected internal virtual void PhysicsStep() { }

    /// <summary>Called when a collider of this object and another begin to overlap and one is a trigger volume.</summary>
    protected internal virtual void TriggerEnter(Collider other) { }

    /// <summary>Called every physics step while a collider of this object overlaps another and one is a trigger volume.</summary>
    protected internal virtual void TriggerStay(Collider other) { }

    /// <summary>Called when a solid collider of this object begins to touch another solid one.</summary>
    protected internal virtual void CollisionEnter(Collision collision) { }

    /// <summary>Called when the object is destroyed (its tasks are dropped right after).</summary>
    protected internal virtual void Destroyed() { }

    /// <summary>Starts a resumable task owned by this behaviour; its first pass runs now.</summary>
    public GameTask StartTask(IEnumerator<Wait> routine) => Game.Tasks.Start(this, routine);

    /// <summary>Destroys an object at the end of this frame, or after a delay in game seconds.</summary>
    protected void Destroy(SceneObject target, float delaySeconds = 0f) => Game.Destroy(target, delaySeconds);

    /// <summary>Clones a template into the current scene at a position and rotation.</summary>
    protected SceneObject Clone(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => Game.Clone(template, position, rotation);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        IsCreated = false;
        IsStarted = false;
        StartQueued = false;
        Tasks = null;
    }
}
