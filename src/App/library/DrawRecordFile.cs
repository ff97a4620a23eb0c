/*
 * Builds, saves and reads the XML record kept in a drawing's package folder. Build turns null
 * fields into empty elements, so they read back as "" while an absent element stays null. It takes
 * draw_name and markedWords from the _cn fields, and the version from its own argument, not from
 * the setup data. Element names in Build and in Read's switch must match, since Read ignores names
 * it does not know.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using BrickKit.App.Shell;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Library;

/// <summary>The per-drawing record "drawLoadData.xml": written whole with 13 elements, read by name in either form.</summary>
public static class DrawRecordFile
{
    /// <summary>
    /// DrawItemMsg.LocalVersion spells this name out itself, so a change here must be made there
    /// too.
    /// </summary>
    public const string FileName = "drawLoadData.xml";

    /// <summary>The record of a drawing as the install writes it.</summary>
    public static XDocument Build(PrepareSetUpData d, string drawVer, string thumbnailPath) =>
        new(new XDeclaration("1.0", "UTF-8", null),
            new XElement("root",
                new XElement("draw_suit", d.draw_suit ?? ""),
                new XElement("draw_requestId", d.requestDrawID ?? ""),
                new XElement("draw_fileId", d.fileDrawID ?? ""),
                new XElement("draw_name_hk", d.drawName_hk ?? ""),
                new XElement("draw_name_en", d.drawName_en ?? ""),
                new XElement("draw_name", d.drawName_cn ?? ""),
                new XElement("draw_ver", drawVer),
                new XElement("is_static", d.is_static.ToString(CultureInfo.InvariantCulture)),
                new XElement("markedWords", d.markedWords_cn ?? ""),
                new XElement("markedWords_hk", d.markedWords_hk ?? ""),
                new XElement("markedWords_en", d.markedWords_en ?? ""),
                new XElement("thumbnailPath", thumbnailPath),
                new XElement("thumbnailurl", d.drawThumbnailUrl ?? "")));

    /// <summary>
    /// The record is serialised in full before the write begins, so a failure in that step leaves
    /// an existing file untouched.
    /// </summary>
    public static void Save(string path, XDocument record) => AtomicFile.WriteAllBytes(path, DrawIndexFile.Serialise(record));

    /// <summary>
    /// Reads a record; null when the file is missing. Broken XML or an "is_static" that is no
    /// 32-bit integer raises <see cref="InvalidDataException"/>.
    /// </summary>
    public static DrawRecord? Read(string path)
    {
        if (!File.Exists(path)) return null;
        XDocument doc;
        try { doc = XDocument.Load(path); }
        catch (XmlException ex) { throw new InvalidDataException("图纸信息无法读取: " + ex.Message, ex); }
        var r = new DrawRecord();
        foreach (var e in doc.Root?.Elements() ?? [])
        {
            var v = e.Value;
            // Matches the local name, so a namespace is ignored but case counts. If an element
            // occurs twice, the last one wins.
            switch (e.Name.LocalName)
            {
                case "draw_suit": r.draw_suit = v; break;
                case "draw_requestId": r.draw_requestId = v; break;
                case "draw_fileId": r.draw_fileId = v; break;
                case "draw_name": r.draw_name = v; break;
                case "draw_name_hk": r.draw_name_hk = v; break;
                case "draw_name_en": r.draw_name_en = v; break;
                case "draw_ver": r.draw_ver = v; break;
                case "is_static":
                    // " -1 " parses to -1, while "", "1.5" and "1,000" raise the exception and no
                    // record is returned. Without the element the field stays 0.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                            CultureInfo.InvariantCulture, out r.is_static))
                        throw new InvalidDataException("is_static 不是整数: " + v);
                    break;
                case "markedWords": r.markedWords = v; break;
                case "markedWords_hk": r.markedWords_hk = v; break;
                case "markedWords_en": r.markedWords_en = v; break;
                case "thumbnailPath": r.thumbnailPath = v; break;
                case "thumbnailurl": r.thumbnailurl = v; break;
            }
        }
        return r;
    }
}
