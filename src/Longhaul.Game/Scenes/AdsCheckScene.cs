/*
 * Builds the page on which testers load and show ads for three providers. Build is an iterator, so
 * nothing is created until a caller enumerates it. It makes sure the shared ad layer exists, puts
 * the page component on a canvas, then lays out one column per provider whose buttons call that
 * component. SampleBackdrop is public because other scenes use the same canvas and title.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The testers' page: each network's interstitial and rewarded video loaded and shown one at a time.</summary>
public static class AdsCheckScene
{
    public const string Name = "AdsCheckPage";

    public static IEnumerable<float> Build(Scene scene)
    {
        // Returns the layer at once if it is already alive, so this scene works whether or not the
        // boot scene ran before it.
        AdsLayer.Ensure();
        new SceneObject("AdsDisplayCheck").AddComponent<AdsDisplayCheck>();
        var canvas = SampleBackdrop("AdsCheckCanvas", "AD TEST PAGE");
        // Must come before the buttons and columns: the click handlers are methods of this
        // instance, and Column writes its state label into its fields.
        var page = canvas.AddComponent<AdsCheckSamplePage>();
        Ui.Button("BackClick", canvas.transform, "BACK", new Vector2(180, 72), new Vector2(-520, 300), Ui.Style.Quiet, page.BackClick);

        var p1 = Column(canvas.transform, "PROVIDER 1", -410, out page.Provider1State);
        Ui.Button("Provider1InterstitialLoad", p1, "LOAD INTERSTITIAL", Size, Row(0), Ui.Style.Quiet, page.Provider1InterstitialLoad);
        Ui.Button("Provider1InterstitialShow", p1, "SHOW INTERSTITIAL", Size, Row(1), Ui.Style.Primary, page.Provider1InterstitialShow);
        Ui.Button("Provider1RewardedShow", p1, "SHOW VIDEO", Size, Row(2), Ui.Style.Reward, page.Provider1RewardedShow);
        Ui.Button("Provider1Validate", p1, "VALIDATE", Size, Row(3), Ui.Style.Quiet, page.Provider1Validate);

        var p2 = Column(canvas.transform, "PROVIDER 2", 0, out page.Provider2State);
        Ui.Button("Provider2InterstitialLoad", p2, "LOAD INTERSTITIAL", Size, Row(0), Ui.Style.Quiet, page.Provider2InterstitialLoad);
        Ui.Button("Provider2InterstitialShow", p2, "SHOW INTERSTITIAL", Size, Row(1), Ui.Style.Primary, page.Provider2InterstitialShow);
        Ui.Button("Provider2RewardedLoad", p2, "LOAD VIDEO", Size, Row(2), Ui.Style.Quiet, page.Provider2RewardedLoad);
        Ui.Button("Provider2RewardedShow", p2, "SHOW VIDEO", Size, Row(3), Ui.Style.Reward, page.Provider2RewardedShow);

        var p3 = Column(canvas.transform, "PROVIDER 3", 410, out page.Provider3State);
        Ui.Button("Provider3InterstitialShow", p3, "SHOW INTERSTITIAL", Size, Row(0), Ui.Style.Primary, page.Provider3InterstitialShow);
        Ui.Button("Provider3RewardedShow", p3, "SHOW VIDEO", Size, Row(1), Ui.Style.Reward, page.Provider3RewardedShow);
        yield return 1f;
    }

    static readonly Vector2 Size = new(330, 72);
    /// <summary>
    /// Rows step down by 96 from y 110: 110, 14, -82, -178. With 72-high buttons that leaves gaps
    /// of 24. A fifth row would sit at -274, past the panel's lower edge at -270.
    /// </summary>
    static Vector2 Row(int i) => new(0, 110 - i * 96);

    static Transform Column(Transform parent, string title, float x, out Text state)
    {
        // The title without its spaces is the stem of the object names, so "PROVIDER 1" gives
        // PROVIDER1, PROVIDER1Title and PROVIDER1State.
        var panel = Ui.Panel(title.Replace(" ", ""), parent, new Vector2(380, 540), new Vector2(x, -50));
        Ui.Label(title.Replace(" ", "") + "Title", panel.transform, title, Theme.Heading, new Vector2(360, 56), new Vector2(0, 225), Theme.Amber, bold: true);
        state = Ui.Label(title.Replace(" ", "") + "State", panel.transform, "", Theme.Small, new Vector2(360, 40), new Vector2(0, 180), Theme.TextMuted);
        return panel.transform;
    }

    /// <summary>The plain night backdrop and title the sample scenes share.</summary>
    public static SceneObject SampleBackdrop(string name, string title)
    {
        // Order 10 keeps the page under the ad layer, which sorts at 1000.
        var canvas = Ui.Canvas(name, sortingOrder: 10);
        Ui.Fill(Ui.Stretched("Backdrop", canvas.transform), Theme.Night, 0, Color.Hex("#24406B"));
        Ui.Label("PageTitle", canvas.transform, title, Theme.Title, new Vector2(800, 70), new Vector2(0, 300), bold: true);
        return canvas;
    }
}
