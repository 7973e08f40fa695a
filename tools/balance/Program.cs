using System.Diagnostics;
using Vaelrune.Balance;

// The balance tool: plays the headless game with several bots over many seeds per stage and
// difficulty, and every boss fight, in parallel processes; prints a table, writes a plot of the waves
// reached and checks the targets. Run by hand:
//   dotnet run -c Release --project tools/balance -- [--seeds N] [--fights N] [--jobs N] [--plot FILE] [--smoke]
// A worker (the tool calling itself) plays one job: --worker BOT STAGE normal|hard BOSS SEED.

if (args.Length > 0 && args[0] == "--worker")
{
    var job = Job.Parse(args);
    Outcome outcome;
    try { outcome = Play.Run(job); }
    catch (Exception e) { outcome = new Outcome(job, 0, false, false, 0, 0, e.GetType().Name + ": " + e.Message); }
    Console.WriteLine(Results.ToLine(outcome));
    return 0;
}

var options = Options.Parse(args);
if (options == null) return 2;
var jobs = Matrix.Jobs(options);
Console.Error.WriteLine($"balance: {jobs.Count} plays on {options.Jobs} processes");
var clock = Stopwatch.StartNew();
var outcomes = await Workers.RunAll(jobs, options.Jobs);
Console.Error.WriteLine($"balance: done in {clock.Elapsed.TotalMinutes:F1} min");
var summary = new Summary(outcomes);
summary.Print(Console.Out);
if (options.Plot != null)
{
    Plot.Write(summary, options.Plot);
    Console.WriteLine($"plot: {options.Plot}");
}
if (options.Smoke) return outcomes.Any(o => o.Error != null) ? 1 : 0;
var failed = Targets.Check(summary, Console.Out);
return failed == 0 && outcomes.All(o => o.Error == null) ? 0 : 1;
