namespace BrickKit.SampleServer.Pictures;

/// <summary>
/// Where uploaded pictures are kept while the server runs: a folder of its own, readable only by
/// this user, removed when the server stops. Nothing of an upload stays in memory.
/// </summary>
public sealed class UploadFolder : IDisposable
{
    public UploadFolder() => Folder = Directory.CreateTempSubdirectory("brickkit-uploads-").FullName;

    public string Folder { get; }

    /// <summary>Writes a file by its own name (made by the server, never sent by a client).</summary>
    public void Write(string name, byte[] bytes)
    {
        var path = PathOf(name);
        var temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The file's bytes, or null when it is gone.</summary>
    public byte[]? Read(string name)
    {
        try { return File.ReadAllBytes(PathOf(name)); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    public void Delete(string name)
    {
        try { File.Delete(PathOf(name)); }
        catch (DirectoryNotFoundException) { }
    }

    private string PathOf(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name)) throw new ArgumentException("not a plain file name", nameof(name));
        return Path.Combine(Folder, name);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }
}
