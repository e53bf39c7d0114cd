/*
 * Checks which UI panels OpaquePanels.Inner accepts as fully hiding what lies behind them, and the
 * rectangle it reports. Panel builds an opaque rounded baseline that the first test shows is
 * accepted. The theory then departs from that baseline in one respect per case and expects a
 * refusal, so each refusal can be put down to that one change.
 */
using System.Numerics;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;
using Longhaul.TestSupport;

namespace Longhaul.Desktop.Tests.Rendering;

public sealed class OpaquePanelsTests : IDisposable
{
    readonly TestEngine _engine = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case makes its panels with its own
    /// engine current.
    /// </summary>
    public OpaquePanelsTests() => _engine.engine.MakeCurrent();

    public void Dispose() => _engine.Dispose();

    static readonly Vector2 Center = new(300, 200);
    static readonly Vector2 Size = new(320, 400);

    static Image Panel(Action<Image>? change = null) => SceneFixture.Dormant<Image>(i =>
    {
        i.color = new Color(0.1f, 0.16f, 0.25f, 1f);
        i.gradientTop = new Color(0.16f, 0.24f, 0.35f, 1f);
        i.cornerRadius = 24;
        change?.Invoke(i);
    });

    [Fact]
    public void AnOpaquePanelGivesARectInsideItsRoundedOutline()
    {
        Assert.True(OpaquePanels.Inner(Panel(), Color.white, Center, Size, unit: 1.5f, out var r));
        // Each corner of the rect must lie inside the rounded shape, with a pixel to spare for the antialiased edge.
        float hw = Size.X / 2, hh = Size.Y / 2, radius = 24 * 1.5f;
        // The rect is packed as minimum x, y in X, Y and maximum x, y in Z, W.
        foreach (var p in new[] { new Vector2(r.X, r.Y), new Vector2(r.Z, r.Y), new Vector2(r.X, r.W), new Vector2(r.Z, r.W) })
        {
            var local = Vector2.Abs(p - Center);
            var arc = new Vector2(hw - radius, hh - radius);
            // Measured from the centre of the corner's arc, here (124, 164) from the panel's
            // middle with a radius of 36. Clamping at zero drops an axis on which the point lies
            // along a straight edge. An equal inset of 12 on all sides gives (24, 24), length
            // 33.9, within the allowed 35.
            var past = Vector2.Max(local - arc, Vector2.Zero);
            Assert.True(past.Length() <= radius - 1f, $"corner {p} outside the outline");
        }
        // And it still covers most of the panel.
        Assert.True((r.Z - r.X) * (r.W - r.Y) > 0.85f * Size.X * Size.Y);
    }

    /// <summary>
    /// "faded button" and "small" have no branch in the switch, since they alter the tint and the
    /// size passed to Inner; any other name without a branch would leave the accepted baseline and
    /// fail.
    /// </summary>
    public static TheoryData<string> SeeThrough => ["translucent", "translucent top", "faded button", "picture", "partial fill", "turned", "small"];

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void WhatMightShowTheSceneIsLeftOut(string kind)
    {
        var tint = kind == "faded button" ? Color.white.WithAlpha(0.5f) : Color.white;
        var img = Panel(i =>
        {
            switch (kind)
            {
                // Even 3% transparency has to be enough for a refusal.
                case "translucent": i.color = i.color.WithAlpha(0.97f); break;
                case "translucent top": i.gradientTop = i.gradientTop.WithAlpha(0.9f); break;
                case "picture": i.sprite = new Texture(2, 2, new byte[16]); break;
                case "partial fill": i.type = ImageType.Filled; i.fillAmount = 0.5f; break;
                case "turned": i.rotation = 10; break;
            }
        });
        var size = kind == "small" ? new Vector2(60, 60) : Size;
        Assert.False(OpaquePanels.Inner(img, tint, Center, size, 1f, out _));
    }
}
