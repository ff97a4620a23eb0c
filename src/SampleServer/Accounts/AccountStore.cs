using System.Security.Cryptography;

namespace BrickKit.SampleServer.Accounts;

/// <summary>
/// Users, SMS codes and access tokens in memory. One lock guards everything; the
/// community, user-centre and shop stores can sit beside it in <see cref="Hosting.ServerState"/>.
/// </summary>
public sealed class AccountStore
{
    /// <summary>Wrong codes a number may send before it is locked out; a new code does not restore them.</summary>
    public const int MaxCodeTries = 5;
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(30);

    private readonly object _lock = new();
    private readonly TimeProvider _time;
    private readonly TimeSpan _codeLifetime;
    private readonly Dictionary<string, UserAccount> _byMobile = new(StringComparer.Ordinal);
    private readonly Dictionary<int, UserAccount> _byId = new();
    private readonly Dictionary<string, SmsCode> _codes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SessionToken> _tokens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SmsGuard> _guards = new(StringComparer.Ordinal);
    private int _nextUserId = 1;

    public AccountStore(TimeProvider time, TimeSpan codeLifetime)
        : this(time, codeLifetime, TimeSpan.FromSeconds(60), TimeSpan.FromMinutes(30))
    {
    }

    public AccountStore(TimeProvider time, TimeSpan codeLifetime, TimeSpan resendInterval, TimeSpan lockout)
    {
        _time = time;
        _codeLifetime = codeLifetime;
        ResendInterval = resendInterval;
        Lockout = lockout;
    }

    /// <summary>Least time between two codes sent to one number (the app counts the same down).</summary>
    public TimeSpan ResendInterval { get; }

    /// <summary>How long a number that used up its tries can neither get a code nor log in.</summary>
    public TimeSpan Lockout { get; }

    /// <summary>
    /// Sends a code unless the number had one less than <see cref="ResendInterval"/> ago or is
    /// locked out; <paramref name="wait"/> tells how long until it may ask again.
    /// </summary>
    public SmsSendOutcome TrySendSmsCode(string mobile, out string? code, out TimeSpan wait)
    {
        code = null;
        wait = TimeSpan.Zero;
        lock (_lock)
        {
            var now = _time.GetUtcNow();
            var guard = GuardLocked(mobile, now);
            if (guard.LockedUntil > now)
            {
                wait = guard.LockedUntil - now;
                return SmsSendOutcome.LockedOut;
            }
            if (guard.LastSent is { } last && now - last < ResendInterval)
            {
                wait = ResendInterval - (now - last);
                return SmsSendOutcome.TooSoon;
            }
            guard.LastSent = now;
            code = IssueLocked(mobile, now);
            return SmsSendOutcome.Sent;
        }
    }

    /// <summary>How long the number stays locked out; zero when it is not.</summary>
    public TimeSpan LockedOutFor(string mobile)
    {
        lock (_lock)
        {
            var now = _time.GetUtcNow();
            return _guards.TryGetValue(mobile, out var g) && g.LockedUntil > now ? g.LockedUntil - now : TimeSpan.Zero;
        }
    }

    /// <summary>
    /// Draws a fresh six-digit code for the number, replacing an earlier one, without the send
    /// limits (the server's own tools and tests); the number's tries left stay as they are.
    /// </summary>
    public string IssueSmsCode(string mobile)
    {
        lock (_lock)
            return IssueLocked(mobile, _time.GetUtcNow());
    }

