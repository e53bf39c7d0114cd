/*
 * Builds the whole driving screen on one canvas and wires it to the GameManager. Build places the
 * parts from the top of the screen down, stores the ones the manager controls in its fields, hides
 * what must not show at the start, and then adds the components that keep hints, speed and buttons
 * up to date. Children made later lie over earlier ones, so the order of creation matters.
 * Positions count from the anchored edge or corner, so parts sharing an edge must be moved with an
 * eye to each other.
 */
using System.Numerics;
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The driving screen: timer board, engine, horn, view and pause buttons, speed, the offer to recover to the road, instructions, help and the steering choice.</summary>
public static class IngameHud
{
    /// <summary>
    /// The parts the scene needs to reach after building. The offer and the load warning arrive
    /// hidden.
    /// </summary>
    public sealed record Built(SceneObject canvas, SceneObject timeBoard, Text timeText, Text outOfTime, Text speed, Text coins,
        SceneObject driverOverlay, SceneObject leftMirror, SceneObject rightMirror, SceneObject recoverOffer, SceneObject loadWarning);

    /// <summary>
    /// The manager must already exist, since its methods become button handlers and its fields are
    /// filled here. View changes and recovery come in as callbacks because they are handled outside
    /// it.
    /// </summary>
    public static Built Build(GameManager gm, Action cameraChange, Action recover)
    {
        var canvas = Ui.Canvas("HUD", sortingOrder: 10);
        var t = canvas.transform;

        // Made first, so the board, buttons and panels that follow lie on top of the cab picture.
        var cabView = CabView.Build(t);

        // Timer board, top centre.
        var board = Ui.Rect("timeBoard", t, new Vector2(200, 68), new Vector2(0, -48)).Anchor(0.5f, 1);
        Ui.Fill(board, new Color(0.04f, 0.07f, 0.12f, 0.82f), 22);
        var timeText = Ui.Label("timeToReachText", board.transform, "0:00", Theme.Title, new Vector2(200, 68), Vector2.Zero, Color.white, bold: true);
        var outOfTime = Ui.Label("outOfTimeTxt", t, "HURRY UP!", Theme.Heading, new Vector2(400, 44), new Vector2(0, -108), Theme.Stop, bold: true);
        outOfTime.shadow = true;
        // This label hangs straight on the canvas without an anchored holder, so both anchors are
        // moved to the top centre by hand. The offset of -108 then puts it just below the timer
        // board, whose lower edge is at -82.
        outOfTime.GetComponent<RectTransform>()!.anchorMin = outOfTime.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1);

        var coins = Ui.CoinCounter("totalCoins", Ui.Rect("CoinsCorner", t, new Vector2(240, 64), new Vector2(150, -52)).Anchor(0, 1).transform, Vector2.Zero);
        var loadWarning = LoadWarning(t);

        Ui.Button("PauseClick", Ui.Rect("PauseCorner", t, new Vector2(90, 90), new Vector2(-62, -52)).Anchor(1, 1).transform,
            "II", new Vector2(76, 76), Vector2.Zero, Ui.Style.Quiet, gm.PauseClick);
        Ui.Button("CameraChange", Ui.Rect("ViewCorner", t, new Vector2(90, 90), new Vector2(-150, -52)).Anchor(1, 1).transform,
            "VIEW", new Vector2(76, 76), Vector2.Zero, Ui.Style.Quiet, cameraChange);

        Indicators(t);

