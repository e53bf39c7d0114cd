using System.Numerics;
using Longhaul.Desktop.Rendering;

namespace Longhaul.Desktop.Tests.Rendering;

public sealed class ShadowFootprintTests
{
    // Only the part of the map under the footprint is drawn each frame, so every point the view shades must land in it.
    [Theory]
    [InlineData(0, 0, 0.3f, -1, -0.3f, 0.5f)]     // level, the sun high and behind to one side
    [InlineData(0.6f, -0.2f, 0.8f, 0.1f, -1, 0.1f)] // turned and looking down, the sun overhead
    [InlineData(-1, 0.1f, 0, 0.9f, -0.2f, -0.4f)]  // looking up a little, a low sun from the front
    public void Every_point_the_view_shades_lands_inside_the_drawn_part(float fx, float fy, float fz, float sx, float sy, float sz)
    {
        var eye = new Vector3(40, 6, -25);
        var fwd = Vector3.Normalize(new Vector3(fx, fy, fz));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, fwd));
        var up = Vector3.Cross(fwd, right);
        var sun = Vector3.Normalize(new Vector3(sx, sy, sz));
        var lightRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun));
        var lightUp = Vector3.Cross(sun, lightRight);
        const float TanY = 0.577f, TanX = TanY * 16f / 9f, Reach = 80f, Half = 96f;
        var center = eye + fwd * Reach;

        var (left, bottom, rightEdge, top) = ShadowMap.Footprint(eye, fwd, up, right, TanX, TanY, Reach, center, lightRight, lightUp, 0f, Half);

        var r = new Random(5);
        int checkedPoints = 0;
        for (int i = 0; i < 4000; i++)
        {
            float depth = (float)r.NextDouble() * Reach;
            var p = eye + fwd * depth + right * (float)(r.NextDouble() * 2 - 1) * depth * TanX + up * (float)(r.NextDouble() * 2 - 1) * depth * TanY;
            if (Vector3.Distance(p, eye) > Reach) continue;
            float u = Vector3.Dot(p - center, lightRight), v = Vector3.Dot(p - center, lightUp);
            if (MathF.Abs(u) > Half || MathF.Abs(v) > Half) continue;
            checkedPoints++;
            Assert.InRange(u, left - 1e-3f, rightEdge + 1e-3f);
            Assert.InRange(v, bottom - 1e-3f, top + 1e-3f);
        }
        Assert.True(checkedPoints > 1000);
        // And it is the view's part, not the whole map.
        Assert.True((rightEdge - left) * (top - bottom) < 0.8f * (2 * Half) * (2 * Half));
    }
}
