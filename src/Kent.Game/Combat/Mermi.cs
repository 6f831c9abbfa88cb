using System.Globalization;
using Kent.Game.Flow;

namespace Kent.Game.Combat;

/// <summary>
/// The plank-throwing weapon. It shows the shared plank count on its label and throws one plank per press of M,
/// cloned from the plank template at the weapon's own position and rotation and destroyed three seconds later.
/// </summary>
public sealed class Mermi : Behaviour, IFrame
{
    /// <summary>How long a thrown plank lives, hit or not.</summary>
    public const float PlankLifeSeconds = 3f;

    /// <summary>The plank supply shared by every weapon and the avatar; it lives for the whole run.</summary>
    public static int tahtasayısı { get => planks.Value; set => planks.Value = value; }

    private static readonly RunValue<int> planks = RunState.Declare(() => 750);

    public SceneObject? bullet;
    public AudioSource? bulletAudio;
    public Label? tahtasy;

    // The count's text is rebuilt only when the count changes, so a quiet frame allocates nothing.
    private string? countText;
    private int countTextOf;

    public void Frame()
    {
        tahtasy!.Text = CountText();
        if (!Input.Pressed(GameActions.Throw)) return;
        // The supply never goes below 0: with nothing left a press throws nothing and changes nothing.
        if (tahtasayısı <= 0) return;
        tahtasayısı--;
        Fire();
        if (tahtasayısı == 0) Log.Info("Tahta Bitti");
    }

    private string CountText()
    {
        if (countText == null || countTextOf != tahtasayısı)
        {
            countTextOf = tahtasayısı;
            countText = tahtasayısı.ToString(CultureInfo.InvariantCulture);
        }
        return countText;
    }

    private void Fire()
    {
        var plank = Clone(bullet!, Self.Position, Self.Rotation);
        Destroy(plank, PlankLifeSeconds);
        bulletAudio!.Play();
    }
}
