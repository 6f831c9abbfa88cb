namespace Kent.Platform.Core;

/// <summary>What a resumable task waits for: the next frame or a number of game seconds.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Game seconds to wait; 0 means the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once the given game seconds have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}
