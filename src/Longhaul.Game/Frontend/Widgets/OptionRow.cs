using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>A setting shown as a caption, <, its value and >; each arrow steps through the choices, wrapping round.</summary>
public sealed class OptionRow : Component
{
    public Text? valueText;
    public Func<string> show = () => "";
    public Action<int> step = _ => { };

    protected override void OnEnable() => Show();

    public void Change(int by)
    {
        step(by);
        Show();
    }

    void Show()
    {
        if (valueText != null) valueText.text = show();
    }

    /// <summary>The arrows are named <paramref name="name"/>Less and <paramref name="name"/>More for scripts and tests.</summary>
    public static OptionRow Build(string name, Transform parent, string caption, Vector2 position, Func<string> show, Action<int> step)
    {
        var row = Ui.Rect(name, parent, new Vector2(600, 64), position);
        Ui.Label(name + "Caption", row.transform, caption, Theme.Body, new Vector2(260, 56), new Vector2(-160, 0), Theme.TextMuted, bold: true, align: TextAnchor.MiddleLeft);
        var value = Ui.Label(name + "Value", row.transform, "", Theme.Body, new Vector2(190, 56), new Vector2(150, 0), Theme.Text, bold: true);
        var control = row.AddComponent<OptionRow>(r => { r.valueText = value; r.show = show; r.step = step; });
        Ui.Button(name + "Less", row.transform, "<", new Vector2(56, 56), new Vector2(30, 0), Ui.Style.Quiet, () => control.Change(-1));
        Ui.Button(name + "More", row.transform, ">", new Vector2(56, 56), new Vector2(270, 0), Ui.Style.Quiet, () => control.Change(1));
        return control;
    }

    /// <summary>The choice <paramref name="by"/> steps from <paramref name="current"/>'s place in <paramref name="choices"/>, wrapping.</summary>
    public static T Next<T>(T[] choices, T current, int by)
    {
        int i = Array.IndexOf(choices, current);
        if (i < 0) i = by > 0 ? -1 : 0;
        return choices[((i + by) % choices.Length + choices.Length) % choices.Length];
    }
}
