using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The main-menu page: the coin balance and the way into a level.</summary>
public sealed class Menu : Component, ICoinLabel
{
    public static Menu? _instance;

    public Text totalCoinsText = null!;
    public SceneObject loadingScreen = null!;

    protected override void Awake() => _instance = this;
    protected override void OnEnable() => UpdateCoinText();

    public void UpdateCoinText() => totalCoinsText.text = Profile.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PlayClick()
    {
        AudioClipManager.PlaySlot(1);
        // Until level choice and the garage exist, play goes straight to the chosen or first level.
        if (!PlayerPrefs.HasKey("selectedLevel")) PlayerPrefs.SetInt("selectedLevel", 1);
        if (!PlayerPrefs.HasKey("selectedTruck")) PlayerPrefs.SetInt("selectedTruck", 0);
        loadingScreen.SetActive(true);
    }
}
