using InkGuard.Engine.Core;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Tests;

/// <summary>Installing a game's stand-ins again (a test, a tool) replaces the old ones: only the new ones step.</summary>
public class StandInReinstallTests
{
    public static TheoryData<string> StandIns => new() { "ads", "services" };

    /// <summary>
    /// Returns a plain object because the two kinds are compared by identity only. Any name other
    /// than "ads" installs the services.
    /// </summary>
    private static object Install(EngineContext context, string which) => which == "ads"
        ? AdStandInEnvironment.Install(context, AdStandInSettings.Default, null, null)
        : ServiceStandIns.Install(context, ServiceStandInOptions.Default);

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_second_install_leaves_only_the_new_stand_ins_stepping(string which)
    {
        using var context = new EngineContext();
        var first = Install(context, which);
        var second = Install(context, which);

        Assert.DoesNotContain(context.Systems.All, system => ReferenceEquals(system, first));
        Assert.Single(context.Systems.All, system => ReferenceEquals(system, second));
    }
}
