using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using QuokkaBlend.Benchmarks;

// The fuzz verb shares this project for its Release build of the game assemblies; it measures nothing.
if (args.Length > 0 && args[0] == "fuzz") return FuzzCommand.Run(args[1..]);

// Shared machines are noisy: report medians beside means.
var config = DefaultConfig.Instance.AddColumn(StatisticColumn.Median, StatisticColumn.P95);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return 0;

public partial class Program;
