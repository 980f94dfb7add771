namespace Quadrant.Tests;

/// <summary>
/// Tests that count this thread's allocations run with no other test beside them: a collection caused
/// by another thread retires this thread's allocation buffer, which the counter reports as allocated.
/// </summary>
[CollectionDefinition(nameof(RunsAlone), DisableParallelization = true)]
public sealed class RunsAlone;
