/*
 * Gives TimedActions five writes out of order and advances its clock in steps, which checks
 * sorting by time, given order at equal times, an inclusive due time and no repeats.
 */
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

public class TimedActionsTests
{
    [Fact]
    public void Files_are_written_once_each_when_due_in_time_order_and_as_given_at_equal_times()
    {
        var written = new List<string>();
        var actions = new TimedActions([new(2, "c"), new(1, "a"), new(3, "e"), new(1, "b"), new(2, "d")], written.Add);

        actions.RunDue(0.5);
        Assert.Empty(written);
        actions.RunDue(2);
        Assert.Equal(["a", "b", "c", "d"], written);
        actions.RunDue(10);
        actions.RunDue(11);
        Assert.Equal(["a", "b", "c", "d", "e"], written);
    }
}
