using System.IO.Compression;

namespace BrickKit.SampleServer.Content;

/// <summary>A package archive being written: every entry sits under the folder id.</summary>
internal sealed class PackageZip : IDisposable
{
    private readonly ZipArchive _archive;
    private readonly string _folderId;

    public PackageZip(Stream output, string folderId)
    {
        _archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        _folderId = folderId;
    }

    public void Add(string relativePath, byte[] bytes)
    {
        var entry = _archive.CreateEntry(_folderId + "/" + relativePath, CompressionLevel.Fastest);
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    public Stream Open(string relativePath) =>
        _archive.CreateEntry(_folderId + "/" + relativePath, CompressionLevel.Fastest).Open();

    public void Dispose() => _archive.Dispose();
}