        // Speed and the engine/horn cluster, bottom centre.
        var cluster = Ui.Rect("Cluster", t, new Vector2(460, 120), new Vector2(0, 62)).Anchor(0.5f, 0);
        var readout = SpeedCluster(cluster.transform);
        var engine = Ui.Rect("StartOrKillEngineBtnClicked", cluster.transform, new Vector2(96, 96), new Vector2(-145, 0));
        // START and STOP lie on the same spot and call the same method. STOP is hidden at the end
        // of Build, so the driver first sees START; the manager gets both faces to swap them.
        var on = Ui.Button("StrtBTnOn", engine.transform, "START", new Vector2(96, 96), Vector2.Zero, Ui.Style.Reward, gm.StartOrKillEngineBtnClicked);
        var off = Ui.Button("StrtBTnOff", engine.transform, "STOP", new Vector2(96, 96), Vector2.Zero, Ui.Style.Danger, gm.StartOrKillEngineBtnClicked);
        // A radius of 48 is half the 96-unit face, which makes the buttons round.
        foreach (var face in new[] { on, off }) foreach (var img in face.GetComponentsInChildren<Image>(includeInactive: true)) img.cornerRadius = 48;
        Ui.Button("HornButton", cluster.transform, "HORN", new Vector2(90, 90), new Vector2(145, 0), Ui.Style.Quiet, () => gm.HornButton(true));
        // The start hints share one line over the cluster; the bubble under it points at START.
        var note = Ui.Label("StartNote", t, "Press START to fire up the engine", Theme.Body, new Vector2(600, 40), new Vector2(0, 225), Theme.Text, bold: true);
        note.shadow = true;
        note.GetComponent<RectTransform>()!.anchorMin = note.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 0);
        var offer = RecoverOffer(t, recover);

        // Instruction and help panels.
        var ins1 = InfoPanel("instruction_1", t, "YOUR DELIVERY", "Drive up to the trailer to couple it.\nThen bring the load to the finish before the clock runs out.");
        Ui.Button("HideInstruction_1", ins1.transform, "OK", new Vector2(200, 70), new Vector2(0, -90), Ui.Style.Primary, gm.HideInstruction_1);
        // Coupled mid-drive: a small callout in the corner that goes by itself, so it never hides the road.
        var ins11 = Callout("instruction_1_1", t, "TRAILER COUPLED", "Corner slowly: loose cargo slides").pill;
        ins11.AddComponent<AutoHide>(a => a.seconds = 3f);
        // Built with no words; RoadCallouts receives the pill and both texts to fill in.
        var road = Callout("RoadCallout", t, "", "");
        // Both callouts use the same corner, so the coupling note is named here as sharing the
        // place.
        canvas.AddComponent<RoadCallouts>(c => { c.pill = road.pill; c.title = road.title; c.note = road.note; c.sharesPlaceWith = [ins11]; });
        var ins2 = InfoPanel("instruction_2", t, "SAVE POINTS", "Drive through a save point to continue from it if things go wrong.");
        Ui.Button("HideInstruction_2", ins2.transform, "OK", new Vector2(200, 70), new Vector2(0, -90), Ui.Style.Primary, gm.HideInstruction_2);
        // Same line as the start note above, so only one of the two should show at once.
        var help = Ui.Label("help", t, "Hold GAS to drive off", Theme.Heading, new Vector2(600, 50), new Vector2(0, 225), Theme.Coin, bold: true);
        help.shadow = true;
        help.GetComponent<RectTransform>()!.anchorMin = help.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 0);
        // Lines up with the engine button: both are 145 left of centre, and the hand's lower edge
        // at 122 clears the button's top at 110.
        var hand = Ui.Rect("handHelp", t, new Vector2(56, 56), new Vector2(-145, 150)).Anchor(0.5f, 0);
        Ui.Fill(hand, Theme.Coin, 28);
        Ui.Label("HandArrow", hand.transform, "↓", Theme.Heading, new Vector2(56, 56), Vector2.Zero, Theme.TextDark, bold: true);
        // Swings back and forth for as long as it lives, in real time rather than game time.
        Tween.MoveLocal(hand, new Vector3(-145, 164, 0), 0.5f).SetLoop(LoopType.pingPong).SetRealTime();
        var legend = KeyLegend(t);

        // Has to come before the cab overlay is told what to hide, because that step reads
        // gm.miniMap and takes it to be set.
        NavigationAids.Build(t, gm);
        // In the cab the map would cover the left mirror.
        cabView.overlay.AddComponent<HideWhileShown>(h => h.targets.Add(gm.miniMap!));
        var choice = SteeringChoice(t, gm);
        FuelBarHud.Build(gm, t);
        SignalPill.Build(t);

        // From here the manager owns the showing and hiding of these parts. Each field must be
        // filled before the manager first uses it.
        gm.StrtBTnOn = on.sceneObject;
        gm.StrtBTnOff = off.sceneObject;
        gm.StartNote = note.sceneObject;
        gm.instruction_1 = ins1;
        gm.instruction_1_1 = ins11;
        gm.instruction_2 = ins2;
        gm.help = help.sceneObject;
        gm.handHelp = hand;
        gm.close1 = choice;
        gm.outOfTimeTxt = outOfTime;
        gm.totalCoins = coins;
        gm.leftMirror = cabView.leftMirror;
        // Everything listed starts hidden. The start note is left out on purpose of the list's
        // effect: it and the START face are what greet the driver.
        foreach (var o in new[] { ins1, ins11, road.pill, ins2, help.sceneObject, hand, choice, off.sceneObject, offer, loadWarning, legend }) o.SetActive(false);
        // The panels named here are those that can claim the middle of the screen, the recovery
        // offer included, since it overlaps the hint line.
        canvas.AddComponent<StartHints>(h => { h.startNote = note.sceneObject; h.driveNote = help; h.pointer = hand; h.panels = [ins1, ins2, choice, offer]; });
        canvas.AddComponent<TouchControlsVisibility>(v => v.legend = legend);
        canvas.AddComponent<SpeedReadout>(r => { r.label = readout.speed; r.gear = readout.gear; r.revs = readout.revs; });
        // Runs last so that it reaches every button built above, those in hidden panels included.
        // A button added to the canvas after this line gets no animation.
        foreach (var b in canvas.GetComponentsInChildren<Button>(includeInactive: true)) b.sceneObject.AddComponent<ButtonAnimation>();
        return new Built(canvas, board, timeText, outOfTime, readout.speed, coins, cabView.overlay, cabView.leftMirror, cabView.rightMirror, offer, loadWarning);
    }

    /// <summary>An opaque dial: the gear in its box, the speed, and the revs as a bar along the bottom.</summary>
    static (Text speed, Text gear, Image revs) SpeedCluster(Transform cluster)
    {
        // Returns only the three parts that change while driving, which Build passes to
        // SpeedReadout.
        var pill = Ui.Rect("SpeedPill", cluster, new Vector2(170, 96));
        Ui.Fill(pill, Theme.Night, 24).outline = Theme.PanelEdge;
        var gearBox = Ui.Rect("GearBox", pill.transform, new Vector2(38, 46), new Vector2(-57, 8));
        Ui.Fill(gearBox, Theme.Panel, 8).outline = Theme.PanelEdge;
        // Shows "N" until the first reading arrives.
        var gear = Ui.Label("GearText", gearBox.transform, "N", Theme.Body, new Vector2(38, 46), Vector2.Zero, Theme.Amber, bold: true);
        var speed = Ui.Label("SpeedText", pill.transform, "0", Theme.Heading, new Vector2(110, 48), new Vector2(22, 16), Color.white, bold: true);
        Ui.Label("SpeedUnit", pill.transform, "km/h", Theme.Small, new Vector2(110, 22), new Vector2(22, -14), Theme.TextMuted);
        var track = Ui.Rect("RevsTrack", pill.transform, new Vector2(140, 10), new Vector2(0, -35));
        Ui.Fill(track, Theme.Panel, 5);
        var revs = Ui.Fill(Ui.Rect("Revs", track.transform, new Vector2(140, 10)), Theme.GoTop, 5);
        // Drawn as a horizontal fill, so revs are shown by changing fillAmount from 0 to 1 and not
        // the width: 0.5 covers 70 of the 140 units.
        revs.type = ImageType.Filled;
        revs.fillMethod = FillMethod.Horizontal;
        revs.fillAmount = 0;
        return (speed, gear, revs);
    }

    /// <summary>The keys, bottom left where the touch steering would be: shown the first time the keyboard drives.</summary>
    static SceneObject KeyLegend(Transform t)
    {
        // Centred 220 by 100 from the bottom left corner, which leaves 30 units free at the left
        // and 41 below.
        var pill = Ui.Rect("KeyLegend", t, new Vector2(380, 118), new Vector2(220, 100)).Anchor(0, 0);
        Ui.Fill(pill, new Color(0.04f, 0.07f, 0.12f, 0.86f), 18);
        Ui.Label("KeyLegendTitle", pill.transform, "KEYS", Theme.Small, new Vector2(350, 24), new Vector2(0, 40), Theme.Amber, bold: true, align: TextAnchor.MiddleLeft);
        // Plain text, not read from the key bindings, so a changed key must be changed here too.
        Ui.Label("KeyLegendText", pill.transform, "W / S  drive and brake     A / D  steer\nSpace  handbrake     E  engine     H  horn\nC  view     P  pause     R  recover", 16,
            new Vector2(350, 78), new Vector2(0, -12), Theme.Text, align: TextAnchor.MiddleLeft);
        return pill;
    }

    /// <summary>A short note in the corner under the coins, clear of the road: a heading and one line.</summary>
    static (SceneObject pill, Text title, Text note) Callout(string name, Transform t, string heading, string line)
    {
        // The position is fixed, so two callouts always land on each other. The top edge at -92
        // stays 8 units below the coin counter's holder.
        var pill = Ui.Rect(name, t, new Vector2(300, 60), new Vector2(180, -122)).Anchor(0, 1);
        Ui.Fill(pill, new Color(0.04f, 0.07f, 0.12f, 0.86f), 18);
        Ui.Fill(Ui.Rect(name + "Edge", pill.transform, new Vector2(8, 44), new Vector2(-136, 0)), Theme.Amber, 4);
        var title = Ui.Label("Title", pill.transform, heading, Theme.Small, new Vector2(262, 26), new Vector2(8, 12), Theme.Amber, bold: true, align: TextAnchor.MiddleLeft);
        var note = Ui.Label("Body", pill.transform, line, 15, new Vector2(262, 22), new Vector2(8, -12), Theme.Text, align: TextAnchor.MiddleLeft);
        return (pill, title, note);
    }

    /// <summary>Shown while the load slides on the bed, under the timer and over the sky: ease off before it goes.</summary>
    static SceneObject LoadWarning(Transform t)
    {
        // Reaches from -134 to -210, just under the "HURRY UP!" line that ends at -130, so both
        // warnings can show together.
        var pill = Ui.Rect("LoadWarning", t, new Vector2(300, 76), new Vector2(0, -172)).Anchor(0.5f, 1);
        Ui.Fill(pill, new Color(0.04f, 0.07f, 0.12f, 0.86f), 22);
        Ui.Fill(Ui.Rect("LoadWarningEdge", pill.transform, new Vector2(10, 56), new Vector2(-132, 0)), Theme.Amber, 5);
        Ui.Label("LoadWarningTitle", pill.transform, "LOAD SHIFTING", Theme.Body, new Vector2(250, 34), new Vector2(12, 12), Theme.Amber, bold: true);
        Ui.Label("LoadWarningNote", pill.transform, "Ease off: the cargo is sliding", Theme.Small, new Vector2(250, 26), new Vector2(12, -17), Theme.Text);
        return pill;
    }

    /// <summary>Offered when the rig is stuck or off the road: a button back to the route, saying what it costs.</summary>
    static SceneObject RecoverOffer(Transform t, Action recover)
    {
        // Covers heights 188 to 312 above the bottom edge, which takes in the start hints at 225.
        var offer = Ui.Rect("RecoverOffer", t, new Vector2(420, 124), new Vector2(0, 250)).Anchor(0.5f, 0);
        Ui.Fill(offer, new Color(0.04f, 0.07f, 0.12f, 0.82f), 26);
        Ui.Button("RecoverBtn", offer.transform, "RECOVER  (R)", new Vector2(300, 66), new Vector2(0, 16), Ui.Style.Primary, recover);
        // The cost is only wording here; the recover callback does the work, so a changed penalty
        // needs this text changed as well.
        Ui.Label("RecoverNote", offer.transform, "Back on the road, 10 s off the clock", Theme.Small, new Vector2(400, 28), new Vector2(0, -38), Theme.Text);
        return offer;
    }

    /// <summary>Turn indicators either side of the timer and the hazard switch by the view button. Each arrow's dark
    /// cover hides the lit, blinking arrow under it until the driver switches it on.</summary>
    static void Indicators(Transform t)
    {
        // Sits on the canvas object and is made before the arrows, because its methods are their
        // click handlers.
        var clicks = t.sceneObject.AddComponent<Buttonsclicked>();
        // The field receives the dark cover, not the lit arrow: hiding the cover is what makes the
        // signal appear on.
        clicks.left = Indicator(t, "indicatorleft", "leftempty", "◀", -178, clicks.indicatorleft, clicks.leftempty);
        clicks.right = Indicator(t, "indicatorright", "rightempty", "▶", 178, clicks.indicatorright, clicks.rightempty);
        // Has no caption, as the sign is drawn over it as a picture.
        var hazard = Ui.Button("hazard", Ui.Rect("HazardCorner", t, new Vector2(90, 90), new Vector2(-238, -52)).Anchor(1, 1).transform,
            "", new Vector2(76, 76), Vector2.Zero, Ui.Style.Quiet, clicks.hazard);
        Ui.Fill(Ui.Rect("HazardSign", hazard.transform, new Vector2(50, 50), new Vector2(0, 2)), Theme.StopTop).sprite = IconArt.Hazard;
    }

    static SceneObject Indicator(Transform t, string coverName, string litName, string arrow, float x, Action switchOn, Action switchOff)
    {
        var holder = Ui.Rect(litName + "Holder", t, new Vector2(64, 64), new Vector2(x, -52)).Anchor(0.5f, 1);
        // Made before the cover so that it lies beneath. It can only be pressed once the cover is
        // gone, which is why its click switches the signal off.
        var lit = Ui.Button(litName, holder.transform, arrow, new Vector2(64, 64), Vector2.Zero, Ui.Style.Quiet, switchOff);
        var glyph = lit.GetComponentInChildren<Text>(true)!;
        glyph.color = Theme.GoTop;
        glyph.fontSize = 34;
        // Set on the arrow's text alone, so the glyph blinks while the button face stays steady.
        glyph.sceneObject.AddComponent<CrossFade>(f => { f.loop = true; f.duration = 0.2f; f.waitTime = 0.45f; f.delayTime = 0f; });
        var cover = Ui.Button(coverName, holder.transform, arrow, new Vector2(64, 64), Vector2.Zero, Ui.Style.Quiet, switchOn);
        var dark = cover.GetComponentInChildren<Text>(true)!;
        dark.color = Theme.TextMuted.WithAlpha(0.7f);
        dark.fontSize = 34;
        // Half of the 64-unit size, which makes both faces round.
        foreach (var b in new[] { lit, cover })
            foreach (var img in b.GetComponentsInChildren<Image>(true)) img.cornerRadius = 32;
        return cover.sceneObject;
    }

    static SceneObject InfoPanel(string name, Transform parent, string title, string body)
    {
        // Leaves the strip below the text free, down to the lower edge at -130, for the OK button
        // that the caller adds at -90.
        var p = Ui.Panel(name, parent, new Vector2(720, 260), new Vector2(0, 110));
        Ui.Label("Title", p.transform, title, Theme.Heading, new Vector2(680, 50), new Vector2(0, 85), Theme.Amber, bold: true);
        Ui.Label("Body", p.transform, body, Theme.Body, new Vector2(680, 100), new Vector2(0, 10), Theme.Text);
        return p;
    }

    static SceneObject SteeringChoice(Transform parent, GameManager gm)
    {
        var panel = Ui.Panel("close1", parent, new Vector2(780, 330), new Vector2(0, 30));
        Ui.Label("Title", panel.transform, "HOW DO YOU WANT TO STEER?", Theme.Heading, new Vector2(740, 50), new Vector2(0, 120), Theme.Amber, bold: true);
        (string name, string caption, float x, Action pick, int method, string marker)[] options =
        [
            ("steer1", "WHEEL", -240, gm.steer1, 2, "S1"),
            ("arrow1", "ARROWS", 0, gm.arrow1, 0, "S2"),
            ("tilt", "TILT", 240, gm.tilt, 1, "S3"),
        ];
        // Follows the order of the options on screen (wheel, arrows, tilt), which differs from
        // their method numbers 2, 0 and 1.
        var markers = new SceneObject[3];
        for (int k = 0; k < options.Length; k++)
        {
            // Declared inside the loop so that each button's handler keeps its own option.
            // Capturing k instead would leave all three reading index 3, past the end.
            var o = options[k];
            // Runs the option's own method first, then passes its number to ChangeController.
            Ui.Button(o.name, panel.transform, o.caption, new Vector2(200, 110), new Vector2(o.x, 10), Ui.Style.Quiet, () => { o.pick(); gm.ChangeController(o.method); });
            var mark = Ui.Rect(o.marker, panel.transform, new Vector2(212, 8), new Vector2(o.x, -55));
            Ui.Fill(mark, Theme.Amber, 4);
            markers[k] = mark;
        }
        // S1, S2 and S3 are the bars under wheel, arrows and tilt, so the manager can move the
        // mark when the choice changes.
        gm.S1 = markers[0];
        gm.S2 = markers[1];
        gm.S3 = markers[2];
        // Nothing stored counts as 0, the arrows.
        int current = PlayerPrefs.GetInt("selectedControls", 0);
        markers[0].SetActive(current == 2);
        // Takes any value other than 1 or 2, so a stored 7 still marks the arrows and exactly one
        // bar is lit.
        markers[1].SetActive(current is not 1 and not 2);
        markers[2].SetActive(current == 1);
        Ui.Button("closecontrol", panel.transform, "DONE", new Vector2(220, 70), new Vector2(0, -115), Ui.Style.Primary, gm.closecontrol);
        return panel;
    }
}
