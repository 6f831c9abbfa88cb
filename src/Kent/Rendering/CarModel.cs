/*
 * Draws a car from scaled cubes and cylinders placed around the centre of its box, with the front
 * toward +Z. GameModels registers Build for the car model, and each call works out the
 * measurements afresh from the context's size, so no state carries over between calls.
 */
using System.Numerics;

using Kent.Desktop.Rendering;

namespace Kent.Rendering;

/// <summary>A car within its size (width, height, length): body, cabin with its windows in the second colour, roof, four wheels and lights that show which way it faces.</summary>
internal static class CarModel
{
    private static readonly Rgba Tyre = new(28, 28, 30);
    private static readonly Rgba Headlight = new(255, 246, 210);
    private static readonly Rgba Taillight = new(200, 30, 30);

    public static void Build(in ModelContext m)
    {
        var s = m.Size;
        // Wheel radius, the smaller of a height and a length limit: a size of 1.9 by 1.5 by 4.3
        // gives min(0.36, 0.43) = 0.36.
        var wheel = MathF.Min(s.Y * 0.24f, s.Z * 0.1f);
        var tyreWidth = s.X * 0.16f;
        var bottom = -s.Y / 2;
        var bodyHeight = s.Y * 0.36f;
        var bodyY = bottom + wheel * 0.9f + bodyHeight / 2;
        // The height left above the body, less the roof's thickness: for a height of 1.5 it is 1.5
        // - (0.324 + 0.54) - 0.06 = 0.576.
        var cabinHeight = s.Y - (wheel * 0.9f + bodyHeight) - s.Y * 0.04f;
        var cabinY = bodyY + bodyHeight / 2 + cabinHeight / 2;

        m.Part(MeshKind.Cube, new Vector3(0, bodyY, 0), new Vector3(s.X, bodyHeight, s.Z), m.Main);
        m.Part(MeshKind.Cube, new Vector3(0, cabinY, -s.Z * 0.05f), new Vector3(s.X * 0.86f, cabinHeight, s.Z * 0.5f), m.Accent);
        m.Part(MeshKind.Cube, new Vector3(0, cabinY + cabinHeight / 2, -s.Z * 0.05f), new Vector3(s.X * 0.88f, s.Y * 0.04f, s.Z * 0.52f), m.Main);

        // The cylinder's length runs along Y, so a quarter turn about Z lays it across the car as
        // an axle.
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var tyre = m.Fixed(Tyre);
        // The extra 0.02 makes the tyres stand out past the body's sides instead of ending flush
        // with them.
        var x = s.X / 2 - tyreWidth / 2 + 0.02f;
        var z = s.Z * 0.32f;
        var wheelSize = new Vector3(wheel * 2, tyreWidth, wheel * 2);
        m.Part(MeshKind.Cylinder, new Vector3(x, bottom + wheel, z), wheelSize, axle, tyre);
        m.Part(MeshKind.Cylinder, new Vector3(-x, bottom + wheel, z), wheelSize, axle, tyre);
        m.Part(MeshKind.Cylinder, new Vector3(x, bottom + wheel, -z), wheelSize, axle, tyre);
        m.Part(MeshKind.Cylinder, new Vector3(-x, bottom + wheel, -z), wheelSize, axle, tyre);

        // Only the lights may follow this return, as distant cars are drawn without them.
        if (m.Distance > 80) return;
        var lightY = bodyY + bodyHeight * 0.15f;
        var lightSize = new Vector3(s.X * 0.2f, bodyHeight * 0.25f, 0.05f);
        m.Part(MeshKind.Cube, new Vector3(s.X * 0.32f, lightY, s.Z / 2), lightSize, m.Fixed(Headlight));
        m.Part(MeshKind.Cube, new Vector3(-s.X * 0.32f, lightY, s.Z / 2), lightSize, m.Fixed(Headlight));
        m.Part(MeshKind.Cube, new Vector3(s.X * 0.32f, lightY, -s.Z / 2), lightSize, m.Fixed(Taillight));
        m.Part(MeshKind.Cube, new Vector3(-s.X * 0.32f, lightY, -s.Z / 2), lightSize, m.Fixed(Taillight));
    }
}
