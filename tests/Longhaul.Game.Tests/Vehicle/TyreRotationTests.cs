using System.Numerics;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class TyreRotationTests
{
    [Theory]
    // The angle is per frame: the same ten frames turn the tyre as far at any frame time.
    [InlineData(1f / 120f)]
    [InlineData(1f / 30f)]
    public void OnlyDirectChildrenTaggedTyreTurnAFixedAnglePerFrameAboutTheirBackwardAxis(float dt)
    {
        using var e = TestEngine.New();
        var model = new SceneObject("Truck");
        model.transform.eulerAngles = new(0, 30, 0);
        var tyre = Child("FrontLeft", model, "Tyre");
        tyre.transform.localEulerAngles = new(0, 90, 0); // mounted across the truck
        var body = Child("Body", model, "Untagged");
        var hub = Child("RearAxle", model, "Untagged");
        var deepTyre = Child("RearLeft", hub, "Tyre");
        model.AddComponent<TyreRotation>(t => t.rotationSpeed = 6);
        var forward = tyre.transform.forward;
        var right = tyre.transform.right;

        e.Frame(dt);
        var lateTyre = Child("Spare", model, "Tyre");
        e.Frames(9, dt);

        // Sixty degrees about the tyre's own backward axis: its forward stays put and its side turns.
        CameraRigFixtures.AssertNear(forward, tyre.transform.forward);
        CameraRigFixtures.AssertNear(Vector3.Transform(right, Quaternion.CreateFromAxisAngle(-forward, 60 * MathUtil.Deg2Rad)), tyre.transform.right);
        foreach (var still in new[] { body, hub, deepTyre, lateTyre })
            CameraRigFixtures.AssertSameRotation(Quaternion.Identity, still.transform.localRotation);
    }

    static SceneObject Child(string name, SceneObject parent, string tag) => new(name, parent) { tag = tag };
}
