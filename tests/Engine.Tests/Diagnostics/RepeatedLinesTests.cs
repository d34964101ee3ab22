/*
 * Feeds two interleaved kinds of line through one RepeatedLines into a MemoryLog, closes it, and
 * counts what arrived by how each line begins.
 */
namespace WordWheel.Engine.Tests;

public class RepeatedLinesTests
{
    /// <summary>How many lines of one kind come, and what the log holds after the close: the first few, then one count at their level.</summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(RepeatedLines.Shown, RepeatedLines.Shown, false)]
    [InlineData(RepeatedLines.Shown + 1, RepeatedLines.Shown, true)]
    [InlineData(600_000, RepeatedLines.Shown, true)]
    public void A_kind_is_written_its_first_lines_and_then_counted_in_one_closing_line(int lines, int written, bool counted)
    {
        var log = new MemoryLog();
        var repeated = new RepeatedLines(log);
        for (var i = 0; i < lines; i++)
        {
            repeated.Warning("same", "same " + i);
            if (i < 3) repeated.Info("other", "other " + i); // kinds are counted apart
        }
        repeated.Close();
        repeated.Close(); // counted once

        Assert.Equal(written, log.Lines.Count(l => l.Text.StartsWith("same ", StringComparison.Ordinal)));
        // At most three of these are sent and all are expected, which holds only while
        // RepeatedLines.Shown is at least 3.
        Assert.Equal(Math.Min(lines, 3), log.Lines.Count(l => l.Text.StartsWith("other ", StringComparison.Ordinal)));
        // The ellipsis right after the kind tells the closing line from the written ones, which
        // have a space there.
        var closing = log.Lines.Where(l => l.Text.StartsWith("same…", StringComparison.Ordinal)).ToList();
        Assert.Equal(counted ? 1 : 0, closing.Count);
        if (counted) Assert.Equal(new LogLine(LogLevel.Warning, $"same…: {lines - RepeatedLines.Shown} more line(s) like these not written, {lines} in all"), closing[0]);
        // Counting only up to the closing line proves that no written line follows it; without a
        // closing line the whole log is counted.
        Assert.Equal(written, log.Lines.TakeWhile(l => !l.Text.StartsWith("same…", StringComparison.Ordinal)).Count(l => l.Text.StartsWith("same ", StringComparison.Ordinal)));
    }
}
