using InkGuard.Platform.Firebase.RemoteConfig;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;

namespace InkGuard.Platform.Tests.Services;

public sealed class RemoteConfigStandInTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so files written by one case
    /// are not seen by another.
    /// </summary>
    private readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static ServiceStandInFixture Game(string? source) => new(new ServiceStandInOptions { RemoteConfigSource = source });

    /// <summary>
    /// Gives a game its in-app defaults and waits for them to be set. The values differ from the
    /// remote ones used in the tests, so a read shows which source it came from.
    /// </summary>
    private static void SetDefaults(ServiceStandInFixture game)
    {
        var defaults = new Dictionary<string, object?> { ["interval_between_interstitial"] = 0L, ["enable_show_loading_ads"] = false, ["banner_type"] = "Adaptive" };
        Assert.True(game.Await(FirebaseRemoteConfig.DefaultInstance.SetDefaultsAsync(defaults)));
    }

    [Fact]
    public async Task Fetched_values_are_read_only_after_activation_and_keys_without_one_keep_their_defaults()
    {
        // Covers four cases: two keys that override a default, a nested object without a default,
        // and a null. The default banner_type is left out on purpose of the comparison, to show a
        // key the document lacks.
        string file = folder.Write("remote.json", """{"interval_between_interstitial":30,"enable_show_loading_ads":true,"ads_order":{"a":[1,2]},"gone":null}""");
        using var game = Game(file);
        SetDefaults(game);
        var remote = FirebaseRemoteConfig.DefaultInstance;

        var fetch = remote.FetchAsync(TimeSpan.Zero);
        // No frame has run since the call, so the fetch must still be pending here.
        Assert.Equal(LastFetchStatus.Pending, remote.Info.LastFetchStatus);
        Assert.True(game.Await(fetch));
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, remote.Info.LastFetchStatus);
        // The fetch has succeeded with 30, yet the default 0 is still read because nothing has
        // been activated.
        Assert.Equal(0, remote.GetValue("interval_between_interstitial").LongValue);

        var activation = remote.ActivateAsync();
        Assert.True(game.Await(activation));
        Assert.True(await activation); // already complete: the test stays on its thread
        Assert.Equal(30, remote.GetValue("interval_between_interstitial").LongValue);
        Assert.Equal(ValueSource.RemoteValue, remote.GetValue("interval_between_interstitial").Source);
        Assert.True(remote.GetValue("enable_show_loading_ads").BooleanValue);
        // A nested object is handed over as its JSON text, for the caller to parse.
        Assert.Equal("""{"a":[1,2]}""", remote.GetValue("ads_order").StringValue);
        Assert.Equal("Adaptive", remote.GetValue("banner_type").StringValue);
        Assert.Equal(ValueSource.DefaultValue, remote.GetValue("banner_type").Source);
        // A null in the document counts as no value, and this key has no default either, so the
        // static value answers, which reads as 0.
        Assert.Equal(ValueSource.StaticValue, remote.GetValue("gone").Source);
        Assert.Equal(0, remote.GetValue("gone").LongValue);
    }

    [Theory]
    [InlineData("missing.json", null)]
    [InlineData("broken.json", """{"interval_between_interstitial":""")]
    [InlineData("list.json", "[1,2,3]")]
    [InlineData("escape.json", """{"admob_key":"{\"banner_id\":\"\ud800\"}"}""")]
    [InlineData(null, null)]
    public void A_fetch_that_fails_faults_its_task_and_keeps_the_defaults(string? fileName, string? content)
    {
        // No name means no source at all; a name without content gives the path of a file that is
        // never written, as with missing.json; a name with content writes the file.
        string? source = fileName == null ? null : content == null ? folder.File(fileName) : folder.Write(fileName, content);
        using var game = Game(source);
        SetDefaults(game);
        var remote = FirebaseRemoteConfig.DefaultInstance;
        var fetch = remote.FetchAsync(TimeSpan.Zero);
        // Await only says that the task ended, whether it succeeded or faulted, so the outcome is
        // checked separately.
        Assert.True(game.Await(fetch));
        Assert.True(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, remote.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, remote.Info.LastFetchFailureReason);
        // Activating after a failed fetch still completes, but leaves the defaults in force.
        Assert.True(game.Await(remote.ActivateAsync()));
        Assert.Equal(ValueSource.DefaultValue, remote.GetValue("interval_between_interstitial").Source);
    }

    [Fact]
    public void Values_come_from_an_answering_http_address()
    {
        // The number is served as a JSON string, and LongValue still reads it as 45.
        using var server = new TestHttpServer(ServerBehaviour.Answer, """{"interval_between_interstitial":"45"}""");
        using var game = Game(server.Address);
        var remote = FirebaseRemoteConfig.DefaultInstance;
        var fetch = remote.FetchAsync(TimeSpan.Zero);
        Assert.True(game.Await(fetch));
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.True(game.Await(remote.ActivateAsync()));
        Assert.Equal(45, remote.GetValue("interval_between_interstitial").LongValue);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(ServerBehaviour.Fail)]
    [InlineData(ServerBehaviour.Hang)]
    public void A_failing_or_hung_address_fails_the_fetch_within_its_time_out(ServerBehaviour behaviour)
    {
        using var server = new TestHttpServer(behaviour);
        using var game = Game(server.Address);
        var remote = FirebaseRemoteConfig.DefaultInstance;
        // The time-out has to be set before the fetch starts. A server that hangs never answers,
        // so only this limit can end that case.
        Assert.True(game.Await(remote.SetConfigSettingsAsync(new ConfigSettings { FetchTimeoutInMilliseconds = 300 })));
        var fetch = remote.FetchAsync(TimeSpan.Zero);
        // The virtual budget is far above the 300 ms time-out, so that running out of virtual time
        // doesn't end the wait first.
        Assert.True(game.Await(fetch, virtualSeconds: 600, wallSeconds: 10));
        Assert.True(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, remote.Info.LastFetchStatus);
    }

    [Theory]
    [InlineData(ServerBehaviour.Endless)]
    [InlineData(ServerBehaviour.HugeLength)]
    public async Task A_download_past_the_size_limit_is_refused_once_it_gets_there(ServerBehaviour behaviour)
    {
        using var server = new TestHttpServer(behaviour);
        // Far longer than the download takes: the limit, not the time-out, must end it.
        var error = await Assert.ThrowsAsync<RemoteFetchException>(() => RemoteValuesSource.DownloadAsync(server.Address, TimeSpan.FromMinutes(2)));
        Assert.Equal($"{server.Address} sent more than the 64 MB remote values may take", error.Message);
    }

    [Fact]
    public void A_fetch_asked_for_while_one_runs_joins_it()
    {
        string file = folder.Write("remote.json", "{}");
        using var game = Game(file);
        var remote = FirebaseRemoteConfig.DefaultInstance;
        // Both calls are made without a frame between them, and the second must return the very
        // same task, not an equal one.
        var first = remote.FetchAsync(TimeSpan.Zero);
        Assert.Same(first, remote.FetchAsync(TimeSpan.Zero));
    }

    [Theory]
    [InlineData("30", 30L, 30.0, null)]
    [InlineData(" -2 ", -2L, -2.0, null)]
    [InlineData("1.5", null, 1.5, null)]
    [InlineData("true", null, null, true)]
    [InlineData("FALSE", null, null, false)]
    [InlineData("1", 1L, 1.0, true)]
    [InlineData("abc", null, null, null)]
    public void Values_read_as_their_type_or_throw_naming_the_key(string text, long? asLong, double? asDouble, bool? asBool)
    {
        // A null in the row means that this read must throw. For "1.5" the long and the boolean
        // throw while the double gives 1.5; "1" reads as all three types, and the spaces around "
        // -2 " are ignored.
        var value = new ConfigValue("some_key", text, ValueSource.RemoteValue);
        Check(() => value.LongValue, asLong);
        Check(() => value.DoubleValue, asDouble);
        Check(() => value.BooleanValue, asBool);

        // The struct constraint makes T? a nullable value, so one helper serves all three types
        // and null can stand for an expected exception.
        static void Check<T>(Func<T> read, T? expected) where T : struct
        {
            if (expected is T wanted)
            {
                Assert.Equal(wanted, read());
                return;
            }
            var error = Assert.Throws<FormatException>(() => read());
            Assert.Contains("some_key", error.Message);
        }
    }
}
