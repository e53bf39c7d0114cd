/*
 * Makes a jointed figure from a few coloured boxes. Build sets a hips object at leg height and
 * hangs torso, arms and legs from it through Part, which models each piece around its own joint.
 * It then hands those transforms to a FigureAnimator, and that animator to an AnimationHandler on
 * the same root. The caller places the root afterwards.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// A person built from boxes: hips carrying the torso with its head, the arms and the legs, each on its own joint so the figure's
/// animation controller can pose it. The origin is between the feet; the figure faces +Z.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Must match the leg's reach: the shoe's centre at 0.88 plus half its 0.08 height is 0.92,
    /// which puts the sole at y = 0.
    /// </summary>
    const float HipHeight = 0.92f;
    static readonly Color[] Coats = [Color.Hex("#3F6FB5"), Color.Hex("#B5443F"), Color.Hex("#4F8A4A"), Color.Hex("#D7A032"), Color.Hex("#6B4F8F"), Color.Hex("#2F3A48")];
    static readonly Color[] Trousers = [Color.Hex("#2B3140"), Color.Hex("#4A4036"), Color.Hex("#35485E")];
    static readonly Color[] Skins = [Color.Hex("#F1C7A5"), Color.Hex("#C98E62"), Color.Hex("#8A5A3C")];

    /// <summary>
    /// The look number must not be negative, as it indexes the colour tables by remainder. Look 7
    /// gives coat 1, trousers 1 and skin 7 / 2 % 3 = 0, the same as look 1: the colours repeat
    /// after six.
    /// </summary>
    public static SceneObject Build(string name, Transform? parent, int look, int idleType)
    {
        var coat = Coats[look % Coats.Length];
        var legs = Trousers[look % Trousers.Length];
        var skin = Skins[look / 2 % Skins.Length];
        var root = new SceneObject(name, parent);
        var hips = new SceneObject("Hips", root.transform);
        hips.transform.localPosition = new Vector3(0, HipHeight, 0);
        // Head and torso are one part: a figure costs one draw call less.
        Part("Torso", hips.transform, Vector3.Zero, b =>
        {
            b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.6f, 0.24f), coat);
            b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.38f, 0.1f, 0.22f), legs);
            b.Box(new Vector3(0, 0.67f, 0), new Vector3(0.1f, 0.1f, 0.1f), skin);
            b.Box(new Vector3(0, 0.82f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), skin);
            b.Box(new Vector3(0, 0.95f, -0.01f), new Vector3(0.24f, 0.08f, 0.25f), Color.Hex("#2A211B"));
        });
        // The joint is at the shoulder and the boxes hang below it, so a rotation swings the whole
        // arm. At 0.28 the sleeve clears the torso's side by 1 cm.
        SceneObject Arm(string n, float x) => Part(n, hips.transform, new Vector3(x, 0.56f, 0), b =>
        {
            b.Box(new Vector3(0, -0.27f, 0), new Vector3(0.12f, 0.56f, 0.13f), coat);
            b.Box(new Vector3(0, -0.6f, 0), new Vector3(0.1f, 0.12f, 0.1f), skin);
        });
        SceneObject Leg(string n, float x) => Part(n, hips.transform, new Vector3(x, 0, 0), b =>
        {
            b.Box(new Vector3(0, -0.45f, 0), new Vector3(0.15f, 0.86f, 0.16f), legs);
            b.Box(new Vector3(0, -0.88f, 0.05f), new Vector3(0.15f, 0.08f, 0.27f), Color.Hex("#1C1C1E"));
        });
        var armL = Arm("ArmLeft", -0.28f);
        var armR = Arm("ArmRight", 0.28f);
        var legL = Leg("LegLeft", -0.11f);
        var legR = Leg("LegRight", 0.11f);
        var anim = root.AddComponent<FigureAnimator>(a =>
        {
            a.hips = hips.transform;
            a.armL = armL.transform;
            a.armR = armR.transform;
            a.legL = legL.transform;
            a.legR = legR.transform;
            a.idleType = idleType;
            // Offsets the clock by look, so neighbours with consecutive numbers don't move in
            // step, even where colours repeat.
            a.clock = look * 1.37f;
        });
        root.AddComponent<AnimationHandler>(h => h.anim_Char = anim);
        return root;
    }

    /// <summary>
    /// The shape callback draws in coordinates relative to the joint, and the finished object is
    /// then moved to that joint under its parent.
    /// </summary>
    static SceneObject Part(string name, Transform parent, Vector3 at, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        var o = Props.View(name, b.Build(), parent);
        o.transform.localPosition = at;
        return o;
    }
}
