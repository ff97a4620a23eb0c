using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Server;

/// <summary>
/// The blocking HTTP client: <see cref="Post"/> sends a ready-made form body and waits for the
/// answer on the calling thread. The routine-based variant below it is kept but unused.
/// </summary>
public sealed partial class NetController : Component
{
    public const int BUFFER_SIZE = 1024;
    public const int TIME_LIMIT = 5000;
    public const string METHOD_GET = "GET";
    public const string METHOD_POST = "POST";
    public const string CONTENT_TYPE_JSON = "application/json";
    public const string CONTENT_TYPE_STREAM = "application/octet-stream";
    public const string WWW_FORM_URLENCODED = "application/x-www-form-urlencoded";

    private static NetController? controller;

    /// <summary>
    /// Every time-out of this class, in milliseconds; <see cref="TIME_LIMIT"/> unless a test
    /// shortens it to show the time-out without waiting 5 s.
    /// </summary>
    public static int TimeLimit { get; set; } = TIME_LIMIT;

    public static NetController Controller
    {
        get
        {
            if (controller is { IsAlive: true }) return controller;
            var world = AppRuntime.World ?? throw new InvalidOperationException("app not booted");
            var go = new GameObject(world, "Net");
            go.DontDestroyOnLoad();
            controller = go.AddComponent<NetController>();
            return controller;
        }
    }

    /// <summary>
    /// Posts <paramref name="content"/> as it stands (the caller builds and encodes the form) and
    /// returns the reply text, also the body of an HTTP error reply; null when no reply came.
    /// A malformed address is raised to the caller.
    /// </summary>
    public static string? Post(string url, string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var reply = BlockingHttp.Post(url, content, WWW_FORM_URLENCODED, Limit);
        return ReplyText(reply, logFailure: true);
    }

    /// <summary>The same as <see cref="Post"/> as a GET; a missing reply is raised instead of logged.</summary>
    public static string Get(string url)
    {
        var reply = BlockingHttp.Get(url, Limit);
        return ReplyText(reply, logFailure: false) ?? throw new HttpRequestException(reply.Error);
    }

    private static TimeSpan Limit => TimeSpan.FromMilliseconds(TimeLimit);

    private static string? ReplyText(HttpReply reply, bool logFailure)
    {
        if (reply.Result == NetRequestResult.InvalidAddress) throw new ArgumentException(reply.Error);
        if (reply.IsSuccess || reply.IsHttpError) return reply.Text;
        if (logFailure) Log.Info("请求发生了错误:  " + reply.Error);
        return null;
    }

    public static void GetAsync(string url, Action<string?> onComplete)
    {
        var state = new State { url = url };
        RunWorker(() => GetAction(state), state, () => onComplete(state.content));
    }

    public static void PostAsync(string url, string content, Action<string?> onComplete)
    {
        var state = new State { url = url, content = content };
        RunWorker(() => PostAction(state), state, () => onComplete(state.content));
    }

    /// <summary>The worker bodies: <see cref="Get"/> and <see cref="Post"/> writing the reply into the state.</summary>
    private static void GetAction(State state) => state.content = Get(state.url);

    private static void PostAction(State state) => state.content = Post(state.url, state.content ?? "");

    /// <summary>Downloads to <paramref name="path"/> on a worker; progress every frame, then whether every byte came.</summary>
    public static void Download(string url, string path, Action<float> onUpdateProgress, Action<bool> onComplete)
    {
        var state = new State { url = url, path = path };
        var worker = new Thread(() => DownloadAction(state)) { IsBackground = true, Name = "net-download" };
        worker.Start();
        Controller.StartCoroutine(Watch(worker, () => onUpdateProgress(state.progress), () => onComplete(state.isSuccess)));
    }

    private static void RunWorker(Action work, State state, Action done)
    {
        var worker = new Thread(() =>
        {
            try { work(); }
            catch (Exception ex)
            {
                Log.Warning("请求发生了错误:", ex);
                state.content = null;
            }
        }) { IsBackground = true, Name = "net-request" };
        worker.Start();
        Controller.StartCoroutine(Watch(worker, null, done));
    }

    private static IEnumerator Watch(Thread worker, Action? eachFrame, Action done)
    {
        while (worker.IsAlive)
        {
            eachFrame?.Invoke();
            yield return null;
        }
        done();
    }

    private static void DownloadAction(State state)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(state.path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var outcome = BlockingDownload.StreamToFile(state.url, state.path, BUFFER_SIZE, Limit,
                (got, total) => state.progress = total > 0 ? (float)got / total : 0f);
            state.isSuccess = outcome.Complete;
            if (outcome.Error != null) state.content = outcome.Error;
        }
        catch (Exception ex)
        {
            Log.Warning("请求发生了错误:", ex);
            state.isSuccess = false;
        }
    }
}
