/*
 * Compares the cargo tuning and the built pieces with the numbers in cargo.json, read here
 * independently, so a value hard-coded in place of the file's shows up once the two differ.
 */
using System.Text.Json;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Content;

public class CargoTuningTests
{
    [Fact]
    public void Every_number_comes_from_the_cargo_file_and_the_pieces_are_built_with_it()
    {
        using var doc = JsonDocument.Parse(GameContent.Read("cargo.json"));
        var file = doc.RootElement;
        var t = CargoTuning.current;
        // Exact equality works because no arithmetic is expected between the file's number and the
        // float in use.
        Assert.Equal(file.GetProperty("deckFriction").GetSingle(), t.deckFriction);
        Assert.Equal(file.GetProperty("railHeight").GetSingle(), t.railHeight);
        using var e = TestEngine.New();
        foreach (var (kind, name) in new[] { (CargoKind.Crate, "crate"), (CargoKind.Barrel, "barrel"), (CargoKind.Pipe, "pipe") })
        {
            var piece = file.GetProperty(name);
            var o = CargoFactory.Build(kind, new SceneObject("Bed").transform);
            Assert.Equal(piece.GetProperty("mass").GetSingle(), o.GetComponent<RigidBody>()!.mass);
            // The collider may sit on the piece itself or on its first child, so a piece with
            // neither on its root nor there fails here.
            var collider = o.GetComponent<Collider>() ?? o.transform.GetChild(0).sceneObject.GetComponent<Collider>()!;
            Assert.Equal(piece.GetProperty("friction").GetSingle(), collider.friction);
        }
    }
}
