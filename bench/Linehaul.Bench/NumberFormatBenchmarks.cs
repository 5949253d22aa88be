using BenchmarkDotNet.Attributes;
using Linehaul.Mission;

namespace Linehaul.Bench;

/// <summary>The short number form the counters show ("12.3K"), into a buffer as labels use it, and as a string.</summary>
[MemoryDiagnoser]
public class NumberFormatBenchmarks
{
    private readonly char[] buffer = new char[32];

    [Params(7f, 12345f, 9876543f)]
    public float Value { get; set; }

    [Benchmark]
    public int IntoBuffer()
    {
        FormatNumsHelper.TryFormatNum(Value, buffer, out int written);
        return written;
    }

    [Benchmark]
    public string AsString() => FormatNumsHelper.FormatNum(Value);
}
