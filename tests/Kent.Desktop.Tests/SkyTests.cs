/*
 * Checks the screen row where the sky ends for level, tilted, steep and map views. ViewOf runs a
 * one-camera scene and lets a ViewCamera take its view from that world; SkyDrawer.HorizonRow then
 * turns the view into a row. Rows count from the top, so 0 means no sky and the full height means
 * nothing else.
 */
using System.Numerics;
using Kent.Desktop.Rendering;

namespace Kent.Desktop.Tests;

public sealed class SkyTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The sky's gradient covers the rows down to the horizon, which a level view puts across the middle.
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(-10f)]
    [InlineData(25f)]
    public void TheSkyBandEndsAtTheHorizon(float pitch)
    {
        var view = ViewOf(new Camera { FieldOfView = 60f }, Angles.FromEuler(pitch, 30f, 0f));
        // Forward is a unit vector, so its Y is the sine of the angle above level; the minus makes
        // looking down positive.
        var below = -MathF.Asin(view.Forward.Y);
        // Half the 60 degree field of view is pi / 6. Looking 10 degrees down gives (1 - 0.176 /
        // 0.577) / 2 * 720, about row 250.
        var expected = (1f - MathF.Tan(below) / MathF.Tan(MathF.PI / 6f)) / 2f * Height;

        var row = SkyDrawer.HorizonRow(view, Width, Height);

        // The band may overshoot by up to four rows but never stop short of the horizon.
        Assert.InRange(row, expected, expected + 4f);
        if (pitch == 0f) Assert.InRange(row, Height / 2, Height / 2 + 4);
    }

    [Fact]
    public void LookingSteeplyDownShowsNoSkyAndAMapViewNone()
    {
        var down = ViewOf(new Camera { FieldOfView = 60f }, Angles.FromEuler(60f, 0f, 0f));
        var map = ViewOf(new Camera { OrthographicSize = 300f }, Angles.FromEuler(90f, 0f, 0f));

        Assert.True(down.Forward.Y < -0.8f);
        Assert.Equal(0, SkyDrawer.HorizonRow(down, Width, Height));
        Assert.Equal(0, SkyDrawer.HorizonRow(map, Width, Height));
    }

    [Fact]
    public void LookingSteeplyUpIsAllSky()
    {
        var up = ViewOf(new Camera { FieldOfView = 60f }, Angles.FromEuler(-60f, 0f, 0f));

        Assert.True(up.Forward.Y > 0.8f);
        Assert.Equal(Height, SkyDrawer.HorizonRow(up, Width, Height));
    }

    private static ViewCamera ViewOf(Camera camera, Quaternion rotation)
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Sky", w =>
        {
            var o = w.Create("camera");
            o.Position = new Vector3(0f, 2f, 0f);
            o.Rotation = rotation;
            o.Add(camera);
        })).Start("Sky");
        var view = new ViewCamera();
        // The cast comes before the division; whole numbers would give an aspect of 1 instead of
        // 1.78.
        view.Update(host.World, (float)Width / Height, 1f / 60f);
        return view;
    }
}