    private string IssueLocked(string mobile, DateTimeOffset now)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        _codes[mobile] = new SmsCode(code, now + _codeLifetime);
        return code;
    }

    private SmsGuard GuardLocked(string mobile, DateTimeOffset now)
    {
        if (!_guards.TryGetValue(mobile, out var g)) _guards[mobile] = g = new SmsGuard();
        if (g.LockedUntil != default && g.LockedUntil <= now)
        {
            // A lock-out served in full gives the number its tries back.
            g.LockedUntil = default;
            g.FailedTries = 0;
        }
        return g;
    }

    /// <summary>The code last sent to the number while it is still valid, else null.</summary>
    public string? LastSmsCode(string mobile)
    {
        lock (_lock)
            return _codes.TryGetValue(mobile, out var c) && c.ExpiresAt > _time.GetUtcNow() ? c.Code : null;
    }

    /// <summary>Checks the code; on success it is used up and the user made if new.</summary>
    public LoginOutcome TryLogin(string mobile, string code, out UserAccount? user, out string? token)
    {
        user = null;
        token = null;
        lock (_lock)
        {
            var now = _time.GetUtcNow();
            var guard = GuardLocked(mobile, now);
            if (guard.LockedUntil > now)
            {
                _codes.Remove(mobile);
                return LoginOutcome.LockedOut;
            }
            if (!_codes.TryGetValue(mobile, out var sent) || sent.ExpiresAt <= now)
            {
                _codes.Remove(mobile);
                return LoginOutcome.NoValidCode;
            }
            if (!CryptographicOperations.FixedTimeEquals(
                    System.Text.Encoding.UTF8.GetBytes(sent.Code), System.Text.Encoding.UTF8.GetBytes(code)))
            {
                if (++guard.FailedTries >= MaxCodeTries)
                {
                    _codes.Remove(mobile);
                    guard.LockedUntil = now + Lockout;
                    return LoginOutcome.LockedOut;
                }
                return LoginOutcome.WrongCode;
            }
            _codes.Remove(mobile);
            guard.FailedTries = 0;
            if (!_byMobile.TryGetValue(mobile, out user))
            {
                user = new UserAccount(_nextUserId++, mobile, now);
                _byMobile[mobile] = user;
                _byId[user.Id] = user;
            }
            token = IssueTokenLocked(user.Id, now);
            return LoginOutcome.Success;
        }
    }

    /// <summary>The user a token belongs to, or null for an unknown or expired token.</summary>
    public UserAccount? Authenticate(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        lock (_lock)
        {
            if (!_tokens.TryGetValue(token, out var t)) return null;
            if (t.ExpiresAt <= _time.GetUtcNow())
            {
                _tokens.Remove(token);
                return null;
            }
            return _byId.GetValueOrDefault(t.UserId);
        }
    }

    /// <summary>Swaps a valid token for a new one; the old one stops working. Null when refused.</summary>
    public string? Refresh(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        lock (_lock)
        {
            var user = Authenticate(token);
            if (user is null) return null;
            _tokens.Remove(token);
            return IssueTokenLocked(user.Id, _time.GetUtcNow());
        }
    }

    public UserAccount? FindUser(int id)
    {
        lock (_lock)
            return _byId.GetValueOrDefault(id);
    }

    /// <summary>What one number has used of its sends and tries.</summary>
    private sealed class SmsGuard
    {
        public DateTimeOffset? LastSent;
        public int FailedTries;
        public DateTimeOffset LockedUntil;
    }

    /// <summary>Wrong tries the number has left before it is locked out.</summary>
    public int TriesLeft(string mobile)
    {
        lock (_lock)
            return MaxCodeTries - GuardLocked(mobile, _time.GetUtcNow()).FailedTries;
    }

    /// <summary>Writes nickname and intro under the lock; the values as stored, or null for an unknown user.</summary>
    public (string Nickname, string Intro)? ChangeProfile(int id, string nickname, string intro)
    {
        lock (_lock)
        {
            if (!_byId.TryGetValue(id, out var user)) return null;
            user.Nickname = nickname;
            user.Intro = intro;
            return (user.Nickname, user.Intro);
        }
    }

    private string IssueTokenLocked(int userId, DateTimeOffset now)
    {
        var value = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        _tokens[value] = new SessionToken(value, userId, now + TokenLifetime);
        return value;
    }
}
