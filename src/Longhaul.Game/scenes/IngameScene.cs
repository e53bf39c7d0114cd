/*
 * Assembles the drivable-looking backdrop, HUD and sounds of the gameplay scene in steps, yielding
 * the progress reached after each one. Camera and sky come first, then 24 stretches of roadside,
 * then the rig, the HUD and the audio objects in one last step. The saved selectedLevel, 1 if none
 * is stored, seeds the scenery and fills the title.
 */
using System.Numerics;
using Longhaul.Game.art.Sounds;
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The gameplay scene, built over several frames so the loading bar shows real progress.</summary>
public static class IngameScene
{
    public const string Name = "Ingame";
    const int Chunks = 24;

    public static IEnumerable<float> Build(Scene scene)
    {
        Engine.Current.Sky = new SkyState();
        var cam = new SceneObject("MainCamera");
        cam.transform.position = new Vector3(0, 7, -16);
        cam.transform.LookAt(new Vector3(0, 1.5f, 10));
        cam.AddComponent<Camera>(c => c.farClipPlane = 800);
        yield return 0.05f;

        // The route is laid in stretches; each is one step of the build.
        var rnd = new Random(PlayerPrefs.GetInt("selectedLevel", 1));
        // Each stretch moves 40 units along Z: i = 0 starts at -40 and i = 23 at 880. A fresh
        // MeshBuilder per pass keeps each stretch's meshes separate.
        for (int i = 0; i < Chunks; i++)
        {
            var b = new MeshBuilder();
            float z = -40 + i * 40;
            Props.Ground(b, new Vector3(0, 0, z + 20), 40, Props.Grass);
            Props.Ground(b, new Vector3(-40, 0, z + 20), 40, Props.Grass.Scaled(0.93f));
            Props.Ground(b, new Vector3(40, 0, z + 20), 40, Props.Grass.Scaled(0.96f));
            Props.Road(b, new Vector3(0, 0, z), 40);
            // Trees alternate sides, 9 to 49 units from the centre line. The level number seeds
            // rnd, so a level repeats its trees; an added or reordered draw changes the ones after
            // it.
            for (int t = 0; t < 6; t++)
                Props.Tree(b, new Vector3((t % 2 == 0 ? -1 : 1) * (9 + (float)rnd.NextDouble() * 40), 0, z + (float)rnd.NextDouble() * 40), 5 + (float)rnd.NextDouble() * 4, Color.Hex("#3F7A35"));
            // Stretches 1, 4, 7 and so on up to 22 get a building; its height is 12 at i = 1, 9 at
            // i = 4 and 18 at i = 7.
            if (i % 3 == 1)
                Props.Building(b, new Vector3(-28, 0, z + 20), new Vector3(12, 9 + i % 4 * 3, 12), Color.Hex("#B8A48E"), Color.Hex("#5C7A94"));
            foreach (var mesh in b.BuildAll()) Props.View("Stretch" + i, mesh);
            // Runs from 0.0875 after the first stretch to 0.95 after the last, leaving the rest
            // for the final step.
            yield return 0.05f + 0.9f * (i + 1) / Chunks;
        }

        Props.View("Rig", Props.Rig(Color.Hex("#2C6FB7"), Color.Hex("#E8E4DA"))).transform.position = new Vector3(2.2f, 0, 0);
        var canvas = Ui.Canvas("HUD", sortingOrder: 10);
        int level = PlayerPrefs.GetInt("selectedLevel", 1);
        Ui.Label("LevelTitle", Ui.Rect("TopLeft", canvas.transform, new Vector2(400, 70), new Vector2(230, -60)).Anchor(0, 1).transform,
            "LEVEL " + level, Theme.Title, new Vector2(400, 70), Vector2.Zero, bold: true).shadow = true;
        Ui.Button("HomeBtnClick", Ui.Rect("TopRight", canvas.transform, new Vector2(200, 80), new Vector2(-130, -60)).Anchor(1, 1).transform,
            "MENU", new Vector2(180, 72), Vector2.Zero, Ui.Style.Quiet, () => SceneManager.LoadScene(MainMenuScene.Name));
        // GameplayMusic holds position 0, the slot given to MusicStart below; keep the two in step
        // when reordering.
        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m => m.Sounds =
        [
            GameSounds.GameplayMusic, GameSounds.Confirm, GameSounds.Touch, GameSounds.TrailerCoupled, GameSounds.Horn,
            GameSounds.Checkpoint, GameSounds.LevelComplete, GameSounds.ReverseWarning, GameSounds.EngineIdle,
        ]);
        new SceneObject("MusicStart").AddComponent<PlayOnStart>(p => p.slot = 0);
        yield return 1f;
    }
}
