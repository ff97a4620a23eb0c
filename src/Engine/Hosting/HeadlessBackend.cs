using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Hosting;

/// <summary>
/// What a headless host measures text with and decodes pictures with, handed in by whoever starts
/// it, so the engine itself holds only the interfaces.
/// </summary>
/// <param name="CreateFont">Makes the face the host owns (and disposes).</param>
/// <param name="Codec">Installed as the process's picture codec unless one is already.</param>
public sealed record HeadlessBackend(Func<FontFace> CreateFont, IImageCodec Codec);
