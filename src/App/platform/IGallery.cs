using BrickKit.Engine.Scene;

namespace BrickKit.App.Platform;

/// <summary>The phone's gallery: picks pictures and answers with their paths, or null when the user cancels.</summary>
public interface IGallery
{
    /// <summary>The answer comes on the main thread, later or at once.</summary>
    void PickImages(World world, string title, string mimeFilter, bool multiple, Action<IReadOnlyList<string>?> answer);
}
