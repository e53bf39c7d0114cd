/*
 * Lays out the reminders page and connects it to a PushController, which receives the six value
 * labels and handles the test button. The services object is created first, with a
 * CallbacksController added only when no living one exists. Captions and values are matched by
 * index alone, so a new or moved row means changing the captions, the label assignment and the
 * coins colour together.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Services;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The push test page, started with --scene PushController: the push state and a test reminder.</summary>
public static class PushControllerScene
{
    public const string Name = "PushController";

    public static IEnumerable<float> Build(Scene scene)
    {
        // The check below covers both a missing CallbacksController and one whose object is no
        // longer alive.
        var services = new SceneObject("Services");
        services.AddComponent<NotificationController>(ServicesSetup.ConfigureReminders);
        // Started on its own the page has no boot object: it pays an opened reminder's coins itself.
        if (CallbacksController.instance is not { IsAlive: true }) services.AddComponent<CallbacksController>();

        var canvas = Ui.Canvas("PushCanvas", sortingOrder: 10);
        Ui.Fill(Ui.Stretched("Backdrop", canvas.transform), Theme.Night, 0, Color.Hex("#24406B"));
        var panel = Ui.Panel("PushPanel", canvas.transform, new Vector2(900, 560), new Vector2(0, -20)).transform;
        Ui.Label("PushTitle", panel, "REMINDERS", Theme.Title, new Vector2(700, 70), new Vector2(0, 225), bold: true);
        Ui.Fill(Ui.Rect("TitleRule", panel, new Vector2(90, 6), new Vector2(0, 186)), Theme.Amber, 3);

        string[] captions = ["APPLICATION", "SERVICE", "DEVICE", "QUEUE", "NEXT DUE", "COINS"];
        var values = new Text[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows step down by 52, from 135 for the first to -125 for the sixth, which keeps them
            // above the buttons at -205.
            float y = 135 - i * 52;
            Ui.Label(captions[i] + "Caption", panel, captions[i], Theme.Small, new Vector2(220, 40), new Vector2(-300, y), Theme.TextMuted, bold: true, align: TextAnchor.MiddleLeft);
            // Values start blank; the labels are handed to the page component to write.
            values[i] = Ui.Label(captions[i] + "Value", panel, "", Theme.Small * 1.1f, new Vector2(600, 40), new Vector2(110, y), bold: true, align: TextAnchor.MiddleLeft);
        }
        // Index 5 is the COINS row.
        values[5].color = Theme.Coin;

        var page = canvas.AddComponent<PushController>(p =>
        {
            (p.appIdText, p.stateText, p.playerText, p.queueText, p.nextText, p.coinsText) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        });
        // Created after the page component, whose method it calls.
        Ui.Button("SendTestNotification", panel, "SEND TEST REMINDER", new Vector2(420, 84), new Vector2(-120, -205), Ui.Style.Primary, page.SendTestClick);
        Ui.Button("Home", panel, "MENU", new Vector2(200, 84), new Vector2(230, -205), Ui.Style.Quiet, () => SceneManager.LoadScene(MainMenuScene.Name));
        yield return 1f;
    }
}
