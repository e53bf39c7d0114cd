namespace Longhaul.Runtime.Tweening;

/// <summary>A graphic whose opacity a fade tween drives.</summary>
public interface IFadeable
{
    float alpha { get; set; }
}
