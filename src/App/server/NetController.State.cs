namespace BrickKit.App.Server;

public sealed partial class NetController
{
    /// <summary>What a worker of the routine-based variant is handed and writes back.</summary>
    public sealed class State
    {
        public string url = "";
        public string path = "";
        public volatile string? content;
        public volatile float progress;
        public volatile bool isSuccess;
    }
}
