namespace Kent.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code as 16-bit mono samples: a throw (a quick airy swish), a hit (a dull knock), a bite (a snarl with a crunch),
/// a car engine that loops without a click (whole cycles of a low rumble), a button click, and a car's crash (a low
/// thump under a clang of sheet metal and a crunch), a rescue's chime (two bright rising notes), a kill (a wet thump
/// under a falling groan), a clank (the dull stony knock of a plank on a zombie it cannot hurt) and a footstep (a soft
/// scuff of filtered noise on a low thud).
/// </summary>
internal static class SynthClips
{
    /// <summary>Samples per second.</summary>
    public const int Rate = 22050;

    /// <summary>The clip names the game's audio sources use.</summary>
    public static readonly string[] Names = ["throw", "hit", "bite", "engine", "click", "crash", "rescue", "kill", "clank", "step"];

    /// <summary>The samples of a clip, or null for a name the host does not know.</summary>
    public static short[]? Make(string name) => name switch
    {
        "throw" => Throw(),
        "hit" => Hit(),
        "bite" => Bite(),
        "engine" => Engine(),
        "click" => Click(),
        "crash" => Crash(),
        "rescue" => Rescue(),
        "kill" => Kill(),
        "clank" => Clank(),
        "step" => Step(),
        _ => null,
    };

    private static short[] Throw()
    {
        var n = (int)(Rate * 0.28f);
        var s = new float[n];
        var noise = new Noise(7);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            // Noise through a filter that opens and closes: the swish of something flying past.
            var cutoff = 0.05f + 0.5f * MathF.Sin(MathF.PI * t);
            low += cutoff * (noise.Next() - low);
            s[i] = low * MathF.Sin(MathF.PI * t) * 0.9f;
        }
        return ToPcm(s);
    }

    private static short[] Hit()
    {
        var n = (int)(Rate * 0.22f);
        var s = new float[n];
        var noise = new Noise(3);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var body = MathF.Sin(2 * MathF.PI * (140f - 220f * t) * t) * MathF.Exp(-t * 22f);
            var crack = noise.Next() * MathF.Exp(-t * 90f) * 0.5f;
            s[i] = (body + crack) * 0.9f;
        }
        return ToPcm(s);
    }

    private static short[] Bite()
    {
        var n = (int)(Rate * 0.3f);
        var s = new float[n];
        var noise = new Noise(11);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            // A rough low snarl (a buzzing saw through filtered noise) under the crunch of the teeth.
            low += 0.12f * (noise.Next() - low);
            var saw = 2f * (t * 95f % 1f) - 1f;
            var snarl = (saw * 0.5f + low * 2.2f) * MathF.Min(1f, t * 80f) * MathF.Exp(-t * 9f);
            var crunch = noise.Next() * MathF.Exp(-MathF.Abs(t - 0.03f) * 140f) * 0.8f;
            s[i] = (snarl + crunch) * 0.8f;
        }
        return ToPcm(s);
    }

    private static short[] Engine()
    {
        // 36 Hz fits exactly 24 times in 2/3 s, so the loop joins without a step.
        const float baseHz = 36f;
        var n = (int)(Rate * 24 / baseHz);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var phase = 2 * MathF.PI * baseHz * i / Rate;
            var v = 0.5f * MathF.Sin(phase) + 0.28f * MathF.Sin(2 * phase + 0.3f) + 0.16f * MathF.Sin(3 * phase + 1.1f) + 0.1f * MathF.Sin(6 * phase);
            // Firing pulses: two per cycle.
            v *= 0.75f + 0.25f * MathF.Abs(MathF.Sin(phase));
            s[i] = v * 0.55f;
        }
        return ToPcm(s);
    }

    private static short[] Click()
    {
        var n = (int)(Rate * 0.045f);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            s[i] = MathF.Sin(2 * MathF.PI * 1800f * t) * MathF.Exp(-t * 140f) * 0.7f;
        }
        return ToPcm(s);
    }

    private static short[] Step()
    {
        var n = (int)(Rate * 0.09f);
        var s = new float[n];
        var noise = new Noise(11);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            // A heel on pavement: a short thud, and grit under the sole, both gone in a tenth of a second.
            low += 0.18f * (noise.Next() - low);
            var thud = MathF.Sin(2 * MathF.PI * 90f * t) * MathF.Exp(-t * 60f);
            s[i] = (thud * 0.6f + low * 1.6f * MathF.Exp(-t * 45f)) * 0.8f;
        }
        return ToPcm(s);
    }

    private static short[] Crash()
    {
        var n = (int)(Rate * 0.5f);
        var s = new float[n];
        var noise = new Noise(5);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var thump = MathF.Sin(2 * MathF.PI * (70f - 40f * t) * t) * MathF.Exp(-t * 12f);
            // Sheet metal: a few inharmonic partials that ring briefly.
            var clang = (MathF.Sin(2 * MathF.PI * 410f * t) + 0.7f * MathF.Sin(2 * MathF.PI * 587f * t) + 0.5f * MathF.Sin(2 * MathF.PI * 913f * t)) * MathF.Exp(-t * 16f) * 0.3f;
            low += 0.3f * (noise.Next() - low);
            var crunch = low * MathF.Exp(-t * 9f) * 1.6f;
            s[i] = (thump + clang + crunch) * 0.8f;
        }
        return ToPcm(s);
    }

    private static short[] Rescue()
    {
        var n = (int)(Rate * 0.6f);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            // E then A above it, each a bell-like tone with its octave.
            var first = t < 0.18f ? Bell(659f, t) : 0f;
            var second = t >= 0.14f ? Bell(880f, t - 0.14f) : 0f;
            s[i] = (first + second) * 0.5f;
        }
        return ToPcm(s);
    }

    private static float Bell(float hz, float t) =>
        (MathF.Sin(2 * MathF.PI * hz * t) + 0.35f * MathF.Sin(4 * MathF.PI * hz * t)) * MathF.Min(1f, t * 400f) * MathF.Exp(-t * 7f);

    private static short[] Kill()
    {
        var n = (int)(Rate * 0.55f);
        var s = new float[n];
        var noise = new Noise(19);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            // A heavy thump with a wet burst of noise, then a groan that falls away.
            var thump = MathF.Sin(2 * MathF.PI * (90f - 60f * t) * t) * MathF.Exp(-t * 14f);
            low += 0.25f * (noise.Next() - low);
            var splat = low * 2.5f * MathF.Exp(-t * 30f);
            var groanHz = 210f - 150f * t;
            var groan = (2f * (t * groanHz % 1f) - 1f) * 0.35f * MathF.Min(1f, t * 20f) * MathF.Exp(-t * 4.5f);
            s[i] = (thump + splat + groan) * 0.75f;
        }
        return ToPcm(s);
    }

    private static short[] Clank()
    {
        var n = (int)(Rate * 0.16f);
        var s = new float[n];
        var noise = new Noise(23);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            // Dull: low tones that die fast, with only muffled noise, no bright crack as a hurting hit has.
            var body = (MathF.Sin(2 * MathF.PI * 310f * t) + 0.6f * MathF.Sin(2 * MathF.PI * 470f * t)) * MathF.Exp(-t * 38f);
            low += 0.08f * (noise.Next() - low);
            s[i] = (body * 0.6f + low * 1.5f * MathF.Exp(-t * 60f)) * 0.8f;
        }
        return ToPcm(s);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    // A small repeatable noise source, so every run makes the same sounds.
    private struct Noise(uint seed)
    {
        private uint state = seed * 2654435761u + 1;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
