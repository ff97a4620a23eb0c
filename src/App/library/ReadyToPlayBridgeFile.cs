using System.Text;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Library;

/// <summary>The link file "ReadyToPlayBridge.system": the drawing's web link as UTF-8 text, no line end.</summary>
public static class ReadyToPlayBridgeFile
{
    public const string FileName = "ReadyToPlayBridge.system";

    /// <summary>Replaces the file's content; a failure is logged and the caller goes on.</summary>
    public static void Write(string packageFolder, string? link)
    {
        try { AtomicFile.WriteAllBytes(Path.Combine(packageFolder, FileName), new UTF8Encoding(false).GetBytes(link ?? "")); }
        catch (Exception ex) { Log.Error("保存跳转的url出错了:", ex); }
    }

    /// <summary>The stored link, or null when the file is missing, unreadable or empty.</summary>
    public static string? Read(string packageFolder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(packageFolder, FileName), Encoding.UTF8);
            return text.Length > 0 ? text : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }
}
