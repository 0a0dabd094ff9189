/*
 * Tests how the connection watch decides whether the internet is available, using local HTTP
 * servers that answer, fail or hang. Watching writes the settings, forces the network card to
 * count as present and then initialises the common layer, which copies the settings into the
 * QXConfig switches. For that reason, tests that change a switch do so after Watching returns. The
 * game runs on virtual time while the HTTP answers take real time, so RunUntil is given limits in
 * virtual seconds and, where the two race, a wall-clock limit or a cap on speed.
 */
using InkGuard.Platform.Network;
using InkGuard.Tests.Shared;
using QX.Common;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Common;

public sealed class ConnectivityTests
{
    /// <summary>A game with the watch on, probing the given pages (a short probe time-out), on a machine with a network.</summary>
    private static ServicesFixture Watching(params TestHttpServer[] servers) => Watching(0.3f, servers);

    /// <summary>
    /// The settings and the network override must be in place before Initialize, which reads the
    /// settings and starts the watch.
    /// </summary>
    private static ServicesFixture Watching(float probeTimeout, params TestHttpServer[] servers)
    {
        var game = new ServicesFixture();
        game.Common.EnableCheckNetworkReachability = true;
        game.Common.IntervalCheckConnection = 5;
        game.Common.TimeoutCheckConnection = probeTimeout;
        game.Common.DomainsCheckInternet = servers.Select(s => s.Address).ToArray();
        NetworkReachability.Override(true);
        QXCommon.Instance.Initialize();
        return game;
    }

    private static QXCommon Watch => QXCommon.Instance;

