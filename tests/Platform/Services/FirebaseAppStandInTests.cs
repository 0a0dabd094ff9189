using InkGuard.Platform.Firebase;
using InkGuard.Platform.Firebase.Messaging;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Tests.Services;

public sealed class FirebaseAppStandInTests
{
    [Theory]
    [InlineData(true, DependencyStatus.Available)]
    [InlineData(false, DependencyStatus.UnavailableDisabled)]
    public void The_dependency_check_answers_later_on_the_main_thread(bool available, DependencyStatus expected)
    {
        using var game = new ServiceStandInFixture(new ServiceStandInOptions { FirebaseAvailable = available });
        var answers = new List<(DependencyStatus Status, int Thread)>();
        FirebaseApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task => answers.Add((task.Result, Environment.CurrentManagedThreadId)));
        // Still empty, because the continuation waits for the engine to run even if the result is
        // known at once.
        Assert.Empty(answers);
        game.Seconds(0.5);
        // The thread id shows that the continuation ran on the thread that steps the engine.
        Assert.Equal([(expected, Environment.CurrentManagedThreadId)], answers);
    }

    [Fact]
    public void The_messaging_token_is_made_once_and_kept_in_the_store()
    {
        using var game = new ServiceStandInFixture();
        var tokens = new List<string>();
        FirebaseMessaging.TokenReceived += (_, e) => tokens.Add(e.Token);
        FirebaseMessaging.TokenReceived += (_, e) => tokens.Add(e.Token);
        game.Seconds(0.5);
        // Two handlers give two entries, and both must carry the one token that is also stored in
        // Prefs.
        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.Equal(tokens[0], InkGuard.Engine.Storage.Prefs.GetString(FirebaseMessaging.TokenKey));
        Assert.False(string.IsNullOrEmpty(tokens[0]));
    }
}
