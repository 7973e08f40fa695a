using System.Diagnostics;

namespace Vaelrune.E2e;

/// <summary>Runs the built game executable and collects its exit code and output.</summary>
public static class GameProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// The executable of the app built in the same configuration as these tests (found from the
    /// repository root above the test assembly), or the one VAELRUNE_EXE names.
    /// </summary>
    public static string Executable
    {
        get
        {
            var fromEnv = Environment.GetEnvironmentVariable("VAELRUNE_EXE");
            if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = output.Name, configuration = output.Parent?.Name ?? "Debug";
            var exe = Path.Combine(RepositoryRoot, "src", "app", "bin", configuration, framework, "vaelrune");
            if (!File.Exists(exe) && !File.Exists(exe + ".dll"))
                throw new InvalidOperationException($"the game is not built: run 'dotnet build src/app -c {configuration}' first ({exe} is missing)");
            return exe;
        }
    }

    /// <summary>The repository the tests were built in (the folder above them that holds the solution).</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vaelrune.slnx"))) root = root.Parent;
            return root?.FullName ?? throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
        }
    }

    public static Result Run(IEnumerable<string> args, string? display = null, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = StartInfo(args, display);
        if (environment is not null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? DefaultTimeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"vaelrune {string.Join(' ', info.ArgumentList)} did not finish in time\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A running game whose output is collected; disposing it kills it if it still runs.</summary>
    public sealed class Running(Process process) : IDisposable
    {
        private readonly Task<string> _stdout = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> _stderr = process.StandardError.ReadToEndAsync();

        public Process Process { get; } = process;

        /// <summary>Its output so far, once it has exited (empty before).</summary>
        public string Output() => Process.HasExited ? _stdout.Result + "\n" + _stderr.Result : string.Empty;

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
            }
            Process.Dispose();
        }
    }

    /// <summary>Starts the game and returns at once.</summary>
    public static Running Start(IEnumerable<string> args, string? display = null)
    {
        var info = StartInfo(args, display);
        return new Running(Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName));
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display)
    {
        var exe = Executable;
        var info = File.Exists(exe) && !exe.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo(exe)
            : new ProcessStartInfo("dotnet") { ArgumentList = { exe.EndsWith(".dll", StringComparison.Ordinal) ? exe : exe + ".dll" } };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        // A fixed locale, so the default language does not depend on the machine.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "en_US.UTF-8";
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return info;
    }
}
