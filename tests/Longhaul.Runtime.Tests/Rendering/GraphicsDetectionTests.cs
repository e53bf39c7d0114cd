/*
 * Checks the guess from a renderer's name to a quality preset, and what each preset writes into
 * the graphics options. Software renderers start on Low and everything else on High, including a
 * null name.
 */
using Longhaul.Runtime.Rendering;

namespace Longhaul.Runtime.Tests.Rendering;

public class GraphicsDetectionTests
{
    /// <summary>
    /// The llvmpipe and Radeon rows both contain "LLVM", yet just the first is software, so that
    /// word alone can't decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_string_is_told_software_or_card(string? renderer, bool software)
    {
        Assert.Equal(software, GraphicsDetection.IsSoftwareRenderer(renderer));
        // Unknown is taken for a card: a wrong guess there costs frames, the other way round it costs the looks.
        Assert.Equal(software ? GraphicsQuality.Low : GraphicsQuality.High, GraphicsDetection.DefaultFor(renderer));
    }

    [Fact]
    public void Each_preset_sets_shadows_multisampling_and_draw_distance_and_keeps_the_render_scale()
    {
        // One object goes through all three presets, so each has to overwrite what the one before
        // it set: the draw distance that Low brings below 1 must be back at 1 after Medium. The
        // render scale is set once here and checked at the end, after every Apply.
        var o = new GraphicsOptions { renderScale = 0.75f };
        o.Apply(GraphicsQuality.Low);
        Assert.Equal((false, false), (o.shadows, o.msaa));
        Assert.True(o.drawDistance < 1f);
        o.Apply(GraphicsQuality.Medium);
        Assert.Equal((true, false, 1f), (o.shadows, o.msaa, o.drawDistance));
        o.Apply(GraphicsQuality.High);
        Assert.Equal((true, true, true), (o.shadows, o.msaa, o.softShadows));
        Assert.True(o.shadowMapSize >= 2048);
        Assert.Equal(0.75f, o.renderScale);
    }
}
