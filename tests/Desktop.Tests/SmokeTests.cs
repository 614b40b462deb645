/*
 * Breaks the build if the desktop Program type goes missing.
 */
namespace Tumblewick.Desktop.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Program_type_exists() => Assert.NotNull(typeof(Program));
}
