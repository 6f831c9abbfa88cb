namespace Kent.Platform.Core;

/// <summary>
/// Game logic attached to an object. A behaviour takes part in the routines whose interfaces it implements
/// (<see cref="ICreated"/>, <see cref="IStart"/>, <see cref="IFrame"/>, <see cref="ILateFrame"/>, <see cref="IPhysicsStep"/>,
/// <see cref="ITriggerEnter"/>, <see cref="ITriggerStay"/>, <see cref="ICollisionEnter"/>, <see cref="IDestroyed"/>);
/// the engine calls each inside a guard.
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
