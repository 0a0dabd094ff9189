using System.Security.Cryptography;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Platform.Android;
using InkGuard.Platform.Consent;
using InkGuard.Platform.Network;
using InkGuard.Platform.Services;
using QX.MOD;
using QXMobileAds;

namespace InkGuard.Game.Tests.Consent;

public sealed class ConsentFlowTests : IDisposable
{
    private readonly EngineContext context = new();
    private readonly HeadlessHost host;
    private int doneCount;

    public ConsentFlowTests()
    {
        host = new HeadlessHost(context);
        ServiceStandIns.Install(context, ServiceStandInOptions.Default);
        context.SetService<IScriptTargets>(new UiScriptTargets(context));
        NetworkReachability.Override(true);
        // Counting the calls, rather than setting a flag, lets the tests catch a flow that reports
        // its end twice.
        QXData.OnGDPRDone = () => doneCount++;
    }

    public void Dispose() => context.Dispose();

    private GDPRScript StartFlow(bool testDevice = false)
    {
        var script = new GameObject("Consent").AddComponent<GDPRScript>();
        // The flag must be set before the step, since the flow starts within that first frame.
        script.enableTestAllDevice = testDevice;
        host.Step();
        return script;
    }

    private bool FormShown => GameObject.FindObjectOfType<ConsentFormView>() != null;

    private void Press(string button)
    {
        // The host keeps running frames even while the form holds the time scale at 0, so this
        // wait works with the game clock stopped.
        host.RunFor(0.5);
        var at = context.FindService<IScriptTargets>()!.FindTapTarget(button) ?? throw new InvalidOperationException(button + " is not on screen");
        // Press and release go into separate frames, so that the UI sees the pointer go down and
        // then up.
        context.Input.SetPointer(at, true);
        host.Step();
        context.Input.SetPointer(at, false);
        host.Step();
    }

    [Theory]
    [InlineData("ButtonConsentAccept", "accepted")]
    [InlineData("ButtonConsentDeny", "denied")]
    public void In_the_regulated_region_the_form_waits_with_the_clock_stopped_and_either_answer_ends_the_flow(string button, string choice)
    {
        StartFlow();
        host.RunFor(1);
        Assert.True(FormShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, doneCount);

        Press(button);

        Assert.Equal(1, doneCount);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(QXData.QXDoneGDPR);
        Assert.Equal(choice, ConsentInformation.Choice);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        // The form is looked for only after one more frame, which gives its removal time to take
        // effect.
        host.Step();
        Assert.False(FormShown);
    }

    [Fact]
    public void Outside_the_regulated_region_no_form_shows_and_the_flag_is_stored()
    {
        ConsentInformation.Region = DebugGeography.NotEEA;
        var script = StartFlow();
        host.RunFor(1);
        Assert.False(FormShown);
        Assert.Equal(1, doneCount);
        Assert.True(QXData.QXDoneGDPR);
        Assert.True(script.CanRequestAds);
    }

    [Fact]
    public void Without_a_network_the_game_starts_at_once_and_the_flow_comes_back_next_launch()
    {
        NetworkReachability.Override(false);
        StartFlow();
        // Only the single step of StartFlow has run by now, so the callback came without any wait
        // for a request.
        Assert.Equal(1, doneCount);
        Assert.Equal(1f, Time.timeScale);
        // The flag stays unset, which is what lets the next launch ask again. A request that fails
        // while the network is up does set it.
        Assert.False(QXData.QXDoneGDPR);
        host.RunFor(1);
        Assert.False(FormShown);
    }

    [Fact]
    public void A_failed_request_ends_the_flow_as_completed()
    {
        ConsentInformation.FailNextUpdate(new FormError(2, "no answer"));
        StartFlow();
        host.RunFor(1);
        Assert.False(FormShown);
        Assert.Equal(1, doneCount);
        Assert.True(QXData.QXDoneGDPR);
    }

    [Fact]
    public void Once_done_the_flow_only_reports_and_a_pending_reset_waits()
    {
        // With the done flag stored the flow leaves the other two keys alone, so the reset request
        // is still there afterwards.
        Prefs.SetInt(MOD_DATA.QXDoneGDPR, 1);
        Prefs.SetInt(MOD_DATA.QXResetGDPR, 1);
        Prefs.SetInt(ConsentInformation.StatusKey, (int)ConsentStatus.Obtained);
        StartFlow();
        host.RunFor(1);
        Assert.Equal(1, doneCount);
        Assert.True(Prefs.HasKey(MOD_DATA.QXResetGDPR));
        Assert.True(Prefs.HasKey(ConsentInformation.StatusKey));
    }

    [Fact]
    public void A_reset_request_forgets_the_stored_consent_once_and_the_form_shows_again()
    {
        Prefs.SetInt(MOD_DATA.QXResetGDPR, 1);
        // An earlier answer is stored so that there is something to forget; the form at the end
        // shows that it no longer counts.
        Prefs.SetInt(ConsentInformation.StatusKey, (int)ConsentStatus.Obtained);
        StartFlow();
        Assert.False(Prefs.HasKey(MOD_DATA.QXResetGDPR));
        host.RunFor(1);
        Assert.True(FormShown);
    }

    [Fact]
    public void A_test_device_is_listed_by_the_upper_case_md5_of_its_android_id()
    {
        string id = AndroidBridge.DeviceId;
        // MD5 gives 16 bytes and ToHexString writes two upper-case digits for each, hence the
        // length of 32.
        string expected = Convert.ToHexString(MD5.HashData(System.Text.Encoding.ASCII.GetBytes(id)));
        Assert.Equal(expected, DeviceUtility.GetTestDeviceId());
        Assert.Equal(32, expected.Length);
        Assert.Equal(expected, StartFlow(testDevice: true).GetDeviceID());
        Assert.Equal("", new GameObject("Other").AddComponent<GDPRScript>().GetDeviceID());
    }

    [Fact]
    public void A_listed_test_device_takes_the_debug_region()
    {
        // This region alone would show no form, so the form below must come from the test device
        // setting.
        ConsentInformation.Region = DebugGeography.NotEEA;
        StartFlow(testDevice: true);
        host.RunFor(1);
        Assert.True(FormShown);
    }

    [Fact]
    public void Text_turns_into_ascii_bytes_with_a_question_mark_for_anything_else()
    {
        // The accented letter is outside ASCII and becomes 63, the question mark, while the digit
        // 1 keeps its code 49.
        Assert.Equal([63, 49], DeviceUtility.GetASCIIBytes("é1"));
        // CalculateMD5Hash returns lower-case digits, whereas GetTestDeviceId returns upper-case
        // ones, so the two cannot be compared as they are.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", DeviceUtility.CalculateMD5Hash("abc"));
    }
}
