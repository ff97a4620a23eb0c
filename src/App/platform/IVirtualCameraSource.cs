using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>Where the virtual camera's frames come from. Version changes whenever the frame does.</summary>
public interface IVirtualCameraSource
{
    /// <summary>The frame in view, or null when nothing is in view.</summary>
    PixelImage? Frame { get; }
    int Version { get; }
    /// <summary>A line for the screen: what the camera shows.</summary>
    string Describe { get; }
    void Advance(InputState input, float deltaTime);
}
