/*
 * Builds the cab on a bare canvas and follows its five pictures through show, hide and show again.
 * Build leaves the overlay hidden, so the sprites must still be empty until SetActive fills them.
 */
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Scenes;

/// <summary>The cab's painted pictures: none is put up while the view is hidden; all are there the moment it shows.</summary>
public class CabViewTests
{
    [Fact]
    public void The_pictures_go_up_when_the_view_first_shows_and_stay()
    {
        using var engine = TestEngine.New();
        var cab = CabView.Build(Ui.Canvas("HUD", sortingOrder: 5).transform);
        var images = new[] { "SteeringWheel", "Speedometer", "RevCounter" }
            .Select(n => cab.overlay.transform.Find(n)!.sceneObject.GetComponent<Image>()!).ToList();
        // Both dials have a child called Needle, so these are gathered by name; true includes
        // inactive objects.
        images.AddRange(cab.overlay.GetComponentsInChildren<Image>(true).Where(i => i.sceneObject.name == "Needle"));
        Assert.Equal(5, images.Count);
        Assert.All(images, i => Assert.Null(i.sprite));

        cab.overlay.SetActive(true);
        // A snapshot in the order gathered, compared again after the second showing.
        Texture?[] shown = [.. images.Select(i => i.sprite)];
        Assert.Equal([CabArt.SteeringWheel, CabArt.SpeedFace, CabArt.RevFace, CabArt.Needle, CabArt.Needle], shown);

        cab.overlay.SetActive(false);
        cab.overlay.SetActive(true);
        Assert.Equal(shown, images.Select(i => i.sprite));
    }
}
