using System.Text.Json;

namespace BrickKit.SampleServer.Accounts;

/// <summary>The decrypted JSON body of an account request: a flat object of string values.</summary>
public sealed class AccountRequest
{
    private readonly Dictionary<string, string> _fields;

    private AccountRequest(Dictionary<string, string> fields) => _fields = fields;

    public string? this[string name] => _fields.GetValueOrDefault(name);

    /// <summary>"access_token": the session token, or the action marker of the login requests.</summary>
    public string? AccessToken => this["access_token"];

    /// <summary>
    /// Reads the body; null when it is not a JSON object of scalar values, or when a key or a value
    /// escapes half of a surrogate pair alone, which is no text at all.
    /// </summary>
    public static AccountRequest? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: fields[p.Name] = p.Value.GetString()!; break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: fields[p.Name] = p.Value.GetRawText(); break;
                    case JsonValueKind.Null: break;
                    default: return null;
                }
            }
            return new AccountRequest(fields);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // The reader refuses to turn a lone "\ud800" into a string.
            return null;
        }
    }
}
