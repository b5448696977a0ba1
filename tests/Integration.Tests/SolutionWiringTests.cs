/*
 * Proves that the integration tests reference the LocalBackend assembly and can load it.
 */
namespace Tarnwick.Integration.Tests;

public sealed class SolutionWiringTests
{
    [Fact]
    public void Local_back_end_assembly_is_reachable_from_integration_tests()
    {
        Assert.Equal("LocalBackend", typeof(LocalBackend.Program).Assembly.GetName().Name);
    }
}
