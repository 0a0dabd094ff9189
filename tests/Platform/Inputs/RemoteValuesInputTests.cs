using System.Text;
using CsCheck;
using InkGuard.Platform.Firebase.RemoteConfig;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Platform.Tests.Inputs;

/// <summary>Whatever a remote-config source serves, the stand-in gets key-to-text values or a clear reason for the failed fetch.</summary>
[Trait("Category", "GeneratedInputs")]
public sealed class RemoteValuesInputTests(ITestOutputHelper output)
{
    /// <summary>The remote values documents of the kit and the game, from <see cref="RemoteValueTexts"/>.</summary>
    private static readonly Gen<string> documents = RemoteValueTexts.Documents;

    [Fact]
    public void Any_served_document_gives_values_or_a_failed_fetch_that_names_the_source()
    {
        var tally = GeneratedInputs.Run("Remote values documents", documents, () => 0, (_, text) =>
        {
            try
            {
                var values = RemoteValuesDocument.Parse(Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)), "remote.json");
                Assert.All(values, pair => Assert.NotNull(pair.Value));
                return "read";
            }
            catch (RemoteFetchException e)
            {
                Assert.StartsWith("remote.json ", e.Message);
                return "rejected";
            }
        }, output.WriteLine);

        tally.AssertSeen("read", "rejected");
    }
}
