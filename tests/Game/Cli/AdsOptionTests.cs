/*
 * Runs the play command in-process with an ads file and checks the exit code, the error text and
 * the journal left on disk. Each test writes its own ads.json into a temp folder that doubles as
 * the data folder and is deleted in Dispose.
 */
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Cli;

[Collection("Console")]
public class AdsOptionTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("inkguard-ads-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_mistake_in_the_ads_file_exits_with_code_two_and_names_it()
    {
        string file = Path.Combine(dataDir, "ads.json");
        // A fill of 2 must be refused, and the message has to spell out the whole JSON path to it,
        // not just the file.
        File.WriteAllText(file, """{"networks":{"Admob":{"interstitial":{"fill":2}}}}""");
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(ExitCodes.BadArguments, InkGuardCommand.Run(["play", "--headless", "--ads", file, "--data-dir", dataDir]));
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when the
            // assertion throws.
            Console.SetError(old);
        }
        Assert.Contains("networks.Admob.interstitial.fill", error.ToString());
    }

    [Fact]
    public void A_headless_run_keeps_the_ad_journal_in_the_data_folder()
    {
        string file = Path.Combine(dataDir, "ads.json");
        File.WriteAllText(file, """{"seed":3,"networks":{"AppLovin":{"rewarded":{"fill":0}}}}""");

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "1", "--ads", file, "--ads-autoclose", "3", "--data-dir", dataDir]));

        Assert.True(File.Exists(Path.Combine(dataDir, "ads.jsonl")));
    }
}
