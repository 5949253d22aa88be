using BenchmarkDotNet.Running;
using Linehaul.Bench;

// "--steps": single-step percentiles and whole missions timed directly; anything else goes to the benchmark runner.
if (args.Length > 0 && args[0] == "--steps")
{
    StepDistribution.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(BenchGame).Assembly).Run(args);
