namespace Crayons.Tests.Support;

/// <summary>
/// Tests that measure the whole process, such as all that it allocates, which work on other threads than the test's.
/// They run after the rest of the suite, by themselves, so that nothing else counts towards what they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
