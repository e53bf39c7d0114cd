using System.Numerics;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Camera = Longhaul.Runtime.Rendering.Camera;

namespace Longhaul.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +Z, 60 degrees up and down, 16:9, far plane 500; fog ends at 200.
    [Theory]
    [InlineData(0, 0, 50, 1, 0, 1f, true)]      // straight ahead
    [InlineData(0, 0, -5, 1, 0, 1f, false)]     // behind the eye
    [InlineData(0, 0, 600, 1, 0, 1f, false)]    // past the far plane
    [InlineData(0, 0, 250, 1, 0, 1f, false)]    // lost in the fog
    [InlineData(0, 0, 250, 60, 0, 1f, true)]    // reaching back out of it
    [InlineData(0, 0, 150, 1, 0, 0.7f, false)]  // a shorter draw distance pulls the fog in
    [InlineData(100, 0, 50, 1, 0, 1f, false)]   // far off the right side
    [InlineData(55, 0, 50, 10, 0, 1f, true)]    // just off the side, its sphere crossing in
    [InlineData(0, 40, 50, 1, 0, 1f, false)]    // over the top
    [InlineData(0, 0, 50, 1, 3, 1f, false)]     // on a layer the camera does not draw
    [InlineData(0, 0, 120, 1, 5, 1f, false)]    // past its layer's cull distance
    [InlineData(0, 0, 80, 1, 5, 1f, true)]      // within it
    public void A_sphere_is_seen_only_inside_the_view_the_fog_and_the_camera_layers(float x, float y, float z, float r, int layer, float drawDistance, bool seen)
    {
        using var engine = TestEngine.New();
        var cam = new SceneObject("cam").AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60;
            c.farClipPlane = 500;
            c.cullingMask = ~(1 << 3);
            c.layerCullDistances[5] = 100;
        });
        var volume = new ViewVolume(cam, 16f / 9f, new SkyState { fogEnd = 200 }, drawDistance);
        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), r, layer, out float depth));
        Assert.Equal(z, depth, 3);
    }

    // The same camera; shadows count for the first 80 m. The light's direction is where it travels.
    [Theory]
    [InlineData(0, 0, 40, 0, -1, 0, true)]        // in the view
    [InlineData(0, 5, -30, 0, -1, 0, false)]      // behind the eye, the sun overhead
    [InlineData(0, 20, -30, 0, -1, 1, true)]      // behind the eye, its shadow thrown forward into the view
    [InlineData(120, 5, 40, 1, -1, 0, false)]     // off the side, its shadow thrown further off
    [InlineData(120, 5, 40, -1, -0.2f, 0, true)]  // off the side, a low sun throwing its shadow across the view
    [InlineData(0, 0, 120, 0, -1, 0, false)]      // in sight but past where shadows end
    [InlineData(0, 30, 100, 0, -1, -1, true)]     // past it, its shadow thrown back within
    public void A_caster_counts_only_when_its_shadow_can_fall_in_the_view(float x, float y, float z, float lx, float ly, float lz, bool counts)
    {
        using var engine = TestEngine.New();
        var cam = new SceneObject("cam").AddComponent<Camera>(c => { c.fieldOfView = 60; c.farClipPlane = 500; });
        var volume = new ViewVolume(cam, 16f / 9f, new SkyState { fogEnd = 200 }, 1f);
        Assert.Equal(counts, volume.MayShadow(new Vector3(x, y, z), 3, Vector3.Normalize(new Vector3(lx, ly, lz)), 150, 80));
    }
}
