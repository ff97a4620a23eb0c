/*
 * Builds a small in-memory zip for testing how a client unpacks: one ordinary entry first, then
 * entries whose names lead out of the folder.
 */
using System.IO.Compression;

namespace BrickKit.SampleServer.Scenarios;

/// <summary>Archives whose entries would land outside the target folder.</summary>
public static class MaliciousZip
{
    public const string ParentEntry = "../escaped.txt";
    public const string AbsoluteEntry = "/tmp/brickkit-escaped.txt";

    public static byte[] Build(string folderId, ScenarioKind kind)
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block must end before
        // ToArray; leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, folderId + "/001.png", "not a picture");
            if (kind == ScenarioKind.ZipAbsolutePath)
            {
                Add(zip, AbsoluteEntry, "escaped");
            }
            else
            {
                Add(zip, folderId + "/../../escaped.txt", "escaped");
                Add(zip, ParentEntry, "escaped");
            }
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, string text)
    {
        using var writer = new StreamWriter(zip.CreateEntry(name).Open());
        writer.Write(text);
    }
}
