/*
 * Puts a mixed request load on a sample server and reports throughput, errors and latency
 * percentiles. RunAsync reads the options, starts an in-process server when no URL is given, and
 * runs the clients as parallel tasks that share an HttpClient and a clock. A client loops through
 * a fixed cycle of eight steps, waiting for a reply before it sends again, so a slow server lowers
 * the rate instead of building a queue. Each client writes only to its own ClientResult, which
 * needs no lock because the results are merged after all tasks have ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;

namespace BrickKit.Bench;

/// <summary>
/// Many clients against the sample server for a while, as the app's users would hit it: series
/// and drawing lists, versions, the community feed and a phone login now and then (each with a
/// number of its own, since a number gets one code a minute). Prints requests, errors and latency
/// percentiles. Without --url it starts a server in this process.
/// Usage: dotnet run -c Release --project bench -- load [--url URL] [--passphrase P] [--clients 200] [--seconds 30]
/// </summary>
public static class LoadBench
{
    private const string DefaultPassphrase = "0123456789ABCDEF";

    /// <summary>
    /// Returns 0 only when no request failed, otherwise 1, so a calling script can act on the exit
    /// code.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        string? url = Option(args, "--url");
        // The option wins over the environment variable, and the constant is the last resort. An
        // in-process server is started with the same value, so both ends agree on it.
        var passphrase = Option(args, "--passphrase") ?? Environment.GetEnvironmentVariable(WireSettings.PassphraseVariable) ?? DefaultPassphrase;
        var clients = int.Parse(Option(args, "--clients") ?? "200", CultureInfo.InvariantCulture);
        var seconds = double.Parse(Option(args, "--seconds") ?? "30", CultureInfo.InvariantCulture);

        // The SMS line of every login would flood the console and slow the server down.
        Environment.SetEnvironmentVariable("Logging__LogLevel__Default", "Warning");
        // Stays null when a URL was given, which await using accepts. The logging variable above
        // has to be set before this start to take effect.
        await using var server = url == null ? await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = passphrase }) : null;
        url ??= server!.BaseUrl;
        // Taken once the server is up, so the later figure shows growth under load and not the
        // cost of starting.
        var rssBefore = Process.GetCurrentProcess().WorkingSet64;
        Console.WriteLine($"load: {clients} clients for {seconds} s against {url}{(server != null ? " (in-process server)" : "")}");

        // One connection per client: with a lower limit, requests would wait inside the handler
        // and that wait would count as server latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        var stop = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        // The code reader exists only for an in-process server. Against a remote one it is null,
        // and clients request codes without logging in.
        var results = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => Client(http, url, passphrase, i, stop, until, server == null ? null : server.LastSmsCode))));
        // Measured after the last client ends, so the rate divides by the real duration, including
        // requests still running at the deadline.
        var elapsed = stop.Elapsed.TotalSeconds;

        // Percentile and the maximum below both rely on this ascending order.
        var latencies = results.SelectMany(r => r.Latencies).Order().ToArray();
        var errors = results.Sum(r => r.Errors);
        var logins = results.Sum(r => r.Logins);
        Console.WriteLine($"requests  {latencies.Length}");
        Console.WriteLine($"errors    {errors}");
        Console.WriteLine($"logins    {logins}");
        Console.WriteLine($"rate      {latencies.Length / elapsed:F0} req/s");
        Console.WriteLine($"p50       {Percentile(latencies, 0.50):F1} ms");
        Console.WriteLine($"p99       {Percentile(latencies, 0.99):F1} ms");
        Console.WriteLine($"max       {(latencies.Length > 0 ? latencies[^1] : 0):F1} ms");
        if (server != null)
            Console.WriteLine($"rss       {rssBefore >> 20} MB before, {Process.GetCurrentProcess().WorkingSet64 >> 20} MB after (server and clients together)");
        // Groups the recorded kinds and shows the five most frequent. Fail caps the kinds per
        // client, so these counts can add up to less than the error total.
        foreach (var (what, count) in results.SelectMany(r => r.ErrorKinds).GroupBy(k => k).Select(g => (g.Key, g.Count())).OrderByDescending(g => g.Item2).Take(5))
            Console.WriteLine($"  error: {what} x{count}");
        return errors == 0 ? 0 : 1;
    }

    private sealed class ClientResult
    {
        /// <summary>
        /// Starts with room for many samples, so that growing the list rarely disturbs a running
        /// client.
        /// </summary>
        public List<double> Latencies { get; } = new(4096);
        public int Errors;
        public int Logins;
        public List<string> ErrorKinds { get; } = [];
    }

    /// <summary>One user's loop; <paramref name="codeOf"/> reads a sent code when the server runs in this process, so the login goes through.</summary>
    private static async Task<ClientResult> Client(HttpClient http, string url, string passphrase, int index, Stopwatch clock, TimeSpan until, Func<string, string?>? codeOf)
    {
        var r = new ClientResult();
        var round = 0;
        // The deadline is checked only between steps; a request already sent is awaited and
        // counted.
        while (clock.Elapsed < until)
        {
            // Every client starts at step 0. Because round is raised here, step 7 sees the next
            // value: client 3 first gets there with round 8 and uses the number 17003000008.
            var step = round++ % 8;
            switch (step)
            {
                case 0:
                    await Form(r, http, url + ApiPaths.Library.VisitorSuitList, ("suit_customer", "1"));
                    break;
                case 1:
                case 5:
                    // Spreads the clients over series 1 to 3; client 4 asks for 1 + 4 % 3 = 2.
                    await Form(r, http, url + ApiPaths.Library.VisitorDrawList, ("suit_id", (1 + index % 3).ToString(CultureInfo.InvariantCulture)));
                    break;
                case 2:
                    await Form(r, http, url + ApiPaths.Library.VisitorDrawVersion, ("draw_id", "1011"));
                    break;
                case 3:
                case 6:
                    await Encrypted(r, http, url, passphrase, ApiPaths.Community.VisitorPostList,
                        """{"access_token":"visitor","page":"1","nums":"10","search":""}""", "10000");
                    break;
                case 4:
                    await Form(r, http, url + ApiPaths.Library.VisitorSearch, ("suit_customer", "1"), ("keywords", "车"));
                    break;
                default:
                    // A number of this client and round, so the server's one-code-a-minute rule holds.
                    var mobile = "17" + (index % 1000).ToString("D3", CultureInfo.InvariantCulture) + (round % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
                    await Encrypted(r, http, url, passphrase, ApiPaths.Account.SendSms,
                        $$"""{"access_token":"captcha","mobile":"{{mobile}}","event":"mobilelogin"}""", "10000");
                    // Without a code reader, or when it has no code for this number, the login is
                    // skipped and the step ends with the SMS request.
                    if (codeOf?.Invoke(mobile) is { } code)
                    {
                        await Encrypted(r, http, url, passphrase, ApiPaths.Account.MobileLogin,
                            $$"""{"access_token":"mobilelogin","mobile":"{{mobile}}","captcha":"{{code}}"}""", "10000");
                        // Counts the login request whatever the reply was; a refused one is also
                        // counted by Fail.
                        r.Logins++;
                    }
                    break;
            }
        }
        return r;
    }

    /// <summary>
    /// Sends plain form fields and expects the reply code "1", unlike the encrypted calls, which
    /// pass "10000".
    /// </summary>
    private static Task Form(ClientResult r, HttpClient http, string url, params (string, string)[] fields) =>
        Time(r, () => http.PostAsync(url, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2)))), "1");

    /// <summary>
    /// Encryption happens inside the delegate, after Time has started its clock, so its cost is
    /// part of the latency.
    /// </summary>
    private static Task Encrypted(ClientResult r, HttpClient http, string url, string passphrase, string path, string json, string ok) =>
        Time(r, () => http.PostAsync(url + path, new FormUrlEncodedContent([KeyValuePair.Create("data", EnvelopeCipher.Encrypt(json, passphrase))])), ok);

    /// <summary>
    /// Takes the request as a delegate so that the clock starts before it is built. The latency
    /// covers sending and reading the whole body; checking the reply comes afterwards.
    /// </summary>
    private static async Task Time(ClientResult r, Func<Task<HttpResponseMessage>> send, string okCode)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var reply = await send();
            var body = await reply.Content.ReadAsStringAsync();
            r.Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!reply.IsSuccessStatusCode)
            {
                Fail(r, "HTTP " + (int)reply.StatusCode);
                return;
            }
            using var doc = JsonDocument.Parse(body);
            // ToString makes the number 1 and the string "1" compare alike. A missing code becomes
            // empty text and so fails the comparison.
            var code = doc.RootElement.TryGetProperty("code", out var c) ? c.ToString() : "";
            if (code != okCode) Fail(r, "code " + code);
        }
        catch (Exception ex)
        {
            // A timeout or broken connection is recorded with the time spent waiting and named by
            // its exception type, and the client's loop goes on.
            r.Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Fail(r, ex.GetType().Name);
        }
    }

    private static void Fail(ClientResult r, string kind)
    {
        r.Errors++;
        // Caps the stored kinds, not the error count, so a failing server can't fill memory with
        // text.
        if (r.ErrorKinds.Count < 100) r.ErrorKinds.Add(kind);
    }

    /// <summary>
    /// Nearest rank on ascending values: of 10 samples, p50 takes index ceil(5) - 1 = 4 and p99
    /// index ceil(9.9) - 1 = 9. No samples give 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        // A name that comes last, with no value after it, counts as absent, so the caller's
        // default applies.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
