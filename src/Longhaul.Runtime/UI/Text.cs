namespace Longhaul.Runtime.UI;

/// <summary>A line or block of text in the desktop font.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text = "";
    public float fontSize = 28;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>A soft shadow under the letters, for text over pictures.</summary>
    public bool shadow;
}
