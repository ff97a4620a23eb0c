namespace BrickKit.SampleServer.Content;

/// <summary>What the generator puts into a drawing package.</summary>
/// <param name="PartCount">Parts of a 3D drawing.</param>
/// <param name="ModelSteps">Steps that place parts.</param>
/// <param name="PictureEvery">A picture step after every this many model steps (0: none).</param>
/// <param name="FramesEvery">Every this-many-th picture step is a frame folder (0: none).</param>
/// <param name="PlainPictures">Picture steps also get the unsuffixed file name.</param>
/// <param name="FrostedGlass">MaterialData.xml switches frosted glass on.</param>
/// <param name="PageCount">Pages of a static drawing, cover not counted.</param>
public sealed record PackageSpec(
    PackageKind Kind,
    int PartCount = 0,
    int ModelSteps = 0,
    int PictureEvery = 0,
    int FramesEvery = 0,
    bool PlainPictures = false,
    bool FrostedGlass = false,
    int PageCount = 0);
