using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// Reads one configuration document element by element. Every read either writes its setting or returns false and
/// leaves it alone, so a reader chains them with && and stops at the first missing or malformed value;
/// <see cref="where"/> then names that value.
/// </summary>
public sealed class ConfigReading
{
    XElement? _element;
    public string where { get; private set; } = "";

    /// <summary>The document's root when it carries the expected name, else null (which also covers an empty document).</summary>
    public static XElement? Root(XDocument? doc, string name) => doc?.Root is { } r && IsNamed(r, name) ? r : null;

    /// <summary>The first child of that name. Names are compared as text, so a name that is no XML name simply is not found.</summary>
    public static XElement? Child(XElement? parent, string name)
    {
        if (parent == null) return null;
        foreach (var e in parent.Elements())
            if (IsNamed(e, name)) return e;
        return null;
    }

    static bool IsNamed(XElement e, string name) => e.Name.Namespace == XNamespace.None && e.Name.LocalName == name;

    /// <summary>
    /// Parses a downloaded document. Document type declarations are refused, so nothing from the server can
    /// expand entities or reach for other files. Null, with the reason, when it is not well-formed.
    /// </summary>
    public static XDocument? Parse(byte[] bytes, out string? error)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
            error = null;
            return XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }

    public bool Enter(XElement? parent, string name)
    {
        where = name;
        _element = Child(parent, name);
        return _element != null;
    }

    /// <summary>Starts reading an element already found.</summary>
    public void Use(XElement element)
    {
        where = element.Name.LocalName;
        _element = element;
    }

    public bool Has(string attribute) => _element?.Attribute(attribute) != null;

    string? Value(string attribute)
    {
        where = (_element?.Name.LocalName ?? "") + "/" + attribute;
        return _element?.Attribute(attribute)?.Value;
    }

    public bool Text(string attribute, ref string field)
    {
        var v = Value(attribute);
        if (v == null) return false;
        field = v;
        return true;
    }

    public bool Int(string attribute, ref int field)
    {
        if (!TryInt(Value(attribute), out int v)) return false;
        field = v;
        return true;
    }

    /// <summary>Decimal seconds; a value that is not a finite number is malformed, since no delay could use it.</summary>
    public bool Decimal(string attribute, ref float field)
    {
        var v = Value(attribute);
        if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return false;
        field = f;
        return true;
    }

    /// <summary>Clears the list and fills it item by item; a bad item stops the filling, keeping the items before it.</summary>
    public bool List(string attribute, List<int> list)
    {
        var v = Value(attribute);
        if (v == null) return false;
        list.Clear();
        return Items(v, (_, n) => { list.Add(n); return true; });
    }

    /// <summary>Writes item i into slot i; more items than slots is malformed, after the slots are written.</summary>
    public bool Slots(string attribute, int[] slots)
    {
        var v = Value(attribute);
        return v != null && Items(v, (i, n) =>
        {
            if (i >= slots.Length) return false;
            slots[i] = n;
            return true;
        });
    }

    /// <summary>Two texts joined by "_": the part before the first one and the part up to a second one, as the server writes them.</summary>
    public bool Pair(string attribute, out string first, out string second)
    {
        first = second = "";
        var v = Value(attribute);
        if (v == null) return false;
        var parts = v.Split('_');
        if (parts.Length < 2) return false;
        first = parts[0];
        second = parts[1];
        return true;
    }

    /// <summary>An underscore-separated run of integers; an empty item (leading, trailing or doubled "_") is malformed.</summary>
    static bool Items(string value, Func<int, int, bool> put)
    {
        int i = 0;
        foreach (var item in value.Split('_'))
        {
            if (!TryInt(item, out int n) || !put(i++, n)) return false;
        }
        return true;
    }

    static bool TryInt(string? s, out int n) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
}
