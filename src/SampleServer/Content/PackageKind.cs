namespace BrickKit.SampleServer.Content;

public enum PackageKind
{
    /// <summary>A 3D instruction with modelInfo.xml.</summary>
    Model,

    /// <summary>Page pictures only.</summary>
    Static,
}
