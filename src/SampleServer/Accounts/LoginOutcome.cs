namespace BrickKit.SampleServer.Accounts;

public enum LoginOutcome
{
    Success,

    /// <summary>No code was sent to the number, or it expired or was used up.</summary>
    NoValidCode,

    WrongCode,

    /// <summary>The number used up its wrong tries; it waits out the lock-out.</summary>
    LockedOut,
}

public enum SmsSendOutcome
{
    Sent,

    /// <summary>A code went to the number less than the resend interval ago.</summary>
    TooSoon,

    LockedOut,
}
