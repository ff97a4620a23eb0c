using System.Security.Cryptography;

namespace BrickKit.SampleServer.Accounts;

/// <summary>
/// Users, SMS codes and access tokens in memory. One lock guards everything; the
/// community, user-centre and shop stores can sit beside it in <see cref="Hosting.ServerState"/>.
/// </summary>
public sealed class AccountStore
{
    public const int MaxCodeTries = 5;
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(30);

    private readonly object _lock = new();
    private readonly TimeProvider _time;
    private readonly TimeSpan _codeLifetime;
    private readonly Dictionary<string, UserAccount> _byMobile = new(StringComparer.Ordinal);
    private readonly Dictionary<int, UserAccount> _byId = new();
    private readonly Dictionary<string, SmsCode> _codes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SessionToken> _tokens = new(StringComparer.Ordinal);
    private int _nextUserId = 1;

    public AccountStore(TimeProvider time, TimeSpan codeLifetime)
    {
        _time = time;
        _codeLifetime = codeLifetime;
    }

    /// <summary>Draws a fresh six-digit code for the number, replacing an earlier one.</summary>
    public string IssueSmsCode(string mobile)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        lock (_lock)
            _codes[mobile] = new SmsCode(code, _time.GetUtcNow() + _codeLifetime);
        return code;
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
            if (!_codes.TryGetValue(mobile, out var sent) || sent.ExpiresAt <= now)
            {
                _codes.Remove(mobile);
                return LoginOutcome.NoValidCode;
            }
            if (!CryptographicOperations.FixedTimeEquals(
                    System.Text.Encoding.UTF8.GetBytes(sent.Code), System.Text.Encoding.UTF8.GetBytes(code)))
            {
                if (++sent.FailedTries >= MaxCodeTries)
                    _codes.Remove(mobile);
                return LoginOutcome.WrongCode;
            }
            _codes.Remove(mobile);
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

    private string IssueTokenLocked(int userId, DateTimeOffset now)
    {
        var value = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        _tokens[value] = new SessionToken(value, userId, now + TokenLifetime);
        return value;
    }
}
