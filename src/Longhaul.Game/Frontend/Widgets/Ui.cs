using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Builds the game's widgets in the house style, so every page looks like one game.</summary>
public static class Ui
{
    public static SceneObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch());
        o.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return o;
    }

    /// <summary>An empty rect, for grouping and for pages.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.sizeDelta = size);
        o.transform.localPosition = new Vector3(position, 0);
        return o;
    }

    public static SceneObject Stretched(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch());
        return o;
    }

    public static Image Fill(SceneObject o, Color color, float radius = 0, Color? top = null, bool raycast = false)
    {
        return o.AddComponent<Image>(i =>
        {
            i.color = color;
            i.cornerRadius = radius;
            i.gradientTop = top ?? Color.clear;
            i.raycastTarget = raycast;
        });
    }

    public static SceneObject Panel(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = Rect(name, parent, size, position);
        var img = Fill(o, Theme.Panel, Theme.PanelRadius, Theme.PanelTop, raycast: true);
        img.outline = Theme.PanelEdge;
        return o;
    }

    public static Text Label(string name, Transform parent, string text, float size, Vector2 rectSize, Vector2 position = default,
        Color? color = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = Rect(name, parent, rectSize, position);
        return o.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color ?? Theme.Text;
            t.bold = bold;
            t.alignment = align;
        });
    }

    public enum Style { Primary, Reward, Danger, Quiet }

    /// <summary>A rounded, lit button with a bold caption; the object is named so scripts and tests can find it.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 size, Vector2 position, Style style, Action onClick)
    {
        var o = Rect(name, parent, size, position);
        var (bottom, top, textColor) = style switch
        {
            Style.Primary => (Theme.Amber, Theme.AmberTop, Theme.TextDark),
            Style.Reward => (Theme.Go, Theme.GoTop, Theme.Text),
            Style.Danger => (Theme.Stop, Theme.StopTop, Theme.Text),
            _ => (Theme.Steel, Theme.SteelTop, Theme.Text),
        };
        // A darker lip under the face gives the button some depth.
        const float drop = 6;
        var lip = Rect(name + "Lip", o.transform, Vector2.Zero);
        lip.GetComponent<RectTransform>()!.Stretch();
        lip.transform.localPosition = new Vector3(0, -drop, 0);
        var lipImage = Fill(lip, bottom.Scaled(0.62f), Theme.ButtonRadius);
        lipImage.type = ImageType.Filled;
        lipImage.fillMethod = FillMethod.Vertical;
        var face = Fill(Stretched(name + "Face", o.transform), bottom, Theme.ButtonRadius, top, raycast: true);
        var label = Label(name + "Text", o.transform, caption, CaptionSize(caption, size), size, Vector2.Zero, textColor, bold: true);
        label.GetComponent<RectTransform>()!.Stretch();
        var b = o.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        // Above the face's rounded corners the lip is hidden; a few units more cover the edges' antialiasing.
        float hidden = MathF.Min(Theme.ButtonRadius, MathF.Min(size.X, size.Y) / 2f) + drop + 3f;
        lip.AddComponent<ButtonLip>(l => { l.lip = lipImage; l.face = face; l.button = b; l.share = size.Y > 0 ? MathF.Min(1f, hidden / size.Y) : 1f; });
        return b;
    }

    /// <summary>
    /// A caption's size: as large as the button's height allows, but small enough to stay clear of its sides. Bold
    /// capitals run about 0.72 of the size wide, spaces about a third.
    /// </summary>
    public static float CaptionSize(string caption, Vector2 size)
    {
        float ems = 0;
        foreach (char c in caption) ems += c == ' ' ? 0.34f : 0.72f;
        float byWidth = ems > 0 ? (size.X - 16f) / ems : float.MaxValue;
        return MathF.Max(8f, MathF.Min(MathF.Min(Theme.Heading, size.Y * 0.46f), byWidth));
    }

    /// <summary>A gold coin drawn as two discs.</summary>
    public static SceneObject CoinIcon(string name, Transform parent, float diameter, Vector2 position)
    {
        var o = Rect(name, parent, new Vector2(diameter, diameter), position);
        Fill(o, Theme.CoinEdge, diameter / 2f);
        var inner = Rect(name + "Face", o.transform, new Vector2(diameter * 0.8f, diameter * 0.8f));
        Fill(inner, Theme.Coin, diameter * 0.4f, Color.Hex("#FFE58A"));
        var mark = Label(name + "Mark", inner.transform, "$", diameter * 0.55f, new Vector2(diameter, diameter), Vector2.Zero, Theme.CoinEdge, bold: true);
        mark.raycastTarget = false;
        return o;
    }

    /// <summary>The coin counter shown at the top of pages: a dark pill, a coin and the balance.</summary>
    public static Text CoinCounter(string name, Transform parent, Vector2 position)
    {
        var pill = Rect(name + "Pill", parent, new Vector2(240, 64), position);
        Fill(pill, new Color(0.04f, 0.07f, 0.12f, 0.78f), 32);
        CoinIcon(name + "Coin", pill.transform, 48, new Vector2(-86, 0));
        return Label(name, pill.transform, "0", Theme.Heading, new Vector2(160, 60), new Vector2(22, 0), Theme.Coin, bold: true, align: TextAnchor.MiddleLeft);
    }

    /// <summary>Anchors an object to a point of its parent (0..1 each way), e.g. the top-right corner.</summary>
    public static SceneObject Anchor(this SceneObject o, float x, float y)
    {
        var r = o.GetComponent<RectTransform>()!;
        r.anchorMin = r.anchorMax = new Vector2(x, y);
        return o;
    }
}
