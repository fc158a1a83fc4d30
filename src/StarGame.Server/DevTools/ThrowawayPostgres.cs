/*
 * Runs a disposable database cluster whose data, socket, log and short-lived password file all sit
 * in one temporary folder. A caller passes the folder from FindBinariesAsync to StartAsync,
 * connects through ConnectionString, and disposes the instance to stop the server and delete the
 * folder. Setup failures come back as text, with an empty string meaning success. The PostgreSQL
 * tools go through RunToolAsync, which changes user when the process is privileged.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace StarGame.Server;

/// <summary>
/// A private PostgreSQL for tests and the load run: initdb into a temporary folder, started with pg_ctl on a free
/// loopback port, stopped and deleted on dispose. initdb refuses root, so as root the tools run as user postgres.
/// </summary>
internal sealed class ThrowawayPostgres : IAsyncDisposable
{
    private const string SystemUser = "postgres";
    private const string DatabaseUser = "stargame";
    /// <summary>
    /// Longer than the 60 seconds pg_ctl itself waits for start-up, so pg_ctl can report its own
    /// failure before this limit cuts it off.
    /// </summary>
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(90);

    private readonly string binaries;
    private readonly string folder;

    private ThrowawayPostgres(string binaries, string folder, string connectionString)
    {
        this.binaries = binaries;
        this.folder = folder;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    /// <summary>
    /// A subfolder of its own, because initdb needs an empty or missing directory and the password
    /// file is already in the parent when it runs.
    /// </summary>
    private string DataFolder => Path.Combine(folder, "data");

    /// <summary>The folder holding initdb and pg_ctl: pg_config's answer, else the newest Debian install; null when none is installed.</summary>
    public static async Task<string?> FindBinariesAsync()
    {
        var candidates = new List<string>();
        var (exitCode, output) = await ProcessRunner.RunAsync("pg_config", ["--bindir"], TimeSpan.FromSeconds(10));
        if (exitCode == 0)
        {
            candidates.Add(output.Trim());
        }

        const string debianRoot = "/usr/lib/postgresql";
        if (Directory.Exists(debianRoot))
        {
            // Folder names are compared as whole numbers, so 16 comes before 9, which text order
            // would reverse. Names that are not plain digits count as 0 and go last.
            candidates.AddRange(Directory.GetDirectories(debianRoot)
                .OrderByDescending(path => int.TryParse(Path.GetFileName(path), NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : 0)
                .Select(path => Path.Combine(path, "bin")));
        }

        // Both tools must exist, since pg_config can be installed without the server programs; its
        // folder is still tried first.
        return candidates.FirstOrDefault(path => File.Exists(Path.Combine(path, "initdb")) && File.Exists(Path.Combine(path, "pg_ctl")));
    }

    /// <summary>A running server, or the reason it could not be started.</summary>
    public static async Task<(ThrowawayPostgres? Server, string Error)> StartAsync(string binaries)
    {
        var folder = Directory.CreateTempSubdirectory("stargame-pg-").FullName;
        // Sixteen random bytes become 32 hex digits, which need no quoting in the connection
        // string.
        var password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var port = FreeLoopbackPort();
        var server = new ThrowawayPostgres(binaries, folder,
            $"Host=127.0.0.1;Port={port};Username={DatabaseUser};Password={password};Database=postgres;Timeout=30;Maximum Pool Size=128");
        var error = await server.InitialiseAndStartAsync(password, port);
        if (error.Length == 0)
        {
            return (server, "");
        }

        // A failed attempt can leave the folder, or even a server that started too slowly, so the
        // normal disposal clears both.
        await server.DisposeAsync();
        return (null, error);
    }

    public async ValueTask DisposeAsync()
    {
        // initdb creates "global", so without it there is no cluster to stop and only the folder
        // is deleted.
        if (Directory.Exists(Path.Combine(DataFolder, "global")))
        {
            // Immediate mode skips the shutdown checkpoint, as the data is about to be deleted; -w
            // waits for the stop so files are not removed under a running server.
            await RunToolAsync("pg_ctl", ["-D", DataFolder, "-m", "immediate", "-w", "stop"]);
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless; the server itself is stopped.
        }
    }

    private async Task<string> InitialiseAndStartAsync(string password, int port)
    {
        if (Environment.IsPrivilegedProcess)
        {
            // The temporary folder belongs to root at this point, and the tools running as the
            // other user must create files in it. The trailing colon also sets that user's login
            // group.
            var (chownCode, chownOutput) = await ProcessRunner.RunAsync("chown", [$"{SystemUser}:", folder], ToolLimit);
            if (chownCode != 0)
            {
                return $"chown of the temporary folder to {SystemUser} failed: {chownOutput}";
            }
        }

        var passwordFile = Path.Combine(folder, "password");
        await File.WriteAllTextAsync(passwordFile, password);
        if (Environment.IsPrivilegedProcess)
        {
            // The file was created by root after the folder changed hands, so it needs its own
            // change of owner for initdb to read it.
            await ProcessRunner.RunAsync("chown", [$"{SystemUser}:", passwordFile], ToolLimit);
        }

        var (initCode, initOutput) = await RunToolAsync("initdb",
            ["-D", DataFolder, "-U", DatabaseUser, "--pwfile", passwordFile, "-A", "scram-sha-256", "-E", "UTF8", "--no-locale", "--no-sync"]);
        // Deleted before the exit code is checked, so the password does not stay on disk after a
        // failed initdb either.
        File.Delete(passwordFile);
        if (initCode != 0)
        {
            return $"initdb failed: {initOutput}";
        }

        // The socket goes into the private folder, avoiding a system directory this user may not
        // write to. The 200 connections leave room above the pool's 128, and turning off fsync and
        // full-page writes gives up crash recovery for speed on data that is thrown away.
        var settings = $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=200 -c fsync=off -c full_page_writes=off";
        var (startCode, startOutput) = await RunToolAsync("pg_ctl",
            ["-D", DataFolder, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o", settings, "start"]);
        return startCode == 0 ? "" : $"pg_ctl start failed: {startOutput}";
    }

    private Task<(int ExitCode, string Output)> RunToolAsync(string tool, IEnumerable<string> arguments)
    {
        // The full path picks the tool from the chosen installation rather than from PATH. In the
        // runuser form, "--" keeps options such as -D from being read by runuser itself.
        var path = Path.Combine(binaries, tool);
        return Environment.IsPrivilegedProcess
            ? ProcessRunner.RunAsync("runuser", ["-u", SystemUser, "--", path, .. arguments], ToolLimit)
            : ProcessRunner.RunAsync(path, arguments, ToolLimit);
    }

    internal static int FreeLoopbackPort()
    {
        // Binding to port 0 makes the system pick a free port; the listener closes on return so
        // the server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
