/*
 * Turns the handbook's XML property list into a map from part name to record. ReadHandbook walks
 * the arrays directly under the root and the dicts in them, taking each dict's children in order:
 * a key element sets what the next string means, and an integer files the record. Names are
 * matched case-sensitively, and malformed XML throws out of the method.
 */
using System.Xml;

namespace BrickKit.App.Viewer;

/// <summary>One life-size drawing of the built-in handbook, keyed by part name.</summary>
public sealed class PlottingScaleMsg
{
    public string name = "";
    public string lenth = "";
    public string num = "";
    public bool isNeedScale;

    /// <summary>
    /// Reads the handbook property list: each "dict" of an "array" gives one record, added under
    /// its name at its "integer"; the first record of a name wins.
    /// </summary>
    public static Dictionary<string, PlottingScaleMsg> ReadHandbook(string xml)
    {
        var map = new Dictionary<string, PlottingScaleMsg>(StringComparer.Ordinal);
        var doc = new XmlDocument { XmlResolver = null };
        // XmlReader refuses a DOCTYPE by default and property lists commonly carry one, so it is
        // skipped; the null resolvers keep external references from being fetched.
        using (var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null }))
            doc.Load(reader);
        if (doc.DocumentElement is not { } rootElement) return map;
        foreach (XmlNode array in rootElement.ChildNodes)
        {
            if (array.Name != "array") continue;
            foreach (XmlNode dict in array.ChildNodes)
            {
                if (dict.Name != "dict") continue;
                var msg = new PlottingScaleMsg();
                bool hasName = false;
                string key = "";
                foreach (XmlNode n in dict.ChildNodes)
                {
                    switch (n.Name)
                    {
                        case "key":
                            if (n.InnerText is "id" or "isNeedScale" or "lenth" or "num") key = n.InnerText;
                            break;
                        case "string":
                            if (key == "id") { msg.name = n.InnerText; hasName = true; }
                            else if (key == "lenth") msg.lenth = n.InnerText;
                            break;
                        // The tag itself is the value, so the last boolean in the dict decides,
                        // whichever key stood before it.
                        case "true": msg.isNeedScale = true; break;
                        case "false": msg.isNeedScale = false; break;
                        case "integer":
                            msg.num = n.InnerText;
                            // The id must precede the integer, or the record is left out, as is a
                            // dict without an integer. The map holds the record itself, so a lenth
                            // read later still reaches it.
                            if (hasName) map.TryAdd(msg.name, msg);
                            break;
                    }
                }
            }
        }
        return map;
    }
}
