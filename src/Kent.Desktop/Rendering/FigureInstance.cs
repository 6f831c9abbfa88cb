using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// What a whole figure's one instance carries besides its frame, in the four spare floats of its matrix: the
/// shape's two colours and the four swings. Each float holds a whole number below 2^24, which a float keeps
/// exactly: a colour as 8-bit red, green and blue, two swings as 12 bits each (steps of under a tenth of a degree).
/// </summary>
internal static class FigureInstance
{
    /// <summary>Swings from -192 to 192 degrees can be carried.</summary>
    public const float SwingRange = 384f;

    private const int SwingSteps = 4096;

    /// <summary>The spare floats for a figure's colours and pose.</summary>
    public static Vector4 Pack(Rgba main, Rgba accent, in FigurePose pose) => new(
        Color(main), Color(accent), Swings(pose.LeftLeg, pose.RightLeg), Swings(pose.LeftArm, pose.RightArm));

    /// <summary>A colour's red, green and blue as one whole number.</summary>
    public static float Color(Rgba c) => c.R * 65536 + c.G * 256 + c.B;

    /// <summary>Two swings (degrees) as one whole number, the first in the high twelve bits.</summary>
    public static float Swings(float first, float second) => Step(first) * SwingSteps + Step(second);

    /// <summary>The swing a step stands for, as the shader reads it back.</summary>
    public static float Degrees(int step) => step * (SwingRange / SwingSteps) - SwingRange / 2;

    /// <summary>The step nearest to a swing, clamped to the range.</summary>
    public static int Step(float degrees) =>
        Math.Clamp((int)MathF.Round((degrees + SwingRange / 2) * (SwingSteps / SwingRange)), 0, SwingSteps - 1);
}
