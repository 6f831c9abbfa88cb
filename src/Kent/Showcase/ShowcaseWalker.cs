
namespace Kent.Showcase;

/// <summary>Walks the showcase's player figure with the axes: "Vertical" forward and back, "Horizontal" turns; sets the walk flag.</summary>
public sealed class ShowcaseWalker : Behaviour, IStart, IFrame
{
    /// <summary>Metres per second.</summary>
    public float speed = 5f;

    /// <summary>Degrees per second.</summary>
    public float turnRate = 90f;

    private Animator? animator;

    public void Start() => animator = Self.Get<Animator>();

    public void Frame()
    {
        var forward = Input.Axis(InputState.Vertical);
        var turn = Input.Axis(InputState.Horizontal);
        Self.Rotate(new System.Numerics.Vector3(0, turn * turnRate * Time.Delta, 0));
        Self.Translate(new System.Numerics.Vector3(0, 0, forward * speed * Time.Delta));
        animator?.SetBool("walk", forward != 0 || turn != 0);
        animator?.SetBool("shoot", Input.Held(Key.M));
        animator?.SetBool("jump", Input.Held(Key.K));
    }
}
