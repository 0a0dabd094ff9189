using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;
using QX.Common;
using QX.MOD;

namespace QXPlugins.Tests.Services;

/// <summary>
/// A headless game with the service stand-ins and the kit's settings assets: every service on,
/// debug lines on, the connectivity watch off. Adjust <see cref="Mod"/> and <see cref="Common"/>
/// before <see cref="Start"/>. Pass a store to carry preferences from one launch to the next.
/// </summary>
public sealed class ServicesFixture : HeadlessGame
{
    public ServiceStandIns StandIns { get; }
    public ModSettings Mod { get; } = new()
    {
        debugMode = true,
        enableFirebase = true,
        enableRemoteConfig = true,
        enableAnalytics = true,
        enableFCM = true,
        enableAdjust = true,
    };
    public CommonSettings Common { get; } = new() { EnableCheckNetworkReachability = false };

    public ServicesFixture(ServiceStandInOptions? options = null, IPreferenceStore? store = null)
    {
        if (store != null) Context.SetService(store);
        StandIns = ServiceStandIns.Install(Context, options ?? new ServiceStandInOptions());
        QXPluginsContent.Register(Context.Resources, Mod, Common);
    }

    /// <summary>Starts the services on the given day (today by default).</summary>
    public QXMOD Start(DateTime? today = null)
    {
        var mod = QXMOD.Instance;
        if (today is DateTime day) mod.today = () => day;
        mod.Initialize();
        return mod;
    }

    /// <summary>Starts the services and runs until remote configuration is settled.</summary>
    public QXMOD StartAndSettle(DateTime? today = null)
    {
        var mod = Start(today);
        Assert.True(RunUntil(() => QXMOD.RemoteConfig!.IsFetchDone), "remote configuration never settled");
        Frames(2);
        return mod;
    }

    public bool RunUntil(Func<bool> condition, double virtualSeconds = 30, double wallSeconds = 10, double maxSpeedUp = double.PositiveInfinity) =>
        Host.RunUntil(condition, virtualSeconds, wallSeconds, maxSpeedUp);

    public List<JsonElement> Analytics() => Parse(StandIns.Analytics);

    public List<JsonElement> Attribution() => Parse(StandIns.Attribution);

    /// <summary>Names of the analytics events received, in order (user properties left out).</summary>
    public List<string> EventNames() => Analytics()
        .Where(e => e.TryGetProperty("name", out _))
        .Select(e => e.GetProperty("name").GetString()!)
        .ToList();

    /// <summary>The parameters of every analytics event of this name, in order.</summary>
    public List<JsonElement> Parameters(string eventName) => Analytics()
        .Where(e => e.TryGetProperty("name", out var name) && name.GetString() == eventName)
        .Select(e => e.GetProperty("params"))
        .ToList();

    /// <summary>The user properties received, as "name=value".</summary>
    public List<string> UserProperties() => Analytics()
        .Where(e => e.TryGetProperty("user_property", out _))
        .Select(e => e.GetProperty("user_property").GetString() + "=" + e.GetProperty("value").GetString())
        .ToList();

    private static List<JsonElement> Parse(JsonLinesJournal journal) =>
        journal.Recent().Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

}
