/*
 * Runs a server process on a scratch database, has client tasks send it numbered saves over HTTP,
 * and kills and restarts it meanwhile. Run owns the process, the folder and the port; each Client
 * task loops on its own player and keeps the last number answered with OK in its own slot of a
 * shared array. Once the tasks have ended and the last server is dead, Run compares those slots
 * with the database rows. StartServer and FreePort also serve the two-client race.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vaelrune.Reliability;

/// <summary>
/// The stand-alone server killed (SIGKILL) and restarted on its database while clients save as fast
/// as they can, each save numbered. Afterwards every write the server acknowledged must be stored —
/// the player's stored number at least the highest acknowledged one, with that save's content.
/// </summary>
internal static class ServerUnderLoad
{
    public static Figures Run(int restarts, int clients)
    {
        var figures = new Figures("server killed under load");
        var dir = Directory.CreateTempSubdirectory("vaelrune-rel-server").FullName;
        var db = Path.Combine(dir, "server.db");
        // Chosen once, so each restarted server listens where the clients' shared HttpClient
        // already points.
        int port = FreePort();
        var url = $"http://127.0.0.1:{port}";
        var server = StartServer(db, url);
        var stop = new CancellationTokenSource();
        // Slot c is written by client c alone and read after Task.WaitAll, so it needs no lock.
        var acked = new int[clients];
        var authIds = Enumerable.Range(0, clients).Select(_ => Guid.NewGuid().ToString("N")).ToArray();
        using var http = new HttpClient { BaseAddress = new Uri(url + "/"), Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            var tasks = Enumerable.Range(0, clients).Select(c => Task.Run(() => Client(http, authIds[c], c, acked, figures, stop.Token))).ToArray();
            var random = new Random();
            for (int i = 0; i < restarts; i++)
            {
                Thread.Sleep(random.Next(200, 1200));
                server.Kill(entireProcessTree: true);
                // The old process must be gone before the next one binds the same port and opens
                // the same database.
                server.WaitForExit();
                figures.Add("server kills", 1);
                server = StartServer(db, url);
            }
            Thread.Sleep(500);
            stop.Cancel();
            // The clients end before the last kill, so no slot can change while the rows are
            // checked.
            Task.WaitAll(tasks);
            server.Kill(entireProcessTree: true);
            server.WaitForExit();

            using var check = new SqliteConnection($"Data Source={db};Pooling=False");
            check.Open();
            for (int c = 0; c < clients; c++)
            {
                using var cmd = check.CreateCommand();
                cmd.CommandText = "SELECT save_seq, item1 FROM players WHERE auth_id = $id;";
                cmd.Parameters.AddWithValue("$id", authIds[c]);
                using var r = cmd.ExecuteReader();
                int stored = r.Read() ? r.GetInt32(0) : 0;
                string content = stored > 0 ? r.GetString(1) : "";
                // A stored number above the acknowledged one is fine: the server may die after
                // storing save 8 but before answering, leaving 7 acknowledged and 8 stored. Stored
                // 6 against 7 is a loss, and so is a row 8 whose text is not "save 8". A missing
                // row counts as 0.
                if (stored < acked[c] || (stored > 0 && content != "save " + stored))
                {
                    Interlocked.Increment(ref figures.Lost);
                    figures.Note($"client {c}: acknowledged save {acked[c]}, stored {stored} \"{content}\"");
                }
            }
        }
        finally
        {
            // Repeats the cancel for the case where an exception skipped the one above; otherwise
            // the clients would go on running.
            stop.Cancel();
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return figures;
    }

    private static async Task Client(HttpClient http, string authId, int index, int[] acked, Figures figures, CancellationToken stop)
    {
        string? token = null;
        int uid = 0, seq = 0;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (token is null)
                {
                    var login = JsonSerializer.Serialize(new Dictionary<string, string>
                    {
                        ["auth_id"] = authId, ["auth_type"] = "guest", ["device"] = "android", ["device_id"] = authId,
                        ["version"] = "1", ["email"] = "guest@vaelrune.invalid", ["name"] = "unknown", ["adid"] = "",
                    });
                    using var reply = await http.PostAsync("auth/login", new StringContent(login, Encoding.UTF8, "application/json"), stop);
                    using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync(stop));
                    if (doc.RootElement.TryGetProperty("error", out _)) continue;
                    token = doc.RootElement.GetProperty("token").GetString();
                    uid = doc.RootElement.GetProperty("uid").GetInt32();
                    seq = Math.Max(seq, doc.RootElement.GetProperty("user").GetProperty("save_seq").GetInt32());
                }
                // seq moves only on an OK reply, so a save that got no answer is sent again with
                // the same number and text.
                int next = seq + 1;
                var request = new HttpRequestMessage(HttpMethod.Put, $"users/{uid}")
                {
                    Content = new StringContent($$"""{"coin":0,"play_count":0,"item1":"save {{next}}","save_seq":{{next}}}""", Encoding.UTF8, "application/json"),
                };
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                // Counts saves only, while "no reply" also includes failed logins, so the outcomes
                // can add up to more than this.
                Interlocked.Increment(ref figures.Tried);
                using var response = await http.SendAsync(request, stop);
                if (response.StatusCode == HttpStatusCode.OK)
                {
                    seq = next;
                    acked[index] = next;
                    figures.Add("acknowledged", 1);
                }
                else figures.Add("refused", 1);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException)
            {
                // The server is down: the client tries again, as the game does.
                figures.Add("no reply", 1);
                // Waits without the stop token, because a cancellation thrown inside this handler
                // would escape the loop and fault the task.
                if (!stop.IsCancellationRequested) await Task.Delay(50, CancellationToken.None);
            }
        }
    }

    /// <summary>
    /// Returns once the process is launched, not once it listens; clients bridge the gap by
    /// retrying.
    /// </summary>
    internal static Process StartServer(string db, string url)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "vaelrune-server.dll"), "--urls", url, "--db", db }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // Both redirected pipes must be drained, or a full one would block the server on its next
        // write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    internal static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 asks the system for a free port, and the real number is known only after Start.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