    /// <summary>
    /// The starting state is the opposite of the expected one in each case, so reaching the
    /// expected state proves that a probe ran. A hanging server counts as unreachable once the
    /// 0.3-second time-out passes.
    /// </summary>
    [Theory]
    [InlineData(ServerBehaviour.Answer, ConnectionResult.CannotReachInternet, ConnectionResult.Working)]
    [InlineData(ServerBehaviour.Fail, ConnectionResult.Working, ConnectionResult.CannotReachInternet)]
    [InlineData(ServerBehaviour.Hang, ConnectionResult.Working, ConnectionResult.CannotReachInternet)]
    public void A_probe_sets_the_state_from_the_servers_answer(ServerBehaviour behaviour, ConnectionResult before, ConnectionResult after)
    {
        using var server = new TestHttpServer(behaviour);
        using var game = Watching(server);
        Watch.HandleConnectionResult(before);
        Assert.True(game.RunUntil(() => Watch.connectionResult == after, virtualSeconds: 20));
        Assert.Equal(after == ConnectionResult.Working, Watch.IsInternetAvailability());
        // The run stops as soon as the state changes, before the next five-second interval, so
        // just one request has been made.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void When_the_internet_comes_back_the_next_probe_within_five_seconds_finds_it()
    {
        using var server = new TestHttpServer(ServerBehaviour.Fail);
        using var game = Watching(server);
        Assert.True(game.RunUntil(() => Watch.connectionResult == ConnectionResult.CannotReachInternet, virtualSeconds: 20));
        server.Behaviour = ServerBehaviour.Answer;
        double back = game.Context.Clock.RealtimeSinceStartup;
        Assert.True(game.RunUntil(() => Watch.connectionResult == ConnectionResult.Working, virtualSeconds: 20));
        // The server may recover right after a probe, so the wait can be a whole interval of 5
        // seconds; the other 1.5 allow for the answer and the stepping.
        Assert.InRange(game.Context.Clock.RealtimeSinceStartup - back, 0, 6.5);
    }

    /// <summary>
    /// One page that answers is enough for Working, even when the other fails or hangs. The result
    /// is CannotReachInternet only when neither answers.
    /// </summary>
    [Theory]
    [InlineData(ServerBehaviour.Fail, ServerBehaviour.Answer, ConnectionResult.Working)]
    [InlineData(ServerBehaviour.Hang, ServerBehaviour.Answer, ConnectionResult.Working)]
    [InlineData(ServerBehaviour.Fail, ServerBehaviour.Fail, ConnectionResult.CannotReachInternet)]
    [InlineData(ServerBehaviour.Fail, ServerBehaviour.Hang, ConnectionResult.CannotReachInternet)]
    public void A_check_of_two_pages_reports_once(ServerBehaviour first, ServerBehaviour second, ConnectionResult expected)
    {
        using var one = new TestHttpServer(first);
        using var two = new TestHttpServer(second);
        // A time-out long enough for an answering page on a loaded machine, still short of the
        // periodic probe (5 s of virtual time, at most 2 x real time below).
        using var game = Watching(1.5f, one, two);
        var reports = new List<ConnectionResult>();
        QXPlugins.ConnectionManager.Instance.CheckConnection(reports.Add);
        // Real HTTP answers race the virtual clock: keep it near real time so a loaded machine
        // cannot turn a quick answer into a time-out or let the periodic probe join in.
        Assert.True(game.RunUntil(() => reports.Count > 0, virtualSeconds: 10, maxSpeedUp: 2));
        // The report may come from the first answer, so this waits until both servers have been
        // asked before looking for a second report.
        Assert.True(game.RunUntil(() => one.Requests + two.Requests == 2, virtualSeconds: 10, maxSpeedUp: 2));
        // The condition is never true, so this simply runs out its time; a second report from the
        // slower page would show up in the list.
        game.RunUntil(() => false, virtualSeconds: 1, wallSeconds: 0.5);
        Assert.Equal([expected], reports);
    }

    [Fact]
    public void Probes_stay_five_seconds_apart_even_when_remote_configuration_asks_for_less()
    {
        using var server = new TestHttpServer(ServerBehaviour.Answer);
        using var game = Watching(server);
        QXConfig.IntervalCheckInternetConnection = 2;
        // With a floor of 5 seconds, probes fall at about 5, 10, 15 and 20, which makes four in 22
        // seconds. Honouring the 2 from remote configuration would give about ten.
        game.RunUntil(() => false, virtualSeconds: 22, wallSeconds: 10);
        Assert.Equal(4, server.Requests);
        float last = Watch.lastTimeCheckInternetConnection;
        // The forced check comes about 2 seconds after the last probe and is held to the same
        // spacing: neither the request count nor the recorded time may change.
        Watch.ForceCheckInternetConnection();
        game.RunUntil(() => false, virtualSeconds: 0.2, wallSeconds: 1);
        Assert.Equal(4, server.Requests);
        Assert.Equal(last, Watch.lastTimeCheckInternetConnection);
    }

    [Fact]
    public void With_reachability_off_the_internet_always_counts_as_available_and_nothing_is_probed()
    {
        using var server = new TestHttpServer(ServerBehaviour.Fail);
        using var game = Watching(server);
        // Switched off after Watching, because initialisation has just turned it on from the
        // settings.
        QXConfig.EnableNetworkReachable = false;
        NetworkReachability.Override(false);
        // Both signs now say there is no internet, the missing network and the recorded result,
        // yet the answer must still be available. Forty seconds would hold several probe
        // intervals, so zero requests means probing is off too.
        Watch.HandleConnectionResult(ConnectionResult.CannotReachInternet);
        game.Seconds(40);
        Assert.True(Watch.IsInternetAvailability());
        Assert.Equal(0, server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_network_the_watch_says_so_within_a_second_and_notices_its_return(bool probing)
    {
        using var server = new TestHttpServer(ServerBehaviour.Answer);
        using var game = Watching(server);
        QXConfig.EnableInternetConnection = probing;
        NetworkReachability.Override(false);
        // The network card is checked about once a second, independently of the five-second
        // probes.
        game.Seconds(1.1);
        Assert.Equal(ConnectionResult.NetworkCardDisabled, Watch.connectionResult);
        Assert.False(Watch.IsInternetAvailability());

        NetworkReachability.Override(true);
        Assert.True(game.RunUntil(() => Watch.connectionResult == ConnectionResult.Working, virtualSeconds: 7));
        // With probing on, the return to Working needs one answered request. With it off, the
        // network card being back is enough and the server is not contacted.
        Assert.Equal(probing ? 1 : 0, server.Requests);
    }

    [Fact]
    public void The_settings_asset_sets_the_switches_and_the_first_probe_waits_for_the_interval()
    {
        using var server = new TestHttpServer(ServerBehaviour.Answer);
        // Builds the fixture directly instead of through Watching, because the settings under test
        // must differ before Initialize reads them.
        using var game = new ServicesFixture();
        game.Common.EnableProductBuild = true;
        game.Common.EnableCheckNetworkReachability = true;
        game.Common.IntervalCheckConnection = 30;
        game.Common.DomainsCheckInternet = [server.Address];
        NetworkReachability.Override(true);
        QXCommon.Instance.Initialize();
        Assert.True(QXCONST.DisableAllDebugLog && QXCONST.DisableAllDebugMode && QXCONST.DisableInGameDebug);
        Assert.True(QXConfig.EnableNetworkReachable && QXConfig.EnableInternetConnection);
        Assert.True(QXCommon.initialized);
        // The first probe is due only after a full interval of 30 seconds, so at 29 there is none;
        // it must come within the 3 seconds that follow.
        game.Seconds(29);
        Assert.Equal(0, server.Requests);
        Assert.True(game.RunUntil(() => server.Requests == 1, virtualSeconds: 3));
    }
}
