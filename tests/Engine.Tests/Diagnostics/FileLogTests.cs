namespace WordWheel.Engine.Tests;

public class FileLogTests
{
    [Fact]
    public void A_log_file_that_stops_taking_lines_is_given_up_with_a_notice_and_lines_go_to_the_console()
    {
        if (!File.Exists("/dev/full")) return; // the device that is always full is Linux's
        var before = Console.Error;
        var console = new StringWriter();
        Console.SetError(console);
        try
        {
            using var log = new FileLog("/dev/full", toConsole: false);
            log.Info("a word was found");
            log.Info("another");
        }
        finally
        {
            Console.SetError(before);
        }
        var shown = console.ToString();
        Assert.Contains("the log file can no longer be written", shown);
        Assert.Contains("a word was found", shown);
        Assert.Contains("another", shown);
        // Given up once: later lines are neither retried nor noticed again.
        Assert.Single(shown.Split('\n'), l => l.Contains("can no longer be written"));
    }
}
