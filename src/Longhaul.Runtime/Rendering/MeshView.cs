using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshView : Component, IFadeable
{
    public Mesh? mesh;
    public Material material = new();
    public float alpha { get => material.alpha; set => material.alpha = value; }
}
