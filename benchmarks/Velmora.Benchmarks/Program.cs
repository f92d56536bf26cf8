/*
 * Runs the benchmarks of this assembly inside the current process and turns their outcome into an
 * exit code. The job keeps iterations short, and the configuration starts empty, so the logger,
 * columns and memory figures appear only because they are added here.
 */
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

// Each class measures one thing against its baseline. Ratios need no long runs and no process of their own.
var job = Job
    .Default.WithToolchain(InProcessEmitToolchain.Instance)
    .WithIterationTime(TimeInterval.FromMilliseconds(200))
    .WithWarmupCount(5)
    .WithIterationCount(10);
var config = ManualConfig
    .CreateEmpty()
    .AddJob(job)
    .AddLogger(ConsoleLogger.Default)
    .AddColumnProvider(DefaultColumnProviders.Instance)
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "results"))
    .WithOptions(ConfigOptions.DisableLogFile);

// Without arguments the filter selects every benchmark; otherwise the arguments go to
// BenchmarkDotNet unchanged.
var summaries = BenchmarkSwitcher
    .FromAssembly(Assembly.GetExecutingAssembly())
    .Run(args is [] ? ["--filter", "*"] : args, config);
// A critical validation error or one failed report is enough to return 1.
return summaries.All(summary =>
    !summary.HasCriticalValidationErrors && summary.Reports.All(report => report.Success)
)
    ? 0
    : 1;
