/*
 * Measures how a server copes with a crowd of silent connections and how quickly it serves once
 * they are gone. RunAsync starts copies of this program as helpers, waits for each to report its
 * count, probes the server with one real request, holds the connections, then releases them and
 * polls until a request succeeds. The helpers are driven through their redirected streams: a line
 * on standard output means opening is done, and closing standard input tells them to let go.
 */
using System.Diagnostics;
using System.Globalization;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>
/// Many TCP connections that never send a byte, opened by helper processes (<see cref="IdleClient"/>), held, then
/// closed; times how soon the server answers again.
/// </summary>
internal static class IdleConnectionCheck
{
    private const int PerHelper = 8_000;
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(10);

    public static async Task<IdleResult> RunAsync(Uri baseAddress, string token, int count)
    {
        var helpers = new List<Process>();
        try
        {
            // The last helper takes the remainder: 20,000 connections become helpers of 8,000,
            // 8,000 and 4,000. A count of zero starts none.
            for (var left = count; left > 0; left -= PerHelper)
            {
                helpers.Add(StartHelper(baseAddress.Port, Math.Min(PerHelper, left)));
            }

            var opened = 0;
            foreach (var helper in helpers)
            {
                // A helper prints only after it has tried all its connections, so reading one line
                // from each waits for the whole crowd. A helper that ends without printing, or
                // prints something other than a number, adds 0.
                opened += int.TryParse(await helper.StandardOutput.ReadLineAsync(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            }

            var servedWhileOpen = await ServesAsync(baseAddress, token, TimeSpan.FromSeconds(2));
            await Task.Delay(Hold);
            // All inputs are closed before any exit is awaited, so the helpers drop their
            // connections together instead of one after another.
            foreach (var helper in helpers)
            {
                helper.StandardInput.Close();
            }

            foreach (var helper in helpers)
            {
                await helper.WaitForExitAsync();
            }

            // The recovery clock starts inside this call, after the last helper has exited.
            return new IdleResult(count, opened, servedWhileOpen, await TimeToServeAsync(baseAddress, token));
        }
        finally
        {
            // After a normal run the helpers have already exited and are only disposed; the kill
            // is for a run that threw midway and would otherwise leave processes holding
            // connections.
            foreach (var helper in helpers)
            {
                if (!helper.HasExited)
                {
                    helper.Kill();
                }

                helper.Dispose();
            }
        }
    }

    private static Process StartHelper(int port, int count)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path names the host, which needs this
        // assembly as its first argument before the verb.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(IdleClient).Assembly.Location);
        }

        foreach (var argument in new[] { "idle-client", port.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    private static async Task<double> TimeToServeAsync(Uri baseAddress, string token)
    {
        var started = Stopwatch.GetTimestamp();
        // The limit is checked only before an attempt, so one begun just under 10 s can still
        // succeed and give a slightly larger figure. NaN means no attempt succeeded, which
        // IdleResult.Recovered tests for.
        while (Stopwatch.GetElapsedTime(started) < GiveUp)
        {
            if (await ServesAsync(baseAddress, token, TimeSpan.FromSeconds(1)))
            {
                return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            await Task.Delay(10);
        }

        return double.NaN;
    }

    private static async Task<bool> ServesAsync(Uri baseAddress, string token, TimeSpan limit)
    {
        // A new client for each probe has an empty connection pool, so the server must accept a
        // fresh connection every time.
        using var http = new HttpClient { Timeout = limit };
        var url = new Uri(baseAddress, OperationPaths.GameData);
        try
        {
            using var request = LoadRequests.Post(url, token, LoadRequests.BaseBody);
            using var response = await http.SendAsync(request);
            return new ReadScript(url, token).Accept(response, await response.Content.ReadAsByteArrayAsync());
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
