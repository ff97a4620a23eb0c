namespace BrickKit.SampleServer.Content;

/// <summary>Writes the package archive of a drawing to a stream.</summary>
public static class PackageBuilder
{
    public static void Build(DrawingEntry drawing, Stream output)
    {
        using var zip = new PackageZip(output, drawing.FolderId);
        if (drawing.IsStatic)
            StaticPackageWriter.Write(zip, drawing);
        else
            ModelPackageWriter.Write(zip, drawing);
    }
}
