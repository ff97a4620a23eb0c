using Microsoft.Extensions.Logging;

namespace BrickKit.SampleServer.Accounts;

/// <summary>Stands in for the SMS gateway: the code goes to the log, where a developer reads it.</summary>
public sealed class SmsGateway
{
    private readonly ILogger _log;

    public SmsGateway(ILogger log) => _log = log;

    public void Send(string mobile, string code) =>
        _log.LogInformation("SMS code for {Mobile}: {Code}", mobile, code);
}
