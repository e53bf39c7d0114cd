/*
 * Checks how pointer input becomes button clicks, by driving an engine with a scripted pointer and
 * a few buttons on a canvas. Each test creates its TestEngine first, because the scene objects are
 * built without being handed an engine. MakeButton gives a button a listener that adds its name to
 * a shared list, so the list shows which buttons were clicked and in what order. Press and Release
 * each set the pointer and run one frame.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Tests;

public class PointerTests
{
    static SceneObject Canvas(int sortingOrder = 0)
    {
        // The order of creation and sortingOrder both bear on what lies on top, so a test that
        // needs a certain stacking sets them on purpose.
        var o = new SceneObject("canvas");
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return o;
    }

    /// <summary>A button centred at <paramref name="center"/> in canvas units (origin in the middle, y up).</summary>
    static Button MakeButton(SceneObject parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => { r.sizeDelta = size; r.anchoredPosition = center; });
        // The Image is the graphic that the pointer hits; with its raycastTarget off, the button
        // gets no click, as the layout test below shows.
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// SetPointer is followed by a frame in which the engine reacts to it. Press and release
    /// therefore need a frame each, and Click takes two.
    /// </summary>
    static void Press(Engine e, Vector2 screen) { e.Input.SetPointer(screen, true); e.Frame(TestEngine.Step); }
    static void Release(Engine e, Vector2 screen) { e.Input.SetPointer(screen, false); e.Frame(TestEngine.Step); }
    static void Click(Engine e, Vector2 screen) { Press(e, screen); Release(e, screen); }

    [Theory]
    // The button spans x 150..250, y 70..130 on the canvas, that is x 790..890, y 230..290 in a 1280 × 720 window.
    [InlineData(1280, 720, 840, 260, true)]
    [InlineData(1280, 720, 889, 231, true)]
    [InlineData(1280, 720, 895, 260, false)]
    [InlineData(1280, 720, 840, 460, false)] // the same height measured from the bottom
    [InlineData(1280, 720, 200, 100, false)] // canvas units taken for pixels
    // Twice the size: everything doubles around the centre.
    [InlineData(2560, 1440, 1680, 520, true)]
    [InlineData(2560, 1440, 840, 260, false)]
    // A wider window widens the canvas; the button stays put relative to the centre.
    [InlineData(1920, 720, 1160, 260, true)]
    [InlineData(1920, 720, 840, 260, false)]
    public void AClickLandsWhereTheWindowPixelMapsOntoTheCanvas(int width, int height, float x, float y, bool hits)
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        t.engine.UI.SetScreenSize(width, height);
        // In a 1280 × 720 window the centre (200, 100) lands at x 640 + 200 = 840 and y 360 - 100
        // = 260, since window y runs down. At 2560 × 1440 it is x 1280 + 2 × 200 = 1680 and y 720
        // - 2 × 100 = 520.
        MakeButton(Canvas(), "play", new(200, 100), new(100, 60), clicks);
        Click(t.engine, new(x, y));
        Assert.Equal(hits ? ["play"] : [], clicks);
    }

    public enum Layout { LaterSibling, HigherCanvas, TopHidden, TopNotARaycastTarget }

    [Theory]
    [InlineData(Layout.LaterSibling, "top")]
    [InlineData(Layout.HigherCanvas, "top")]
    [InlineData(Layout.TopHidden, "bottom")]
    [InlineData(Layout.TopNotARaycastTarget, "bottom")]
    public void OnlyTheTopmostTargetUnderThePointerIsClicked(Layout layout, string expected)
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        Button top;
        if (layout == Layout.HigherCanvas)
        {
            // The canvas made first draws on top because of its sorting order.
            top = MakeButton(Canvas(sortingOrder: 5), "top", Vector2.Zero, new(200, 200), clicks);
            MakeButton(Canvas(), "bottom", Vector2.Zero, new(200, 200), clicks);
        }
        else
        {
            var canvas = Canvas();
            MakeButton(canvas, "bottom", Vector2.Zero, new(200, 200), clicks);
            // Shifted by 20, this button spans -80..120 on both axes and still covers the canvas
            // centre, which is where the click goes.
            top = MakeButton(canvas, "top", new(20, 20), new(200, 200), clicks);
        }
        if (layout == Layout.TopHidden) top.sceneObject.SetActive(false);
        // The button stays active and interactable; its graphic just no longer stops the pointer,
        // so the click passes through to the one below.
        if (layout == Layout.TopNotARaycastTarget) top.GetComponent<Image>()!.raycastTarget = false;

        Click(t.engine, new(640, 360));
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresThePointer()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        var b = MakeButton(Canvas(), "locked", Vector2.Zero, new(200, 200), clicks);
        b.interactable = false;
        Press(t.engine, new(640, 360));
        Assert.False(b.isPressed);
        Release(t.engine, new(640, 360));
        Assert.Empty(clicks);

        // The same button must work once enabled, which shows that the flag, and not a missed
        // position, kept the list empty before.
        b.interactable = true;
        Click(t.engine, new(640, 360));
        Assert.Equal(["locked"], clicks);
    }

    [Fact]
    public void PressingOneButtonAndReleasingOnAnotherClicksNeither()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        var canvas = Canvas();
        var left = MakeButton(canvas, "left", new(-200, 0), new(100, 100), clicks);
        MakeButton(canvas, "right", new(200, 0), new(100, 100), clicks);

        // Window x 440 is canvas x -200, the middle of the left button; 840 is the middle of the
        // right one.
        Press(t.engine, new(440, 360));
        Assert.True(left.isPressed);
        Assert.Same(left.sceneObject, EventSystem.currentSelectedGameObject);
        Release(t.engine, new(840, 360));
        Assert.False(left.isPressed);
        Assert.Empty(clicks);

        // Wandering off and coming back before release still clicks.
        Press(t.engine, new(440, 360));
        // The pointer is still down here, so this frame is a drag over the right button and not a
        // second press.
        t.engine.Input.SetPointer(new(840, 360), true);
        t.Frames(1);
        Release(t.engine, new(440, 360));
        Assert.Equal(["left"], clicks);
    }

    [Fact]
    public void AClickOnAChildGraphicReachesTheButtonAboveIt()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        var b = MakeButton(Canvas(), "button", Vector2.Zero, new(300, 100), clicks);
        // The icon has its own graphic but no Button, so the hit on it has to be passed up to its
        // parent.
        var icon = new SceneObject("icon", b.sceneObject);
        icon.AddComponent<RectTransform>(r => r.sizeDelta = new(40, 40));
        icon.AddComponent<Image>();
        Click(t.engine, new(640, 360));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void AButtonHiddenBetweenPressAndReleaseIsNotClicked()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        var b = MakeButton(Canvas(), "button", Vector2.Zero, new(100, 100), clicks);
        Press(t.engine, new(640, 360));
        b.sceneObject.SetActive(false);
        Release(t.engine, new(640, 360));
        // Showing the button again and running one more frame would bring out a press that had
        // been remembered while it was hidden.
        b.sceneObject.SetActive(true);
        t.Frames(1);
        Assert.Empty(clicks);
        Assert.False(b.isPressed);
    }
}
