using System.Collections;
using BrickKit.Engine.Net;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

/// <summary>Drives a request the way app code does: a routine that yields on it.</summary>
public static class NetRoutines
{
    public static NetRequest RunToEnd(TestHost host, NetRequest request, double seconds = 15)
    {
        var resumed = false;
        host.World.RoutineRunner.Start(Wait());
        host.RunUntilReal(() => resumed, seconds, request.Url);
        return request;

        IEnumerator Wait()
        {
            yield return request.Send();
            resumed = true;
        }
    }
}
