using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace MonsterNights.Bench;

/// <summary>
/// A job run with the runtime settings of the published desktop program: tiered compilation without the
/// profile-guided step (its project sets <c>TieredPGO</c> off). Beside the default job it shows what the runtime's
/// default profile-guided tiers give or cost a benchmark: short rounds that start a new world each time can spend many
/// rounds in instrumented code before the profiled recompile lands.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ShippedRuntimeJobAttribute : JobConfigBaseAttribute
{
    /// <summary>The job's counts; a negative count leaves BenchmarkDotNet's own choice.</summary>
    public ShippedRuntimeJobAttribute(int warmupCount = -1, int iterationCount = -1, int invocationCount = -1)
        : base(Make(warmupCount, iterationCount, invocationCount)) { }

    static Job Make(int warmupCount, int iterationCount, int invocationCount)
    {
        var job = new Job("ShippedRuntime").WithEnvironmentVariable("DOTNET_TieredPGO", "0");
        if (warmupCount >= 0) job = job.WithWarmupCount(warmupCount);
        if (iterationCount >= 0) job = job.WithIterationCount(iterationCount);
        if (invocationCount >= 0) job = job.WithInvocationCount(invocationCount).WithUnrollFactor(1);
        return job.Freeze();
    }
}
