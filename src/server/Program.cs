/*
 * Turns the command line into options, runs the game server host until it shuts down, and reports
 * the outcome through console lines and the exit code.
 */
namespace Vaelrune.Server;

/// <summary>Entry point of the stand-alone server, <c>vaelrune-server</c>.</summary>
public static class Program
{
    /// <summary>Runs until Ctrl+C or SIGTERM. Exit codes: 0 stopped, 1 failed to start, 2 bad command line.</summary>
    public static async Task<int> Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            // Null options with an empty error print only the usage and exit 0; a non-empty error
            // is printed first and exits 2.
            if (error!.Length > 0)
                Console.Error.WriteLine($"vaelrune-server: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return error.Length > 0 ? 2 : 0;
        }
        try
        {
            await using var server = await GameServerHost.StartAsync(options);
            Console.WriteLine($"vaelrune-server listening on {server.BaseUrl}");
            // Declared after the server, so it is disposed first.
            using var stopping = server.Stopping.Register(() =>
                Console.WriteLine("vaelrune-server stopping: no new connections, finishing the requests in flight"));
            await server.WaitForShutdownAsync();
            Console.WriteLine("vaelrune-server stopped");
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Data.Common.DbException)
        {
            // Also reached when waiting or disposal throws one of these types; other exceptions
            // leave Main unhandled.
            Console.Error.WriteLine($"vaelrune-server: {e.Message}");
            return 1;
        }
    }
}
