/*
 * Adds the teeth and the nose cone to the mesh that Build has begun with the body. Both are open
 * cones: a ring of base vertices, then one tip joined to each ring edge. No base is closed,
 * because it is sunk into the body. Each cone passes Tri a point within itself, from which Tri
 * works out the outward winding.
 */
using Digfall.Platform;

namespace Digfall.Core;

public static partial class DiggerModelBuilder
{
    // Teeth sit a little inside the body so no gap shows where they meet it.
    private const float TeethSink = 0.05f;
    /// <summary>
    /// Radians, about 24 degrees to either side of the equator; used only with two rows.
    /// </summary>
    private const float RowTilt = 0.42f;

    private static void AddTeeth(Builder b, DiggerLookStyle s)
    {
        if (s.teethCount <= 0) return;
        var rows = Math.Clamp(s.teethRows, 1, 2);
        for (var row = 0; row < rows; row++)
        {
            var theta = rows == 1 ? MathF.PI / 2f : MathF.PI / 2f + (row == 0 ? -RowTilt : RowTilt);
            var stagger = row == 1 ? 0.5f : 0f;
            for (var k = 0; k < s.teethCount; k++)
            {
                // With 6 teeth the first row starts at 0 degrees and steps by 60, while the second
                // starts at 30, so its teeth face the gaps.
                var phi = 2f * MathF.PI * (k + stagger) / s.teethCount;
                AddTooth(b, s, theta, phi);
            }
        }
    }

    private static void AddTooth(Builder b, DiggerLookStyle s, float theta, float phi)
    {
        var surface = BodyPoint(s, theta, phi, ridge: true);
        var dir = Vector3.Normalize(surface);
        var tangent = new Vector3(-MathF.Sin(phi), MathF.Cos(phi), 0f);
        var side = Vector3.Normalize(Vector3.Cross(dir, tangent));
        var centre = surface - dir * TeethSink;
        var tip = surface + dir * s.teethLength + tangent * s.teethSweep;

        var baseColour = Darken(s.teeth, 0.78f).ToColor32();
        var tipColour = Lighten(s.teeth, 0.35f).ToColor32();
        var sides = Math.Clamp(s.teethSides, 3, 6);
        var first = b.vertices.Count;
        for (var i = 0; i < sides; i++)
        {
            // The half step turns a four-sided base to corners at 45, 135, 225 and 315 degrees.
            var a = 2f * MathF.PI * i / sides + MathF.PI / sides;
            var p = centre + (tangent * MathF.Cos(a) + side * MathF.Sin(a)) * s.teethWidth;
            b.Add(p, baseColour);
        }
        var t = b.Add(tip, tipColour);
        // The tooth's own centre is the reference, since a side face runs nearly along the radius
        // and the body's origin could lie on either side of its plane.
        for (var i = 0; i < sides; i++) b.Tri(first + i, first + (i + 1) % sides, t, centre);
    }

    private static void AddNose(Builder b, DiggerLookStyle s)
    {
        if (s.noseLength <= 0f || s.noseRadius <= 0f) return;
        var pole = BodyPoint(s, 0f, 0f, ridge: true);
        // The viewer is toward negative z, so adding moves the base back into the body and
        // subtracting noseLength brings the tip forward.
        var baseZ = pole.Z + 0.1f;
        var inside = new Vector3(0f, 0f, baseZ + 0.1f);
        var sides = Math.Clamp(s.noseSides, 3, 12);
        var baseColour = s.hub.ToColor32();
        var first = b.vertices.Count;
        for (var i = 0; i < sides; i++)
        {
            var a = 2f * MathF.PI * i / sides;
            b.Add(new Vector3(MathF.Cos(a) * s.noseRadius, MathF.Sin(a) * s.noseRadius, baseZ), baseColour);
        }
        var tip = b.Add(new Vector3(0f, 0f, pole.Z - s.noseLength), Lighten(s.hub, 0.45f).ToColor32());
        for (var i = 0; i < sides; i++) b.Tri(first + i, first + (i + 1) % sides, tip, inside);
    }
}
