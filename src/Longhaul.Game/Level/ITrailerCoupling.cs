using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>The trailer's coupling zone as the level controller uses it: the trailer, and its cargo held or put back for a continue.</summary>
public interface ITrailerCoupling
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static ITrailerCoupling? instance;

    SceneObject? truckTrailer { get; }
    void FreezGoodsValues();
    void UnFreezGoodsValues();
    void ResetGoodsPosition();
}
