namespace BrickKit.SampleServer.Accounts;

public enum LoginOutcome
{
    Success,

    /// <summary>No code was sent to the number, or it expired or was used up.</summary>
    NoValidCode,

    WrongCode,
}
