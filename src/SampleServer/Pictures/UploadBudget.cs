using System.Globalization;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Pictures;

/// <summary>
/// How many pictures, and how many bytes of them, each user may upload in any 24 hours, post
/// pictures and avatars together. A picture deleted again still counts: the budget is of what
/// was sent.
/// </summary>
public sealed class UploadBudget(TimeProvider time, int perDay, long bytesPerDay)
{
    public static readonly TimeSpan Window = TimeSpan.FromDays(1);

    private readonly object _lock = new();
    private readonly Dictionary<int, Queue<(DateTimeOffset At, long Bytes)>> _sent = new();

    /// <summary>Whether <paramref name="count"/> uploads of <paramref name="bytes"/> in all would fit, so a spent budget is refused before any decoding.</summary>
    public bool Allows(int userId, int count, long bytes, out UploadRefusal refusal) => Take(userId, count, bytes, out refusal, take: false);

    /// <summary>Takes <paramref name="count"/> uploads of <paramref name="bytes"/> in all from the user's budget, or refuses them all.</summary>
    public bool TryTake(int userId, int count, long bytes, out UploadRefusal refusal) => Take(userId, count, bytes, out refusal, take: true);

    private bool Take(int userId, int count, long bytes, out UploadRefusal refusal, bool take)
    {
        refusal = default;
        var now = time.GetUtcNow();
        lock (_lock)
        {
            if (!_sent.TryGetValue(userId, out var sent)) _sent[userId] = sent = new();
            while (sent.Count > 0 && now - sent.Peek().At >= Window) sent.Dequeue();
            if (sent.Count + count > perDay)
            {
                refusal = new(AccountCodes.UploadBudgetSpent, "今天已上传" + perDay.ToString(CultureInfo.InvariantCulture) + "张图片，请明天再试");
                return false;
            }
            if (sent.Sum(s => s.Bytes) + bytes > bytesPerDay)
            {
                refusal = new(AccountCodes.UploadBudgetSpent, "今天上传的图片已达" + Size(bytesPerDay) + "，请明天再试");
                return false;
            }
            if (take)
                for (var i = 0; i < count; i++) sent.Enqueue((now, i == 0 ? bytes : 0));
            return true;
        }
    }

    private static string Size(long bytes) => bytes >= 1024 * 1024
        ? (bytes / (1024.0 * 1024)).ToString("0.#", CultureInfo.InvariantCulture) + "MB"
        : Math.Max(1, bytes / 1024).ToString(CultureInfo.InvariantCulture) + "KB";

    /// <summary>Forgets users whose last upload left the window, so the table does not grow for ever.</summary>
    public void Trim()
    {
        var now = time.GetUtcNow();
        lock (_lock)
            foreach (var (id, sent) in _sent.ToArray())
            {
                while (sent.Count > 0 && now - sent.Peek().At >= Window) sent.Dequeue();
                if (sent.Count == 0) _sent.Remove(id);
            }
    }
}
