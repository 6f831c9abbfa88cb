namespace Kent.Game.Trade;

/// <summary>
/// Says so when the cat is rescued: the moment the rescued object (<see cref="kurtarilacak"/>) goes from shown to
/// hidden, a message (<see cref="yazi"/>, written in the game's language by the scene's texts) shows on the HUD for a
/// few seconds and a chime plays.
/// </summary>
public sealed class RescueNotice : Behaviour, IStart, IFrame
{
    /// <summary>How long the message stays, seconds.</summary>
    public const float Seconds = 3f;

    /// <summary>The object the rescue hides.</summary>
    public SceneObject? kurtarilacak;

    /// <summary>The message, hidden until the rescue.</summary>
    public SceneObject? yazi;

    /// <summary>The chime.</summary>
    public AudioSource? ses;

    private bool wasThere;
    private float left;

    /// <inheritdoc/>
    public void Start()
    {
        wasThere = kurtarilacak!.ActiveSelf;
        yazi!.SetActive(false);
    }

    /// <inheritdoc/>
    public void Frame()
    {
        var there = kurtarilacak!.ActiveSelf;
        if (wasThere && !there)
        {
            left = Seconds;
            yazi!.SetActive(true);
            ses!.Play();
        }
        wasThere = there;
        if (left <= 0f) return;
        left -= Time.Delta;
        if (left <= 0f) yazi!.SetActive(false);
    }
}
