/*
 * Compares ProcessAge.Now with the age worked out from the Process class's start time, allowing a
 * quarter of a second either way.
 */
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Tests.Diagnostics;

public sealed class ProcessAgeTests
{
    [Fact]
    public void The_process_is_as_old_as_the_process_library_says_to_the_kernel_clock_tick()
    {
        TimeSpan library = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        TimeSpan age = ProcessAge.Now();

        Assert.InRange((age - library).TotalSeconds, -0.25, 0.25);
    }
}
