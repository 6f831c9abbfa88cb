/*
 * Turns two placed shapes into one signed depth, a normal and a contact point, working only from
 * the values passed in and keeping no state. Depth picks the routine by shape kind and makes the
 * normal point from B toward A whichever one ran. Pairs with a round shape reduce to the nearest
 * points between a vertical segment and the other shape, with the radius added afterwards. Two
 * boxes go through Axis four times, keeping the smallest overlap, and then compare it with the
 * vertical one.
 */
using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// Exact contact tests between two placed shapes. Each returns the depth: positive when they overlap (how far A
/// must move along the normal to come free), negative when apart (a lower bound of the gap). The normal points
/// from B toward A. A horizontal test only looks for a way out sideways, as characters are pushed.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a distance of about 1e-6; below that a
    /// direction can't be had by dividing by the length.
    /// </summary>
    private const float Tiny = 1e-12f;

    public static float Depth(in WorldShape a, in WorldShape b, bool horizontal, out Vector3 normal, out Vector3 point)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, horizontal, out normal, out point);
            // BoxRound's normal runs from box to round, here from A to B, so it is negated. With
            // the box as B it already points the right way.
            var d = BoxRound(a, b, horizontal, out normal, out point);
            normal = -normal;
            return d;
        }
        return b.IsBox
            ? BoxRound(b, a, horizontal, out normal, out point)
            : RoundRound(a, b, horizontal, out normal, out point);
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, bool horizontal, out Vector3 normal, out Vector3 point)
    {
        var dx = a.Center.X - b.Center.X;
        var dz = a.Center.Z - b.Center.Z;
        float aLo = a.Center.Y - a.HalfSegment, aHi = a.Center.Y + a.HalfSegment;
        float bLo = b.Center.Y - b.HalfSegment, bHi = b.Center.Y + b.HalfSegment;
        // gapY is signed, positive when A's segment is above B's, and zero when their heights
        // overlap; yOnB is the height on B's segment nearest to A.
        float gapY, yOnB;
        if (aLo > bHi) (gapY, yOnB) = (aLo - bHi, bHi);
        else if (bLo > aHi) (gapY, yOnB) = (aHi - bLo, bLo);
        else (gapY, yOnB) = (0f, (MathF.Max(aLo, bLo) + MathF.Min(aHi, bHi)) * 0.5f);

        var reach = a.Radius + b.Radius;
        var flat2 = dx * dx + dz * dz;
        if (horizontal)
        {
            var flat = MathF.Sqrt(flat2);
            normal = flat2 > Tiny ? new Vector3(dx / flat, 0f, dz / flat) : Vector3.UnitX;
            point = new Vector3(b.Center.X + normal.X * b.Radius, yOnB, b.Center.Z + normal.Z * b.Radius);
            var gap = MathF.Abs(gapY);
            // Too far apart vertically to touch at any sideways distance. Returning here also
            // keeps the square root below from going negative.
            if (gap >= reach) return reach - gap;
            // The vertical gap shrinks the sideways reach: with reach 1 and gapY 0.6 it is 0.8, so
            // centres 0.5 apart sideways give depth 0.3.
            return MathF.Sqrt(reach * reach - gapY * gapY) - flat;
        }
        var dist2 = flat2 + gapY * gapY;
        float dist;
        if (dist2 > Tiny)
        {
            dist = MathF.Sqrt(dist2);
            normal = new Vector3(dx / dist, gapY / dist, dz / dist);
        }
        else
        {
            dist = 0f;
            normal = Vector3.UnitX;
        }
        point = new Vector3(b.Center.X, yOnB, b.Center.Z) + normal * b.Radius;
        return reach - dist;
    }

    // The normal points from the box toward the round shape.
    private static float BoxRound(in WorldShape box, in WorldShape round, bool horizontal, out Vector3 normal, out Vector3 point)
    {
        var d = round.Center - box.Center;
        float c = box.Cos, s = box.Sin;
        // Into the box's axes: its right axis is (c, 0, -s), its forward axis (s, 0, c).
        var lx = d.X * c - d.Z * s;
        var lz = d.X * s + d.Z * c;
        var ly = d.Y;
        float hx = box.Half.X, hy = box.Half.Y, hz = box.Half.Z;
        var lo = ly - round.HalfSegment;
        var hi = ly + round.HalfSegment;

        // qy is the height on the box and sy the height on the segment where the two come nearest;
        // they are equal when the heights overlap, which makes ey zero.
        float qy, sy;
        if (lo > hy) (qy, sy) = (hy, lo);
        else if (hi < -hy) (qy, sy) = (-hy, hi);
        else qy = sy = Math.Clamp(ly, -hy, hy);
        // Half extents must not be negative, as Math.Clamp throws when its minimum exceeds its
        // maximum.
        var qx = Math.Clamp(lx, -hx, hx);
        var qz = Math.Clamp(lz, -hz, hz);
        float ex = lx - qx, ey = sy - qy, ez = lz - qz;
        var r = round.Radius;

        float nx, ny, nz, depth;
        if (horizontal)
        {
            ny = 0f;
            var gap = MathF.Abs(ey);
            // No sideways contact is possible, so the normal stays zero and the depth is zero or
            // negative.
            if (gap >= r)
            {
                (nx, nz, depth) = (0f, 0f, r - gap);
            }
            else
            {
                var footprint = gap > 0f ? MathF.Sqrt(r * r - ey * ey) : r;
                var e2 = ex * ex + ez * ez;
                if (e2 > Tiny)
                {
                    var e = MathF.Sqrt(e2);
                    (nx, nz, depth) = (ex / e, ez / e, footprint - e);
                }
                else
                {
                    // The centre lies within the box's outline, so it leaves by the nearer side.
                    // With hx 2, lx 1.5 and footprint 0.5, outX is 0.5 and the depth 1 along +X.
                    var outX = hx - MathF.Abs(lx);
                    var outZ = hz - MathF.Abs(lz);
                    if (outX <= outZ) (nx, nz, depth) = (lx >= 0 ? 1f : -1f, 0f, outX + footprint);
                    else (nx, nz, depth) = (0f, lz >= 0 ? 1f : -1f, outZ + footprint);
                }
            }
        }
        else
        {
            var e2 = ex * ex + ey * ey + ez * ez;
            if (e2 > Tiny)
            {
                var e = MathF.Sqrt(e2);
                (nx, ny, nz, depth) = (ex / e, ey / e, ez / e, r - e);
            }
            else
            {
                // The core segment passes through the box: leave by the nearest face.
                (nx, ny, nz, depth) = (1f, 0f, 0f, hx - lx + r);
                // Ties keep the earlier candidate, so a sideways exit wins over an equal vertical
                // one.
                Better(ref nx, ref ny, ref nz, ref depth, -1f, 0f, 0f, lx + hx + r);
                Better(ref nx, ref ny, ref nz, ref depth, 0f, 0f, 1f, hz - lz + r);
                Better(ref nx, ref ny, ref nz, ref depth, 0f, 0f, -1f, lz + hz + r);
                // Going up, the segment's low end must clear the top by the radius: hy 1, lo 0.5
                // and r 0.25 give 0.75.
                Better(ref nx, ref ny, ref nz, ref depth, 0f, 1f, 0f, hy - lo + r);
                Better(ref nx, ref ny, ref nz, ref depth, 0f, -1f, 0f, hi + hy + r);
            }
        }
        // Turns the normal back into world axes, the inverse of the rotation that gave lx and lz.
        normal = new Vector3(nx * c + nz * s, ny, -nx * s + nz * c);
        point = box.Center + new Vector3(qx * c + qz * s, qy, -qx * s + qz * c);
        return depth;
    }

    private static void Better(ref float nx, ref float ny, ref float nz, ref float depth, float x, float y, float z, float candidate)
    {
        if (candidate >= depth) return;
        (nx, ny, nz, depth) = (x, y, z, candidate);
    }

    // Separating axes in the ground plane (both boxes' own axes), then the vertical.
    private static float BoxBox(in WorldShape a, in WorldShape b, bool horizontal, out Vector3 normal, out Vector3 point)
    {
        var d = a.Center - b.Center;
        var best = float.MaxValue;
        var n = Vector3.UnitX;
        Axis(a, b, d, a.Cos, -a.Sin, ref best, ref n);
        Axis(a, b, d, a.Sin, a.Cos, ref best, ref n);
        Axis(a, b, d, b.Cos, -b.Sin, ref best, ref n);
        Axis(a, b, d, b.Sin, b.Cos, ref best, ref n);

        var overlapY = a.Half.Y + b.Half.Y - MathF.Abs(d.Y);
        var up = new Vector3(0f, d.Y >= 0 ? 1f : -1f, 0f);
        // A horizontal test uses the vertical axis only to report that the heights don't overlap,
        // with a depth of zero or less; otherwise the way out stays sideways.
        if (horizontal ? overlapY <= 0f : overlapY < best)
        {
            best = overlapY;
            n = up;
        }
        normal = n;
        var lo = Vector3.Max(a.Min, b.Min);
        var hi = Vector3.Min(a.Max, b.Max);
        // Middle of the shared part of the world bounds, which for turned boxes only approximates
        // the contact.
        point = (lo + hi) * 0.5f;
        return best;
    }

    /// <summary>
    /// The axis (x, z) must have unit length, or overlaps from different axes could not be
    /// compared.
    /// </summary>
    private static void Axis(in WorldShape a, in WorldShape b, Vector3 d, float x, float z, ref float best, ref Vector3 normal)
    {
        // Half the box's width along the axis: each half extent times the axis's projection on
        // that box direction.
        var ra = a.Half.X * MathF.Abs(x * a.Cos - z * a.Sin) + a.Half.Z * MathF.Abs(x * a.Sin + z * a.Cos);
        var rb = b.Half.X * MathF.Abs(x * b.Cos - z * b.Sin) + b.Half.Z * MathF.Abs(x * b.Sin + z * b.Cos);
        var along = d.X * x + d.Z * z;
        var overlap = ra + rb - MathF.Abs(along);
        if (overlap >= best) return;
        best = overlap;
        // d runs from B to A, so flipping the axis when along is negative keeps the normal
        // pointing toward A.
        normal = along >= 0 ? new Vector3(x, 0f, z) : new Vector3(-x, 0f, -z);
    }
}
