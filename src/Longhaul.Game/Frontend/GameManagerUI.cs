using System.Globalization;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>Previews the truck chosen in the garage and the level chosen in level selection, with the balance.</summary>
public sealed class GameManagerUI : Component
{
    public static GameManagerUI? _instance;

    public SceneObject?[] myCarArray = [];
    /// <summary>Indexed by the level number itself; entry 0 is never shown.</summary>
    public SceneObject?[] myLevelArray = [];
    public Text? totalCoins;

    protected override void Start()
    {
        _instance = this;
        int slot = Upgrade._instance is { } garage ? garage.carIndex : PlayerPrefs.GetInt("selectedTruck");
        Show(myCarArray, slot);
        Show(myLevelArray, LevelSelection.Current);
        if (totalCoins != null) totalCoins.text = PlayerPrefs.GetInt(GameEnum.totalCoins).ToString(CultureInfo.InvariantCulture);
    }

    static void Show(SceneObject?[] list, int index)
    {
        if (index >= 0 && index < list.Length) list[index]?.SetActive(true);
    }
}
