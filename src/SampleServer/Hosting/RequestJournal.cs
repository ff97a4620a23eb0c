using System.Collections.Concurrent;

namespace BrickKit.SampleServer.Hosting;

/// <summary>The last API requests, so tests can see exactly which paths and fields a client sent.</summary>
public sealed class RequestJournal
{
    public const int Capacity = 500;

    private readonly ConcurrentQueue<JournalEntry> _entries = new();

    public void Add(JournalEntry entry)
    {
        _entries.Enqueue(entry);
        while (_entries.Count > Capacity && _entries.TryDequeue(out _)) { }
    }

    public IReadOnlyList<JournalEntry> Entries => _entries.ToArray();

    public void Clear() => _entries.Clear();
}
