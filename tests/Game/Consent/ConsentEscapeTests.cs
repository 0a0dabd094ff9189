using InkGuard.Engine;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Storage;
using InkGuard.Game.Tests.Shell;

namespace InkGuard.Game.Tests.Consent;

/// <summary>Esc on the first launch's consent form: the choice is the player's to make with a button, so Esc neither skips it nor quits.</summary>
public sealed class ConsentEscapeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Esc_on_the_consent_form_leaves_the_choice_to_be_made(int presses)
    {
        using var run = new GameRun().Start();
        var targets = run.Context.FindService<IScriptTargets>()!;
        Assert.True(run.RunUntil(() => targets.FindTapTarget("ButtonConsentAccept") != null, 5), "the consent form never came");
        run.Seconds(0.5);

        for (int i = 0; i < presses; i++) run.PressKey(Key.Escape);
        run.Seconds(1);

        Assert.False(run.Context.QuitRequested);
        Assert.Equal(0, run.ActiveScene);
        Assert.NotNull(targets.FindTapTarget("ButtonConsentAccept"));
        Assert.False(Prefs.HasKey("QXDoneGDPR"));

        run.TapWhenThere("ButtonConsentAccept");
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 20), "accepting after Esc did not lead home");
    }
}
