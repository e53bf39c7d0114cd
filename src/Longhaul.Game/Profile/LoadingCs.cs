using System.Globalization;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Profile;

/// <summary>The loading screen into the gameplay scene: starts the load and shows its real progress.</summary>
public sealed class LoadingCs : Component
{
    public static LoadingCs instance = null!;

    public Image fillBar = null!;
    public Text progressTxt = null!;
    public Image Fill = null!;
    public float progressScaleValue;
    AsyncOperation? _load;

    protected override void Start()
    {
        instance = this;
        Invoke(NextScene, 0.1f);
        progressScaleValue = 0f;
    }

    public void NextScene() => _load = SceneManager.LoadSceneAsync("Ingame");

    protected override void Update()
    {
        if (_load == null) return;
        Show(_load.progress);
    }

    /// <summary>The bar runs ahead of the raw progress, so it is full by the time the scene switches.</summary>
    public void Show(float p)
    {
        progressScaleValue = Math.Clamp(p * 1.15f, 0f, 1f);
        if (fillBar != null) fillBar.fillAmount = progressScaleValue;
        if (progressTxt != null) progressTxt.text = Percent(p) + "%";
        if (Fill != null) Fill.fillAmount = p * 1.115f;
    }

    public static string Percent(float p) =>
        Math.Round(p * 100.0 * 1.115, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
