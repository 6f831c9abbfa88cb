namespace Kent.Platform.Audio;

/// <summary>A sound on an object: play, pause, is playing. The host makes the sound named by <see cref="Clip"/>.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The name of the sound the host makes ("throw", "hit", "bite", "engine", "click", "crash", "rescue").</summary>
    public string Clip { get; set; } = "";

    /// <summary>Whether the sound repeats until paused.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the sound is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> was called; the host plays a one-shot sound for each new one.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts (or restarts) the sound.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>The host reports that a one-shot sound has ended.</summary>
    public void MarkFinished()
    {
        if (!Loop) IsPlaying = false;
    }

    /// <summary>Pauses the sound.</summary>
    public void Pause() => IsPlaying = false;

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        IsPlaying = false;
        PlayCount = 0;
    }
}
