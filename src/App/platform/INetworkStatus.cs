namespace BrickKit.App.Platform;

/// <summary>Whether the device reaches a network at all.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
