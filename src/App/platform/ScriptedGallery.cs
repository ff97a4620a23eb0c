using BrickKit.Engine.Scene;

namespace BrickKit.App.Platform;

/// <summary>A gallery for tests: each pick takes the next queued answer at once (null, a cancel, when none is left).</summary>
public sealed class ScriptedGallery : IGallery
{
    public Queue<IReadOnlyList<string>?> Answers { get; } = new();
    public List<(string Title, string Mime, bool Multiple)> Calls { get; } = [];

    public void PickImages(World world, string title, string mimeFilter, bool multiple, Action<IReadOnlyList<string>?> answer)
    {
        Calls.Add((title, mimeFilter, multiple));
        answer(Answers.Count > 0 ? Answers.Dequeue() : null);
    }
}
