using System.Numerics;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>Stands over the newest open level's card each time the level selection is shown; gone once every level is done.</summary>
public sealed class NextLevelMarker : Component
{
    public SceneObject[] cards = [];
    public Vector3 offset = new(0, 164, 0);

    protected override void OnEnable()
    {
        int n = PlayerProfile.LevelUnlocked;
        bool any = n >= 1 && n <= cards.Length;
        foreach (var graphic in sceneObject.GetComponentsInChildren<Graphic>(true)) graphic.enabled = any;
        if (any) transform.localPosition = cards[n - 1].transform.localPosition + offset;
    }
}
