/*
 * Boots the game headless from scene 1 and checks which level properties reach analytics and which
 * day, session and level numbers are recorded as sent. Each test waits until the main controller
 * has its firebaseEventController before it looks at the results.
 */
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Shell;

public sealed class UserPropertyTests
{
    // The kit sends day and session counts of its own; "level" is the game's alone.
    private static List<string> LevelProperties(GameRun run) =>
        run.UserProperties().Where(p => p.Name == "level").Select(p => p.Value).ToList();

    [Fact]
    public void A_first_session_sends_level_0_and_records_the_day_and_session_sent()
    {
        using var run = new GameRun(options => options with { Scene = 1 }).Start();
        Assert.True(run.RunUntil(() => MainController.Instance?.firebaseEventController != null, 5));
        Assert.Equal(["level_0"], LevelProperties(run));
        Assert.Equal(0, UserData.property_currentDay);
        Assert.Equal(1, UserData.property_currentSession);
    }

    [Fact]
    public void A_property_goes_out_again_only_when_its_number_grew()
    {
        using var run = new GameRun(options => options with { Scene = 1 });
        // These are stored between construction and Start, so the boot finds them. A first session
        // has number 1, which is below 5 and leaves the 5 in place.
        UserData.property_currentSession = 5;
        UserData.property_currentLevel = 3;
        run.Start();
        Assert.True(run.RunUntil(() => MainController.Instance?.firebaseEventController != null, 5));
        Assert.Equal(5, UserData.property_currentSession);

        // Level 3 equals the recorded 3 and sends nothing; 4 is higher, goes out as level_4 and
        // becomes the new record.
        UserData.level = 3;
        MainController.Instance!.SetPropertyLevel();
        UserData.level = 4;
        MainController.Instance.SetPropertyLevel();
        Assert.Equal(["level_0", "level_4"], LevelProperties(run));
        Assert.Equal(4, UserData.property_currentLevel);
    }
}
