/*
 * Downloads two XML documents and keeps one element of each for other code to read. Start runs
 * both loads as separate sequences, so neither waits for the other and a failure in one leaves the
 * other untouched. MainNode and MainMenuAdNode stay null until their load succeeds, so readers
 * must handle null.
 */
using System.Collections;
using System.Xml.Linq;
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>
/// Fetches the common document and the menu-advertisement document side by side at start-up.
/// With no configuration server set, or no network, both end at once and the game runs on its defaults.
/// </summary>
public sealed class XMLReader : Component
{
    public static XMLReader instance = null!;

    public XElement? MainNode;
    public XElement? MainMenuAdNode;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        StartSequence(LoadAllCommonXML());
        StartSequence(LoadMenuAdXML());
    }

    /// <summary>
    /// An empty ConfigBase gives false before the network is asked.
    /// </summary>
    public static bool isWifi_OR_Data_Availble() =>
        !string.IsNullOrEmpty(AdManager.ConfigBase) && Engine.Current.Net.reachable;

    IEnumerator LoadAllCommonXML()
    {
        if (!isWifi_OR_Data_Availble()) { Debug.Log("No Internet Connection to get XML data"); yield break; }
        var d = Engine.Current.Net.Get(AdManager.instance.AllCommonUrl);
        yield return Wait.For(d);
        if (d.error != null) { Debug.Log("---------- error DoSomething"); yield break; }
        // On a document, Element matches only the root: a root with another name gives null, as
        // does text that Parse rejects.
        MainNode = Parse(d.text)?.Element("GameData");
    }

    IEnumerator LoadMenuAdXML()
    {
        if (!isWifi_OR_Data_Availble()) { Debug.Log("No Internet Connection to get XML data"); yield break; }
        var d = Engine.Current.Net.Get(AdManager.instance.MenuAdUrl);
        yield return Wait.For(d);
        if (d.error != null) { Debug.Log("---------- error DoSomething"); yield break; }
        MainMenuAdNode = Parse(d.text)?.Element("games");
    }

    /// <summary>
    /// Malformed XML is logged and becomes null, which the callers' ?. passes on instead of ending
    /// the sequence with an exception.
    /// </summary>
    static XDocument? Parse(string text)
    {
        try { return XDocument.Parse(text); }
        catch (System.Xml.XmlException e)
        {
            Debug.Log("----------------Error loading :\n" + e.Message);
            return null;
        }
    }
}
