/*
 * Checks, with a clock the test moves by hand, how DropLog thins its output while still counting
 * drops.
 */
namespace Vantrel.Networking.Tests;

public class DropLogTests
{
    [Fact]
    public void One_line_per_sender_and_period_and_one_for_senders_past_the_bound()
    {
        var lines = new List<string>();
        double now = 0;
        var drops = new DropLog(lines.Add, periodSeconds: 10, clock: () => now);
        for (int i = 0; i < 5; i++) drops.Drop("a", "junk");
        drops.Drop("b", "junk");
        Assert.Equal(2, lines.Count);
        now = 10;
        drops.Drop("a", "junk");
        Assert.Equal(3, lines.Count);

        lines.Clear();
        for (int i = 0; i < DropLog.MaxSenders * 3; i++) drops.Drop("sender " + i, "junk");
        Assert.InRange(lines.Count, DropLog.MaxSenders - 2, DropLog.MaxSenders + 1);
        Assert.Contains(lines, l => l.Contains("other senders"));
        // Drops that wrote no line count too: the 7 are six from "a" and one from "b" before the
        // loop.
        Assert.Equal(DropLog.MaxSenders * 3 + 7, drops.Count);
    }
}
