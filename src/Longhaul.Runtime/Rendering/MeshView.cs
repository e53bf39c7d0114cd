using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshView : Component, IFadeable
{
    public Mesh? mesh;
    public Material material = new();
    /// <summary>Casts sun shadows; off for ground that only receives them.</summary>
    public bool castShadows = true;
    public float alpha { get => material.alpha; set => material.alpha = value; }
}
