/*
 * Checks how much of the lip image beneath a button face is drawn. An opaque face hides the rest,
 * so only a strip is filled; a face that can be seen through needs the whole lip. Build makes one
 * button, and the test finds its parts by the suffixes Lip and Face.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend.Widgets;

public class ButtonLipTests
{
    static IEnumerable<float> Build(Scene _)
    {
        var canvas = Ui.Canvas("Canvas", 0);
        Ui.Button("Go", canvas.transform, "GO", new Vector2(300, 100), Vector2.Zero, Ui.Style.Primary, () => { });
        yield break;
    }

    [Fact]
    public void TheLipShowsOnlyBelowAnOpaqueFace_AndWholeUnderAFadedOne()
    {
        var e = TestEngine.New();
        e.Play("Lip", Build, frames: 2);
        var button = SceneObject.Find("Go")!.GetComponent<Button>()!;
        var lip = SceneObject.Find("GoLip")!.GetComponent<Image>()!;
        // Shown: the face's corner radius and the drop, with a little to spare, out of the lip's 100 units.
        Assert.InRange(lip.fillAmount * 100f, Theme.ButtonRadius + 6f, Theme.ButtonRadius + 6f + 5f);

        button.interactable = false;
        e.Frames(1);
        Assert.Equal(1f, lip.fillAmount);

        // Enabled again first, so the face's alpha of 0.8 is the only reason left for a full lip.
        button.interactable = true;
        SceneObject.Find("GoFace")!.GetComponent<Image>()!.color = Theme.Amber.WithAlpha(0.8f);
        e.Frames(1);
        Assert.Equal(1f, lip.fillAmount);
    }
}
